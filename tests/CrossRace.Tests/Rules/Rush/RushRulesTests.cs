using CrossRace.Rules;
using CrossRace.Rules.Rush;
using static CrossRace.Tests.Rules.RulesFixture;

namespace CrossRace.Tests.Rules.Rush;

/// <summary>
/// Rush on the rules alone. Seat 0's path starts on cell 0 and seat 1's on cell 20, so a seat-0 step
/// is its cell and a seat-1 step s stands on cell (20 + s) % 40; safe cells are every fifth.
/// </summary>
public sealed class RushRulesTests
{
    private static readonly RushRules Rules = new(2);

    public static TheoryData<string, int, (int, int)[], int, int, int, int> Scores => new()
    {
        // name, seat on turn, tokens moved off their start, token offered, face, best so far (hunter), score
        { "capture on an open cell; the mover itself hunts the victim", 0, [(0, 1), (4, 23)], 0, 2, 0, 12 + 1 },
        { "capture with a best-so-far token that reaches nobody", 0, [(0, 1), (4, 23), (1, 30)], 0, 2, 1, 12 },
        { "an opponent six cells behind threatens the landing cell", 0, [(0, 7), (4, 24), (1, 30)], 0, 2, 1, -1 },
        { "onto a star holding an opponent: safety, no capture", 0, [(0, 3), (4, 25), (1, 30)], 0, 2, 1, 4 },
        { "off a start cell onto an open cell", 0, [(1, 30)], 0, 3, 1, -4 },
        { "seat 1's turn, the hunter still seat 0's first token: it counts seat 0's reachable tokens", 1, [(0, 1), (1, 4)], 5, 1, 0, -4 + 1 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void OffersEveryFaceWithTheDesignedScore(string name, int seat, (int, int)[] steps, int token, int face, int hunter, int score)
    {
        var setup = Setup(MatchMode.Rush, 2);
        var s = Placed(Rules, setup, seat, steps);
        Assert.True(Rules.Offer(s, setup, token, face, hunter, out var move), name);
        Assert.Equal((token, (s.Steps[token] + face) % 40, score), (move.Token, move.To, move.Score));
        Assert.False(Rules.Offer(s, setup, seat == 0 ? 4 : 0, face, hunter, out _), "another seat's token is never offered");
    }

    [Fact]
    public void APathLoopsAndTheWeightsFollowTheSeatsStrength()
    {
        var setup = Setup(MatchMode.Rush, 2, strength: 0);
        var s = Placed(Rules, setup, 1, (5, 38), (0, 23));
        Assert.True(Rules.Offer(s, setup, 5, 5, 0, out var move));
        // Step 38 (cell 18) and five on is step 3, cell 23: seat 0's token there is captured for the weakest kill weight.
        Assert.Equal((3, 18, 2), (move.To, move.FromCell, move.Score));
    }

    [Theory]
    [InlineData(2, new[] { 0, 20 }, new[] { 0, 10, 20, 30, 5, 15, 25, 35 })]
    [InlineData(3, new[] { 0, 15, 28 }, new[] { 0, 15, 28, 5, 25, 35 })]
    [InlineData(4, new[] { 0, 20, 30, 10 }, new[] { 0, 10, 20, 30, 5, 15, 25, 35 })]
    public void EachSeatCountHasItsBoardOfStartsAndSafeCells(int seats, int[] starts, int[] safe)
    {
        var rules = (RushRules)Rulesets.For(MatchMode.Rush, seats)!;
        var s = rules.Start(Setup(MatchMode.Rush, seats));
        Assert.Equal(starts, Enumerable.Range(0, seats).Select(seat => rules.CellOf(s, seat * MatchState.TokensPerSeat)));
        Assert.Equal(safe.Order(), Enumerable.Range(0, RushCells.Cells).Where(rules.IsSafe));
        Assert.All(Enumerable.Range(0, seats), seat => Assert.Equal((starts[seat] + 39) % 40, rules.Cell(seat, 39)));
    }

    [Fact]
    public void ATokenOffItsLoopWaitsOnItsFirstCellAndComesOnWithASixOnly()
    {
        var setup = Setup(MatchMode.Rush, 2);
        var s = Placed(Rules, setup, 0, (0, -1));
        Assert.Equal(0, Rules.CellOf(s, 0));
        Assert.False(Rules.Offer(s, setup, 0, 5, 0, out _));
        Assert.True(Rules.Offer(s, setup, 0, 6, 0, out var move));
        Assert.Equal((0, 0), (move.To, move.FromCell));
        // From off the loop a roll of 1–6 reaches its first six steps, the open ones of cells 0–5.
        Assert.Equal([1, 2, 3, 4], Enumerable.Range(0, 40).Where(c => Rules.Reaches(s, 0, c)));
    }

    [Fact]
    public void ACaptureSendsEveryOpposingTokenOnTheCellBackAndCountsEach()
    {
        var setup = Setup(MatchMode.Rush, 3);
        // Cell 6: two tokens of seat 1 (step 26), one of seat 2 (step 16) and one of the mover's own.
        var s = Placed(Rules, setup, 0, (0, 4), (4, 26), (5, 26), (1, 6), (8, 16));
        s.Sixes = 2;
        var events = new List<MatchEvent>();
        Rules.Apply(s, setup, new Move(0, 6, 0, 4), events);
        Assert.Equal([MatchEventKind.Moved, MatchEventKind.Captured, MatchEventKind.Captured, MatchEventKind.Captured], events.Select(e => e.Kind));
        Assert.Equal((4, 26, 1), (events[1].Token, events[1].A, events[1].B));
        Assert.Equal([6, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], s.Steps);
        Assert.Equal((3, 0, 3), (s.Kills[0], s.Sixes, s.Continue));

        // The same landing on a star captures nothing.
        s = Placed(Rules, setup, 0, (0, 3), (4, 25));
        events.Clear();
        Rules.Apply(s, setup, new Move(0, 5, 0, 3), events);
        Assert.Equal((25, 0, 0), (s.Steps[4], s.Kills[0], s.Continue));
    }

    [Fact]
    public void ABotThatCouldNotMoveThreeRollsRunningRollsASix()
    {
        var setup = Setup(MatchMode.Rush, 2);
        var s = Placed(Rules, setup, 1);
        s.Idle[1] = 3;
        var engine = Engine(Rules, setup, s);
        Assert.Equal((6, RollKind.Forced), (engine.RollFace(out var kind), kind));
        Assert.Equal(0, s.Idle[1]);
        Assert.Equal(0, Rules.GuessFace(s, setup));

        // Seat 0 plays itself but is a person's seat: it never gets the six.
        s = Placed(Rules, setup, 0);
        s.Idle[0] = 5;
        Assert.Equal(0, Rules.GuessFace(s, setup));
        Rules.Rolled(s, anyMove: false);
        Assert.Equal(6, s.Idle[0]);
        Rules.Rolled(s, anyMove: true);
        Assert.Equal(0, s.Idle[0]);

        // The fair die forces nothing: the engine draws even for the idle bot.
        var fair = Setup(MatchMode.Rush, 2, die: DieKind.Fair);
        s = Placed(Rules, fair, 1);
        s.Idle[1] = 3;
        Engine(Rules, fair, s).RollFace(out kind);
        Assert.Equal(RollKind.Even, kind);
    }

    [Theory]
    [InlineData(420.0, 420)]
    [InlineData(419.5, 420)]
    [InlineData(419.0, 420)]
    [InlineData(18.99, 19)]
    [InlineData(0.0, 1)]
    [InlineData(-0.01, 0)]
    public void TheClockShowsWholeSecondsTickingAfterEachFullSecond(double left, int shown) =>
        Assert.Equal(shown, RushRules.ClockShown(left));

    [Fact]
    public void TheTurnPlayingWhenTimeRunsOutIsPlayedOutAndTheNextTurnStartEndsTheMatchRankedByKills()
    {
        var setup = Setup(MatchMode.Rush, 3);
        var s = Placed(Rules, setup, 0, (0, 4), (4, 27));
        s.Clock = 0.5;
        s.Kills[0] = 2;
        s.Kills[1] = 3;
        s.Kills[2] = 1;
        var engine = Engine(Rules, setup, s);
        engine.Advance(0.5);
        Assert.Equal((1, 0), (RushRules.ClockShown(s.Clock), s.Flags & RushRules.FinalTurn));
        engine.Advance(0.1);
        Assert.Equal(RushRules.FinalTurn, s.Flags & RushRules.FinalTurn);
        Assert.Contains(engine.Events, e => e.Kind == MatchEventKind.Clock && e.A == 0);

        // The final turn's capture still counts, and earns a roll that is never played.
        engine.Roll(3);
        Assert.Equal(3, s.Kills[0]);
        engine.Settle();
        Assert.True(engine.IsOver);
        Assert.Equal([0, 0, 2], s.Ranks);
        Assert.Equal(MatchEventKind.Ended, engine.Events[^1].Kind);
        var clock = s.Clock;
        engine.Advance(5);
        Assert.Equal(clock, s.Clock);
    }
}
