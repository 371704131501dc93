namespace CrossRace.Platform.Analytics;

/// <summary>One logged event: when, its name and its parameters.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The number of the named parameter, or null.</summary>
    public long? Number(string parameter) => Parameters.FirstOrDefault(p => p.Name == parameter).Number;
}
