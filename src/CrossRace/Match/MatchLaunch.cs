namespace CrossRace.Match;

/// <summary>How the match was launched from the command line.</summary>
public static class MatchLaunch
{
    /// <summary>Seat 0 plays itself: it rolls at once and takes the best-scored move.</summary>
    [ThreadStatic] public static bool isAutoplay;

    internal static void ResetStatics() => isAutoplay = false;
}
