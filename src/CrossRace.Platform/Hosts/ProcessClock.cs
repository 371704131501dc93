using System.Diagnostics;

namespace CrossRace.Platform;

/// <summary>Milliseconds since the operating system started this process, for start-up timing.</summary>
public static class ProcessClock
{
    [SharedAcrossEngines]
    private static readonly Lazy<DateTime> s_started = new(() =>
    {
        using var p = Process.GetCurrentProcess();
        return p.StartTime;
    });

    public static long MillisecondsSinceStart => (long)(DateTime.Now - s_started.Value).TotalMilliseconds;
}
