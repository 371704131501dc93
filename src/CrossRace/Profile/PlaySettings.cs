using CrossRace.Platform;

namespace CrossRace.Profile;

/// <summary>
/// How matches are played, kept in the profile: the game speed, quick bots and the first-match hints.
/// Read from the store each time, so every panel and the match see one value.
/// </summary>
public static class PlaySettings
{
    public const string TEXT_SPEED = "speed", TEXT_QUICK_BOTS = "quickbots", TEXT_HINTS = "hints";
    public const int SPEED_NORMAL = 0, SPEED_FAST = 1, SPEED_FASTEST = 2;

    public static readonly IReadOnlyList<string> SpeedNames = new[] { "Normal", "Fast", "Fastest" };

    /// <summary>0 Normal, 1 Fast, 2 Fastest; a stored value out of range reads as Normal.</summary>
    public static int inSpeed => PlayerPrefs.GetInt(TEXT_SPEED, SPEED_NORMAL) is var v and >= SPEED_NORMAL and <= SPEED_FASTEST ? v : SPEED_NORMAL;

    /// <summary>Bots' turns run at Fastest while a person's keep the chosen speed.</summary>
    public static bool isQuickBots => PlayerPrefs.GetInt(TEXT_QUICK_BOTS, 0) == 1;

    /// <summary>The first match's hint bubbles; on until turned off.</summary>
    public static bool isHints => PlayerPrefs.GetInt(TEXT_HINTS, 1) == 1;

    /// <summary>How many times faster than normal the match's game time runs at a speed.</summary>
    public static float Factor(int speed) => speed switch
    {
        SPEED_FAST => 2f,
        SPEED_FASTEST => 4f,
        _ => 1f,
    };

    public static void runSpeedSave(int speed)
    {
        PlayerPrefs.SetInt(TEXT_SPEED, Math.Clamp(speed, SPEED_NORMAL, SPEED_FASTEST));
        PlayerPrefs.Save();
    }

    public static void runQuickBotsToggle() => Toggle(TEXT_QUICK_BOTS, isQuickBots);

    public static void runHintsToggle() => Toggle(TEXT_HINTS, isHints);

    private static void Toggle(string key, bool on)
    {
        PlayerPrefs.SetInt(key, on ? 0 : 1);
        PlayerPrefs.Save();
    }
}
