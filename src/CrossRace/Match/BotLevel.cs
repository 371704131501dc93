namespace CrossRace.Match;

/// <summary>
/// The bot level chosen for a match, and the strengths it gives: Mixed lets each bot draw 0–3 as
/// designed; the others are a ladder, each a clear step above the one below (<see cref="Rules.BotLevels"/>).
/// <see cref="ExpertStrength"/> looks ahead over the die.
/// </summary>
public static class BotLevel
{
    public const int MIXED = 0, EASY = 1, NORMAL = 2, HARD = 3, EXPERT = 4;
    public const int ExpertStrength = 4;

    public static readonly IReadOnlyList<string> Names = ["Mixed", "Easy", "Normal", "Hard", "Expert"];

    /// <summary>The words used on the command line, in level order.</summary>
    public static readonly IReadOnlyList<string> Words = ["mixed", "easy", "normal", "hard", "expert"];

    public static bool IsValid(int level) => level is >= MIXED and <= EXPERT;

    /// <summary>The strength a bot plays with under a level, given the one it drew.</summary>
    public static int Strength(int level, int drawn) => Rules.BotLevels.Strength(level, drawn);

    /// <summary>
    /// The badge on a bot's panel: the fixed levels by name; a drawn designed strength by its number,
    /// so a Mixed bot is never mistaken for a fixed level.
    /// </summary>
    public static string Badge(int strength) => strength switch
    {
        >= 0 and <= 3 => "LEVEL " + (strength + 1),
        Rules.BotLevels.CarelessStrength => "EASY",
        Rules.BotLevels.SteadyStrength => "NORMAL",
        Rules.BotLevels.GreedyStrength => "HARD",
        ExpertStrength => "EXPERT",
        _ => "",
    };

    /// <summary>The level of the next match: the command line's, else the profile's.</summary>
    public static int ForMatch() => MatchLaunch.botLevel is { } forced ? forced : Profile.ControlData.inBotLevel;
}
