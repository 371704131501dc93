namespace CrossRace.Platform.Analytics;

/// <summary>Keeps events in memory (simulations and tests).</summary>
public sealed class MemorySink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Write(AnalyticsEvent e) => _events.Add(e);
}
