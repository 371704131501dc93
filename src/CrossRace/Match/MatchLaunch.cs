namespace CrossRace.Match;

/// <summary>How the match was launched from the command line.</summary>
public static class MatchLaunch
{
    /// <summary>Seat 0 plays itself: it rolls at once and takes the best-scored move.</summary>
    [ThreadStatic] public static bool isAutoplay;

    /// <summary>The die for this run (true fair, false house), or null for the profile's switch.</summary>
    [ThreadStatic] public static bool? isFairDice;

    /// <summary>The bot level for this run, or null for the profile's.</summary>
    [ThreadStatic] public static int? botLevel;

    /// <summary>Play on for places in this run, or null for the profile's switch.</summary>
    [ThreadStatic] public static bool? isPlayOn;

    internal static void ResetStatics()
    {
        isAutoplay = false;
        isFairDice = null;
        isPlayOn = null;
        botLevel = null;
    }

    /// <summary>Whether the next match rolls the fair die.</summary>
    public static bool FairDiceForMatch() => isFairDice ?? Profile.ControlData.inFairDice == 1;

    /// <summary>Whether the next match plays on for places (a mode that ends on its clock ignores it).</summary>
    public static bool PlayOnForMatch() => isPlayOn ?? Profile.ControlData.inPlayOn == 1;
}
