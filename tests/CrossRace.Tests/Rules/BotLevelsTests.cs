/*
 * Pins how a bot level becomes a strength, and how that strength decides the way of play: whether
 * it searches, its careless share and its designed weights. The fixed levels ignore the strength
 * the bot drew, while Mixed passes it through.
 */
using CrossRace.Rules;

namespace CrossRace.Tests.Rules;

public class BotLevelsTests
{
    /// <summary>level, what it plays, whether it searches, its careless share, the designed weights it scores with.</summary>
    public static TheoryData<int, int, bool, int, int> Ladder => new()
    {
        { BotLevels.Easy, BotLevels.CarelessStrength, false, 50, 0 },
        { BotLevels.Normal, BotLevels.SteadyStrength, false, 30, 3 },
        { BotLevels.Hard, BotLevels.GreedyStrength, true, 10, 3 },
        { BotLevels.Expert, MatchSetup.ExpertStrength, true, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Ladder))]
    public void EachFixedLevelPlaysItsOwnStrengthWhateverTheBotDrew(int level, int strength, bool searches, int careless, int designed)
    {
        foreach (var drawn in (int[])[0, 2, 3])
            Assert.Equal(strength, BotLevels.Strength(level, drawn));
        // The traits are read from the strength, not from the level, so Normal and Hard can share
        // designed weights of 3 and still differ in searching and in carelessness, 30 against 10.
        Assert.Equal((searches, careless, designed), (BotLevels.Searches(strength), BotLevels.Careless(strength), BotLevels.Designed(strength)));
        Assert.InRange(strength, 0, BotLevels.MaxStrength);
    }

    [Fact]
    public void MixedKeepsTheDrawnDesignedStrengthAndItsWaysOfPlay()
    {
        for (var drawn = 0; drawn <= 3; drawn++)
        {
            Assert.Equal(drawn, BotLevels.Strength(BotLevels.Mixed, drawn));
            Assert.Equal((false, 0, drawn), (BotLevels.Searches(drawn), BotLevels.Careless(drawn), BotLevels.Designed(drawn)));
        }
    }
}
