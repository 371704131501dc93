namespace CrossRace.Rules;

/// <summary>The bot levels a match may be set to, and the strength each gives a bot that drew one.</summary>
public static class BotLevels
{
    public const int Mixed = 0, Easy = 1, Normal = 2, Hard = 3, Expert = 4;

    /// <summary>
    /// Strengths of the fixed levels beyond the designed 0–3 and the Expert (<see cref="MatchSetup.ExpertStrength"/>,
    /// the search at its full budget): Easy, the designed strength 0 with many careless moves; Normal,
    /// strength 3 with some; Hard, the search at its small budget with a few.
    /// </summary>
    public const int CarelessStrength = 5, SteadyStrength = 6, GreedyStrength = 7;

    /// <summary>The highest strength code a seat may have.</summary>
    public const int MaxStrength = GreedyStrength;

    /// <summary>The strength a bot plays with under a level, given the one it drew.</summary>
    public static int Strength(int level, int drawn) => level switch
    {
        Easy => CarelessStrength,
        Normal => SteadyStrength,
        Hard => GreedyStrength,
        Expert => MatchSetup.ExpertStrength,
        _ => drawn,
    };

    /// <summary>The designed strength 0–3 whose weights a seat scores moves with; the searching ones score as the strongest.</summary>
    public static int Designed(int strength) => strength switch
    {
        CarelessStrength => 0,
        >= 0 and <= 3 => strength,
        < 0 => 0,
        _ => 3,
    };

    /// <summary>Whether a strength decides by looking ahead (the Expert's seat kind).</summary>
    public static bool Searches(int strength) => strength is MatchSetup.ExpertStrength or GreedyStrength;

    /// <summary>Percent of a bot's choices (more than one cell to move from) made at random instead of by its weights or search.</summary>
    public static int Careless(int strength) => strength switch
    {
        CarelessStrength => 50,
        SteadyStrength => 30,
        GreedyStrength => 10,
        _ => 0,
    };
}
