namespace CrossRace.Match;

/// <summary>
/// The bot level chosen for a match, and the strengths it gives: Mixed lets each bot draw 0–3 as
/// designed; the others fix every bot's strength. <see cref="ExpertStrength"/> looks ahead over the die.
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
    public static int Strength(int level, int drawn) => level switch
    {
        EASY => 0,
        NORMAL => 1,
        HARD => 3,
        EXPERT => ExpertStrength,
        _ => drawn,
    };

    /// <summary>The badge on a bot's panel; a drawn 2 sits between Normal and Hard.</summary>
    public static string Badge(int strength) => strength switch
    {
        0 => "EASY",
        1 => "NORMAL",
        2 => "NORMAL+",
        3 => "HARD",
        ExpertStrength => "EXPERT",
        _ => "",
    };

    /// <summary>The level of the next match: the command line's, else the profile's.</summary>
    public static int ForMatch() => MatchLaunch.botLevel is { } forced ? forced : Profile.ControlData.inBotLevel;
}
