using CrossRace.Rules;
using CrossRace.Rules.Fly;
using static CrossRace.Tests.Rules.Fly.FlyOfferTests;

namespace CrossRace.Tests.Rules.Fly;

/// <summary>What a Fly move does once picked: captures, bombs, jumps and the flight, stacks, home and the end.</summary>
public sealed class FlyLandingTests
{
    [Fact]
    public void Landing_on_a_stack_sends_it_home_for_one_extra_roll()
    {
        var (setup, s) = NewMatch();
        s.Steps[0] = 5;
        s.Sixes = 2;
        s.Steps[4] = Seat1Step(7);
        s.Stacks[4] = 2;
        // The seat's first hidden token goes home with the stack, wherever it was hidden.
        s.Steps[5] = Seat1Step(20);
        s.Stacks[5] = 0;
        s.Steps[6] = Seat1Step(7);
        s.Stacks[6] = 0;
        var events = RulesFixture.Play(Ruleset, setup, s, 0, 3);
        Assert.Equal([8, -1, -1, Seat1Step(7)], s.Steps[..1].Concat(s.Steps[4..7]));
        Assert.Equal([1, 1, 0], s.Stacks[4..7]);
        Assert.Equal(1, events.Count(e => e.Kind == MatchEventKind.Captured));
        Assert.Equal((1, 1), (s.Continue, s.Sixes));
    }

    [Fact]
    public void A_bomb_takes_the_mover_and_every_extra_roll_and_moves_within_its_zone()
    {
        var (setup, s) = NewMatch();
        s.Steps[0] = 5;
        s.Continue = 1; // a six
        s.Bombs = [7, 20, 30, 40];
        s.Steps[4] = Seat1Step(7);
        var events = RulesFixture.Play(Ruleset, setup, s, 0, 3);
        Assert.Equal((-1, -1, 0), (s.Steps[0], s.Steps[4], s.Continue));
        Assert.Equal([MatchEventKind.Captured, MatchEventKind.BombPlaced, MatchEventKind.Bombed],
            events.Where(e => e.Kind is MatchEventKind.Captured or MatchEventKind.BombPlaced or MatchEventKind.Bombed).Select(e => e.Kind));
        Assert.NotEqual(7, s.Bombs[0]);
        Assert.Contains(s.Bombs[0], Enumerable.Range(0, FlyRules.ZoneCells).Select(r => FlyRules.ZoneCell(0, r)));
        Assert.Equal([20, 30, 40], s.Bombs[1..]);
    }

    // Seat 0's jump cells T[0] … T[12] are steps 3, 7, 11, … 51: T[3] 15, T[4] 19, T[6] 27, T[7] 31, T[8] 35.
    [Theory]
    [InlineData(1, 2, 7, 1)] // T[0] jumps once
    [InlineData(12, 3, 31, 2)] // T[3] jumps to T[4], flies to T[7] and stops
    [InlineData(16, 3, 35, 2)] // T[4] flies to T[7], then jumps to T[8]
    [InlineData(24, 3, 31, 1)] // T[6] jumps to T[7] and stops
    [InlineData(28, 3, 35, 1)] // T[7] by itself jumps to T[8]
    [InlineData(45, 2, 51, 1)] // T[11] jumps to the last
    [InlineData(48, 3, 51, 0)] // the last jump cell has no jump
    public void Jump_cells_carry_the_token_on(int from, int face, int expected, int jumps)
    {
        var (setup, s) = NewMatch();
        s.Steps[0] = from;
        var events = RulesFixture.Play(Ruleset, setup, s, 0, face);
        Assert.Equal(expected, s.Steps[0]);
        Assert.Equal(jumps, events.Count(e => e.Kind == MatchEventKind.Jumped) + events.Count(e => e.Kind == MatchEventKind.Flew));
    }

    // With three seats seat 2 faces the empty arm: its flight crosses the missing seat 3's home column.
    [Theory]
    [InlineData(3, 2, 12, 19, 0)] // a jump into T[4] stops there
    [InlineData(3, 2, 16, 35, 1)] // a move ending on T[4] still flies, then jumps to T[8]
    [InlineData(3, 0, 12, 31, 1)] // seat 0's partner plays: the jump into T[4] flies
    [InlineData(4, 2, 12, 31, 1)] // with four seats seat 2 flies after a jump too
    public void A_seat_facing_the_empty_arm_flies_only_from_its_own_landing(int seats, int seat, int from, int expected, int flights)
    {
        var setup = RulesFixture.Setup(MatchMode.Fly, [.. Enumerable.Repeat(3, seats)]);
        var s = RulesFixture.State(Ruleset, setup, seat);
        s.Bombs = [-1, -1, -1, -1];
        var t = seat * MatchState.TokensPerSeat;
        s.Steps[t] = from;
        var events = RulesFixture.Play(Ruleset, setup, s, t, 3);
        Assert.Equal(expected, s.Steps[t]);
        Assert.Equal(flights, events.Count(e => e.Kind == MatchEventKind.Flew));
    }

    [Fact]
    public void The_flight_sends_the_dead_points_tokens_home_with_no_extra_roll()
    {
        var (setup, s) = NewMatch();
        s.Steps[0] = 16;
        s.Steps[4] = Seat1OnDeadPoint;
        var events = RulesFixture.Play(Ruleset, setup, s, 0, 3);
        Assert.Equal((35, -1, 0), (s.Steps[0], s.Steps[4], s.Continue));
        Assert.Equal(1, events.Count(e => e.Kind == MatchEventKind.FlownOver));
        Assert.Equal(0, events.Count(e => e.Kind == MatchEventKind.Captured));
    }

    [Fact]
    public void A_stack_leaves_the_pad_one_token_at_a_time()
    {
        var (setup, s) = NewMatch();
        s.Steps[0] = 0;
        s.Stacks[0] = 3;
        s.Steps[1] = s.Steps[2] = 0;
        s.Stacks[1] = s.Stacks[2] = 0;
        RulesFixture.Play(Ruleset, setup, s, 0, 4);
        Assert.Equal([4, 0, 0], s.Steps[..3]);
        Assert.Equal([1, 2, 0], s.Stacks[..3]);
    }

    [Fact]
    public void Tokens_meeting_on_a_cell_stack_on_the_first_of_them()
    {
        var (setup, s) = NewMatch();
        s.Steps[0] = 10;
        s.Steps[2] = 5;
        var events = RulesFixture.Play(Ruleset, setup, s, 2, 5);
        Assert.Equal([2, 1, 0], s.Stacks[..3]);
        Assert.Equal(new MatchEvent(MatchEventKind.Stacked, 0, 2, 10, 2), Assert.Single(events, e => e.Kind == MatchEventKind.Stacked));
        // The stack then walks as one and counts twice.
        RulesFixture.Play(Ruleset, setup, s, 0, 2);
        Assert.Equal(12 * 2 - 1 - 1, Ruleset.Progress(s, 0));
    }

    [Fact]
    public void Home_earns_a_roll_until_the_last_shown_token_ends_the_match()
    {
        var (setup, s) = NewMatch();
        s.Steps[0] = 54;
        s.Steps[1] = 54;
        var events = RulesFixture.Play(Ruleset, setup, s, 0, 3);
        Assert.Equal((TurnPhase.Settling, 1), (s.Phase, s.Continue));
        Assert.Equal(1, events.Count(e => e.Kind == MatchEventKind.Home));

        (setup, s) = NewMatch();
        s.Steps[0] = 54;
        s.Steps[1] = s.Steps[2] = FlyRules.Home;
        s.Stacks[3] = 0;
        RulesFixture.Play(Ruleset, setup, s, 0, 3);
        Assert.Equal(TurnPhase.Over, s.Phase);
    }

    [Fact]
    public void The_engine_forces_the_last_roll_and_ranks_by_step_times_stack()
    {
        var (setup, s) = NewMatch(3);
        // Seat 0 one forced 3 from the end; seat 1 a stack of two on step 20 (40, and two in the yard: -2);
        // seat 2 four tokens on step 10 (40, -0 hidden).
        s.Steps[0] = 54;
        s.Steps[1] = FlyRules.Home;
        s.Stacks[2] = s.Stacks[3] = 0;
        s.Steps[4] = 20;
        s.Stacks[4] = 2;
        s.Stacks[5] = 0;
        s.Steps[8] = 10;
        s.Stacks[8] = 4;
        s.Stacks[9] = s.Stacks[10] = s.Stacks[11] = 0;
        var engine = new TurnEngine(setup, Ruleset, s);
        engine.Begin();
        var face = engine.RollFace(out var kind);
        Assert.Equal((3, RollKind.Forced), (face, kind));
        engine.Roll(face, kind);
        Assert.True(engine.IsOver);
        Assert.Equal([0, 2, 1], s.Ranks);
    }
}
