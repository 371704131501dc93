using System.Diagnostics;

namespace CrossRace.Platform;

/// <summary>Milliseconds since the operating system started this process, for start-up timing.</summary>
public static class ProcessClock
{
    public static long MillisecondsSinceStart
    {
        get
        {
            using var p = Process.GetCurrentProcess();
            return (long)(DateTime.Now - p.StartTime).TotalMilliseconds;
        }
    }
}
