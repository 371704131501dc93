namespace CrossRace.Platform.Analytics;

/// <summary>Where logged events end up.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsEvent e);
}
