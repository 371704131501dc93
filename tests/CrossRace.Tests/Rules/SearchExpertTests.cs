/*
 * Plays the searching Expert through whole matches and also calls its parts directly on hand-set
 * states. Drawn turns a list of strengths into a seeded set-up, which PlayOut runs to the end and
 * Position turns into a fixed mid-match state with its offers. The budget tests hand those offers
 * to SearchExpert.Choose and read LastDepth to see how far it looked. The equity tests change one
 * state step by step and compare the worth per seat after each change. The last test drives a
 * TurnEngine by hand, phase by phase, to catch picks that differ from the designed one.
 */
using System.Collections.Immutable;
using CrossRace.Rules;
using CrossRace.Rules.Classic;
using CrossRace.Rules.Fly;
using CrossRace.Rules.Rush;
using CrossRace.Rules.Search;

namespace CrossRace.Tests.Rules;

/// <summary>The searching Expert on every mode's real board: whole matches, its budgets and deadline, the equities, careless bots.</summary>
public class SearchExpertTests
{
    private static MatchSetup Drawn(MatchMode mode, int seed, params int[] strengths) =>
        MatchSetups.Draw(new MatchRequest(mode, strengths.Length, true, BotLevels.Mixed, DieKind.House, seed, 0, 0, 0, 0, true,
            strengths.ToImmutableArray()), Rulesets.ExpertPlays(mode));

    /// <summary>
    /// Rules, engine and expert are built anew on each call, so two calls with one set-up share
    /// only that set-up. The digest stands for the final state, which lets a replay be compared as
    /// one number.
    /// </summary>
    private static (bool Finished, ulong Digest) PlayOut(MatchSetup setup)
    {
        var rules = Rulesets.For(setup.Mode, setup.Seats)!;
        var engine = new TurnEngine(setup, rules, expert: Rulesets.ExpertFor(rules));
        var finished = HeadlessMatch.Play(engine);
        return (finished, engine.State.Digest());
    }

    [Theory]
    [InlineData(MatchMode.Classic)]
    [InlineData(MatchMode.Bomb)]
    [InlineData(MatchMode.Fly)]
    [InlineData(MatchMode.Rush)]
    public void EveryModePlaysSearchingSeatsToTheEndAndTheSameSeedReplaysTheSame(MatchMode mode)
    {
        // One seat of each kind: the Expert and Greedy strengths both search and so become Expert
        // seats, the third moves at random and strength 3 is a plain bot.
        var setup = Drawn(mode, 11, MatchSetup.ExpertStrength, BotLevels.GreedyStrength, MatchRequest.RandomMover, 3);
        Assert.Equal([SeatKind.Expert, SeatKind.Expert, SeatKind.RandomMover, SeatKind.Bot], setup.SeatList.Select(s => s.Kind));
        var first = PlayOut(setup);
        Assert.True(first.Finished);
        Assert.Equal(first, PlayOut(setup));
    }

    /// <summary>A four-seat Classic position mid-match whose roll offers several moves.</summary>
    private static (ClassicPosition Position, List<Move> Offers) Position(MatchSetup setup)
    {
        var rules = Rulesets.For(setup.Mode, setup.Seats)!;
        var s = rules.Start(setup);
        // Four steps per seat in seat order, −1 for a token in the yard: seat 0 has tokens on 3,
        // 20 and 40 and one in the yard.
        int[] steps = [3, 20, -1, 40, 10, 15, 30, -1, 5, 25, 44, -1, 8, 33, 50, -1];
        steps.CopyTo(s.Steps, 0);
        s.Slot = 0;
        s.Seat = 0;
        s.Phase = TurnPhase.WaitingForRoll;
        var offers = new List<Move>();
        for (var t = 0; t < 4; t++)
            if (rules.Offer(s, setup, t, 4, 0, out var m)) offers.Add(m);
        return (new ClassicPosition(rules, s), offers);
    }

    private sealed record ClassicPosition(IRuleset Rules, MatchState State);

    [Theory]
    [InlineData(0, 1_000_000, 4, "an unbounded budget reaches its full depth")]
    [InlineData(1, 1_000_000, 0, "a deadline that passes at once keeps the greedy answer")]
    [InlineData(0, 10, 0, "a node budget spent at once keeps the greedy answer")]
    public void TheBudgetAndTheDeadlineBoundHowDeepItLooks(long deadlineTicks, int nodes, int depth, string what)
    {
        var setup = Drawn(MatchMode.Classic, 3, MatchSetup.ExpertStrength, 3, 3, 3);
        var (position, offers) = Position(setup);
        // With fewer offers there would be little to choose between, and the depth reached would
        // prove less.
        Assert.True(offers.Count >= 3);
        // The first budget number caps the depth at 4 and the second caps the nodes. A deadline of
        // zero means no time limit, as the first row still reaches depth 4; one tick is 100 ns,
        // gone before any depth is finished.
        var expert = new SearchExpert(position.Rules, new ClassicEquity((ClassicRules)position.Rules), _ => new SearchBudget(4, nodes))
        {
            Deadline = deadlineTicks > 0 ? TimeSpan.FromTicks(deadlineTicks) : TimeSpan.Zero,
        };
        // The first offer goes in as the greedy answer, to fall back on when the search is cut
        // short; depth 0 shows that this happened.
        var token = expert.Choose(position.State, setup, 4, offers, offers[0].Token);
        Assert.Contains(token, offers.Select(o => o.Token));
        Assert.True(depth == expert.LastDepth, what);
    }

    [Fact]
    public void AStrengthThatDoesNotSearchKeepsTheDesignedPick()
    {
        var setup = Drawn(MatchMode.Classic, 3, 3, 3, 3, 3);
        var (position, offers) = Position(setup);
        // A null budget means no search. The second offer is passed as the pick, so merely
        // returning the first would fail, and LastDepth is −1 here, not the 0 of a search cut
        // short.
        var expert = new SearchExpert(position.Rules, new ClassicEquity((ClassicRules)position.Rules), _ => null);
        Assert.Equal(offers[1].Token, expert.Choose(position.State, setup, 4, offers, offers[1].Token));
        Assert.Equal(-1, expert.LastDepth);
    }

    [Fact]
    public void FlyEquityCountsAStackForEveryTokenAndAThreatAgainstIt()
    {
        var rules = new FlyRules();
        var setup = RulesFixture.Setup(MatchMode.Fly);
        var s = rules.Start(setup);
        var equity = new FlyEquity(rules);
        Span<double> alone = stackalloc double[2], stacked = stackalloc double[2], chased = stackalloc double[2];
        s.Steps[0] = 30;
        equity.Worth(s, alone);
        // Token 0 now stands for two and token 1, on the same step, for none, so the pair must be
        // worth exactly twice the lone token.
        s.Stacks[0] = 2;
        s.Stacks[1] = 0;
        s.Steps[1] = 30;
        equity.Worth(s, stacked);
        Assert.Equal(2 * alone[0], stacked[0], 6);
        // A token of seat 1 three cells behind on the ring.
        var cell = rules.Path(0)[30];
        // Steps count along each seat's own path, so the shared cell is looked up on seat 1's path
        // before going back three. Token 4 is seat 1's first.
        s.Steps[4] = rules.Path(1).IndexOf(cell) - 3;
        equity.Worth(s, chased);
        Assert.True(chased[0] < stacked[0]);
    }

    [Fact]
    public void RushEquityCountsKillsAndWhatAnExposedTokenGivesAway()
    {
        var setup = RulesFixture.Setup(MatchMode.Rush);
        var rules = new RushRules(setup.Seats);
        var s = rules.Start(setup);
        var equity = new RushEquity(rules);
        Span<double> start = stackalloc double[2], killed = stackalloc double[2], exposed = stackalloc double[2];
        equity.Worth(s, start);
        s.Kills[0] = 1;
        equity.Worth(s, killed);
        Assert.True(killed[0] > start[0]);
        // Seat 0's token on cell 2, seat 1's token four cells behind it (cell 38 is seat 1's step 18).
        s.Steps[0] = 2;
        // The kill stays on the state, so the comparison is with killed, not start. Cell 2 is no
        // safe cell, and four cells is within one roll.
        s.Steps[4] = 18;
        equity.Worth(s, exposed);
        Assert.True(exposed[0] < killed[0]);
        Assert.True(exposed[1] > killed[1]);
    }

    [Theory]
    [InlineData(BotLevels.CarelessStrength, true)]
    [InlineData(BotLevels.SteadyStrength, true)]
    [InlineData(3, false)]
    public void CarelessBotsSometimesLeaveTheDesignedPick(int strength, bool strays)
    {
        var setup = Drawn(MatchMode.Classic, 5, strength, strength);
        var rules = Rulesets.For(MatchMode.Classic, setup.Seats)!;
        var engine = new TurnEngine(setup, rules);
        var strayed = 0;
        engine.Begin();
        // The cap ends the loop even if the match does not; each pass handles one phase.
        for (var i = 0; i < 4000 && !engine.IsOver; i++)
        {
            switch (engine.State.Phase)
            {
                case TurnPhase.WaitingForRoll:
                    engine.Roll(engine.RollFace(out var kind), kind);
                    var picked = engine.Events.FirstOrDefault(e => e.Kind == MatchEventKind.Picked);
                    // A roll without a pick yields a default event, which the kind check passes
                    // over.
                    if (picked.Kind == MatchEventKind.Picked && picked.Token != engine.DesignedPick) strayed++;
                    break;
                case TurnPhase.Settling:
                    engine.Settle();
                    break;
            }
            // Without this, the next roll would find an earlier pick first and compare it with the
            // wrong designed pick.
            engine.Events.Clear();
        }
        Assert.Equal(strays, strayed > 0);
    }
}
