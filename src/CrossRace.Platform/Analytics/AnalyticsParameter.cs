namespace CrossRace.Platform.Analytics;

/// <summary>One named value of an event: a whole number or a text.</summary>
public readonly record struct AnalyticsParameter(string Name, long? Number, string? Text)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, value, null);
    public static AnalyticsParameter Of(string name, string value) => new(name, null, value);
}
