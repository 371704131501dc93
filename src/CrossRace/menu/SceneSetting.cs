using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>The menu scene's set-up values handed to the match.</summary>
public sealed class SceneSetting : Component
{
    /// <summary>Seats 1–3 are bots (true) or people passing the mouse (false).</summary>
    [ThreadStatic] public static bool isBot;

    internal static void ResetStatics() => isBot = true;
}
