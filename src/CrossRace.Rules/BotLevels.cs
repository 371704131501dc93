namespace CrossRace.Rules;

/// <summary>The bot levels a match may be set to, and the strength each gives a bot that drew one.</summary>
public static class BotLevels
{
    public const int Mixed = 0, Easy = 1, Normal = 2, Hard = 3, Expert = 4;

    /// <summary>The strength a bot plays with under a level, given the one it drew.</summary>
    public static int Strength(int level, int drawn) => level switch
    {
        Easy => 0,
        Normal => 1,
        Hard => 3,
        Expert => MatchSetup.ExpertStrength,
        _ => drawn,
    };
}
