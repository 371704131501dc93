/*
 * Checks how a match goes on after its first finisher when PlayOn is set. The tests start an
 * engine close to a finish, then roll given faces and read the ranks, the events and the seat on
 * turn. Ranks is indexed by seat and holds the place from 0, or -1 while the seat still plays.
 * Later tests play whole bot matches in three modes and check that a drawn Rush setup drops the
 * flag.
 */
using CrossRace.Rules;
using static CrossRace.Tests.Rules.RulesFixture;

namespace CrossRace.Tests.Rules;

/// <summary>Play on for places: finishers take places in turn and leave the turn order; the match ends when one seat is left.</summary>
public class PlayOnTests
{
    private static MatchSetup Seats(int n, bool playOn) => Setup(MatchMode.Classic, Enumerable.Repeat(3, n).ToArray()) with { PlayOn = playOn };

    private static readonly int[] Done = [Home, Home, Home, Home];

    /// <summary>
    /// Both rows end on the same roll for different reasons: without play on the first finisher is
    /// enough, and with it two seats leave just one still playing.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void TheFirstFinisherEndsTheMatchOnlyWhenPlayDoesNotGoOn(bool playOn, int seats)
    {
        var rules = Classic();
        var setup = Seats(seats, playOn);
        int[][] steps = [[Home - 2, Home, Home, Home], [5, -1, -1, -1], [3, -1, -1, -1]];
        var engine = Engine(rules, setup, State(rules, setup, 0, steps[..seats]));
        engine.Roll(2);
        Assert.Equal(TurnPhase.Over, engine.State.Phase);
        // In the three-seat row the seats that did not finish are ranked by progress, step 5 ahead
        // of step 3.
        Assert.Equal(seats == 2 ? [0, 1] : [0, 1, 2], engine.State.Ranks);
        Assert.Equal(playOn, engine.Events.Any(e => e.Kind == MatchEventKind.Finished));
    }

    [Fact]
    public void AFinisherTakesFirstPlaceAndIsSkippedWhileTheOthersPlayOn()
    {
        var rules = Classic();
        var setup = Seats(3, true);
        var engine = Engine(rules, setup, State(rules, setup, 0, [Home - 6, Home, Home, Home], [5, -1, -1, -1], [0, -1, -1, -1]));
        // A six that brings the last token home grants no extra roll once the seat is out.
        engine.Roll(6);
        Assert.Equal(TurnPhase.Settling, engine.State.Phase);
        Assert.Equal([0, -1, -1], engine.State.Ranks);
        Assert.Contains(new MatchEvent(MatchEventKind.Finished, 0, -1, 0), engine.Events);
        Assert.DoesNotContain(engine.Events, e => e.Kind == MatchEventKind.Ended);
        var turns = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // Settle has to come before each roll, as it hands the turn on. A 1 opens no yard and
            // earns no extra roll here, so each pass is one turn.
            engine.Settle();
            turns.Add(engine.State.Seat);
            engine.Roll(1);
        }
        Assert.Equal([1, 2, 1, 2], turns);
    }

    [Fact]
    public void InFourSeatsTheOrderGoesRoundTheCornersWithoutTheFinishers()
    {
        var rules = Classic();
        var setup = Seats(4, true);
        var s = State(rules, setup, 0, Done, [5, -1, -1, -1], [3, -1, -1, -1], [4, -1, -1, -1]);
        // Seat 0 is entered as already placed and the phase set to Settling, so the first Settle
        // must look for the next seat after a finisher.
        s.Ranks = [0, -1, -1, -1];
        s.Phase = TurnPhase.Settling;
        var engine = Engine(rules, setup, s);
        var turns = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            engine.Settle();
            turns.Add(engine.State.Seat);
            engine.Roll(1);
        }
        // Turns do not follow the seat numbers with four seats: after seat 0 comes 3, then 1, then
        // 2. Six turns show the lap of three repeating.
        Assert.Equal([3, 1, 2, 3, 1, 2], turns);
    }

    [Fact]
    public void WhenOneSeatIsLeftTheMatchEndsRankedInFinishingOrder()
    {
        var rules = Classic();
        var setup = Seats(3, true);
        var s = State(rules, setup, 2, Done, [5, -1, -1, -1], [Home - 2, Home, Home, Home]);
        s.Ranks = [0, -1, -1];
        var engine = Engine(rules, setup, s);
        engine.Roll(2);
        Assert.Equal(TurnPhase.Over, engine.State.Phase);
        // Seat 2 finishes second, which leaves seat 1 alone, so it takes the last place without
        // finishing.
        Assert.Equal([0, 2, 1], engine.State.Ranks);
        // The last value is the place taken, 1 for second, and the token is -1 because the event
        // concerns the whole seat.
        Assert.Contains(new MatchEvent(MatchEventKind.Finished, 2, -1, 1), engine.Events);
        Assert.Equal(MatchEventKind.Ended, engine.Events[^1].Kind);
    }

    [Theory]
    [InlineData(MatchMode.Classic)]
    [InlineData(MatchMode.Bomb)]
    [InlineData(MatchMode.Fly)]
    public void AWholeMatchIsPlayedOutForEveryPlace(MatchMode mode)
    {
        // Fixed seeds make a failure repeatable, and the four seats play strengths 0 to 3.
        for (var seed = 1; seed <= 5; seed++)
        {
            var rules = Rulesets.For(mode, 4)!;
            var setup = Setup(mode, [0, 1, 2, 3], seed: seed) with { PlayOn = true };
            var engine = new TurnEngine(setup, rules);
            var finished = new List<int>();
            Assert.True(HeadlessMatch.Play(engine, e =>
            {
                if (e.Kind == MatchEventKind.Finished) finished.Add(e.Seat);
            }), $"{mode} seed {seed} got stuck");
            var ranks = engine.State.Ranks;
            // Four seats give three Finished events, as the last place is filled when the match
            // ends.
            Assert.Equal(3, finished.Count);
            Assert.Equal([0, 1, 2, 3], ranks.Order());
            // The seats were collected in the order they finished, so the seat at index place must
            // hold exactly that place.
            for (var place = 0; place < 3; place++) Assert.Equal(place, ranks[finished[place]]);
        }
    }

    [Fact]
    public void RushEndsOnItsClockWhateverTheRequestSays()
    {
        var q = new MatchRequest(MatchMode.Rush, 4, true, BotLevels.Mixed, DieKind.House, 1, 0, 0, 0, 0, true, []) { PlayOn = true };
        Assert.False(MatchSetups.Draw(q, false).PlayOn);
        // Only the mode differs from the request above, which shows that Rush is what clears the
        // flag.
        Assert.True(MatchSetups.Draw(q with { Mode = MatchMode.Fly }, false).PlayOn);
    }
}
