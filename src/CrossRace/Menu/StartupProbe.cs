using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>Writes the start-up time to the log when the menu shows its first frame.</summary>
public sealed class StartupProbe : Component
{
    [ThreadStatic] private static bool t_logged;

    internal static void ResetStatics() => t_logged = false;

    /// <summary>The run opened straight into a match: a menu shown later is no start-up moment.</summary>
    public static void runSkip() => t_logged = true;

    protected override void LateUpdate()
    {
        if (t_logged) return;
        t_logged = true;
        Debug.Log($"startup: first menu frame after {ProcessClock.MillisecondsSinceStart} ms");
        Debug.Log($"startup: managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB, working set {Environment.WorkingSet / (1024 * 1024)} MB");
    }
}
