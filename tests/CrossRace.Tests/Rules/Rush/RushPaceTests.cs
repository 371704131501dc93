using CrossRace.Rules;
using CrossRace.Rules.Rush;
using static CrossRace.Tests.Rules.RulesFixture;

namespace CrossRace.Tests.Rules.Rush;

/// <summary>How long the scene would take to show a Rush turn, in frames of its 1/30 s step.</summary>
public sealed class RushPaceTests
{
    private static readonly RushRules Rules = new(2);

    private static int Frames(MatchState after, params MatchEvent[] events) =>
        (int)Math.Round(RushPace.Seconds(after, events.ToList()) / RushPace.Frame);

    private static MatchEvent Moved(int token, int from, int to) => new(MatchEventKind.Moved, MatchState.SeatOf(token), token, from, to);

    [Fact]
    public void TheDieTakesTwoSecondsLessTheFrameItsFaceArrivesIn()
    {
        var s = Rules.Start(Setup(MatchMode.Rush, 2));
        Assert.Equal(59, Frames(s, new MatchEvent(MatchEventKind.TurnStarted, 0)));
        // A void third six hands the die on inside its own frame: the next roll starts a frame late.
        Assert.Equal(60, Frames(s, new MatchEvent(MatchEventKind.Rolled, 0, -1, 6), new MatchEvent(MatchEventKind.ThreeSixes, 0), new MatchEvent(MatchEventKind.TurnStarted, 1)));
        Assert.Equal(30, Frames(s, new MatchEvent(MatchEventKind.NoMove, 0)));
    }

    public static TheoryData<string, (int, int)[], int, int, int, int> Moves => new()
    {
        // name, tokens after the move, token, from, to, frames until the next turn may start
        { "a lone token: three 88-unit hops of four frames at eight times the first hop's length, then the wait", [(0, 15)], 0, 12, 15, 3 * 4 + 30 },
        // From its slot in the start cell's stack the first hop is longer, so every hop is faster.
        { "out of a stack of four", [(0, 3)], 0, 0, 3, 4 + 3 + 3 + 30 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AMoveHopsCellByCellAtTheSpeedOfItsFirstHop(string name, (int, int)[] steps, int token, int from, int to, int frames)
    {
        var setup = Setup(MatchMode.Rush, 2);
        Assert.True(frames == Frames(Placed(Rules, setup, 0, steps), Moved(token, from, to)), name);
    }

    [Fact]
    public void ALongWalkBackHoldsTheNextTurnAndAShortOneDoesNot()
    {
        var setup = Setup(MatchMode.Rush, 2);
        // Seat 0 lands on cell 19 (seat 1's step 39, the far end of its loop) or on cell 22 (its step 2);
        // the victim's partners are away from its begin cell, so nothing else settles there.
        (int, int)[] away = [(5, 10), (6, 10), (7, 10)];
        var far = Frames(Placed(Rules, setup, 0, [(0, 19), .. away]), Moved(0, 17, 19), new MatchEvent(MatchEventKind.Captured, 0, 4, 39, 1));
        var near = Frames(Placed(Rules, setup, 0, [(0, 22), .. away]), Moved(0, 20, 22), new MatchEvent(MatchEventKind.Captured, 0, 4, 2, 1));
        var hops = Frames(Placed(Rules, setup, 0, [(0, 22), .. away]), Moved(0, 20, 22)) - 30;
        var crowded = Frames(Placed(Rules, setup, 0, (0, 22)), Moved(0, 20, 22), new MatchEvent(MatchEventKind.Captured, 0, 4, 2, 1));
        Assert.Equal(30, near - hops);
        // A 0.8 s pause (24 frames), then 39 cells at about 2,520 units a second: well past the wait, never past its 3 s limit.
        Assert.InRange(far - hops, 24 + 39 * 88 / 84, 91);
        // Walking into its three partners' stack shifts them all a slot: their slide outlasts the wait.
        Assert.InRange(crowded - hops, 31, 40);
    }
}
