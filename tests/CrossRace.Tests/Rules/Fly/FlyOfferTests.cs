using CrossRace.Rules;
using CrossRace.Rules.Fly;

namespace CrossRace.Tests.Rules.Fly;

/// <summary>What a Fly roll offers and how the designed bots score it, on the real board.</summary>
public sealed class FlyOfferTests
{
    internal static readonly FlyRules Ruleset = new();

    /// <summary>Bots of strength 3 (W 5, K 12, E 1, S 3), two seats unless told, seat 0 on turn, every token in its yard, no bombs.</summary>
    internal static (MatchSetup Setup, MatchState State) NewMatch(int seats = 2)
    {
        var setup = RulesFixture.Setup(MatchMode.Fly, [.. Enumerable.Repeat(3, seats)]);
        var s = RulesFixture.State(Ruleset, setup, 0);
        s.Bombs = [-1, -1, -1, -1];
        return (setup, s);
    }

    /// <summary>Seat 1's step on a ring cell: its lap starts at ring 26.</summary>
    internal static int Seat1Step(int ring) => (ring - 26 + FlyCells.RingCells) % FlyCells.RingCells + 1;

    /// <summary>Seat 1 stands on seat 0's dead point at this step of its home column.</summary>
    internal const int Seat1OnDeadPoint = 56;

    // Token 0 of seat 0 moves from a step (ring cell = step - 1) by a face. Seat 0's jump cells are
    // ring 2, 6, 10, …: T[3] ring 14, T[4] ring 18, T[7] ring 30, T[8] ring 34.
    // "opp r"/"hid r": a seat-1 token shown or hidden on ring r; "bomb r"; "dead": a seat-1 token on the dead point.
    [Theory]
    [InlineData(-1, 5, "", 1, 3)] // out of the yard onto the pad
    [InlineData(5, 3, "opp 7", 1, 12)] // a capture
    [InlineData(5, 3, "hid 7", 1, 12)] // a hidden stack member still counts where it was hidden
    [InlineData(5, 3, "bomb 7", 1, -12)]
    [InlineData(54, 3, "", 1, 5)] // exactly home
    [InlineData(54, 5, "", 1, -5)] // past home: bounces back to 55
    [InlineData(16, 3, "dead", 1, 12)] // onto T[4] with the dead point taken
    [InlineData(16, 3, "dead,bomb 30,opp 34", 1, 12)] // ... a bomb on T[7], a token on T[8]
    [InlineData(12, 3, "bomb 18", 1, -24)] // onto T[3], jumping into a bomb on T[4]: counted twice
    [InlineData(12, 3, "bomb 18,dead", 1, 0)] // ... with the dead point taken instead of the second
    [InlineData(5, 3, "opp 6", 1, -1)] // a seat-1 token could reach the cell
    [InlineData(5, 3, "", 0, 4)] // the best offer so far could reach it: once for each of seat 1's four tokens
    public void A_move_scores_as_the_weights_and_the_board_say(int from, int face, string board, int hunter, int expected)
    {
        var (setup, s) = NewMatch();
        s.Steps[0] = from;
        var next = 4;
        foreach (var item in board.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Split(' ');
            if (parts[0] == "bomb")
            {
                s.Bombs[0] = int.Parse(parts[1]);
                continue;
            }
            var t = next++;
            s.Steps[t] = parts[0] == "dead" ? Seat1OnDeadPoint : Seat1Step(int.Parse(parts[1]));
            if (parts[0] == "hid") s.Stacks[t] = 0;
        }
        Assert.True(Ruleset.Offer(s, setup, 0, face, hunter, out var move));
        Assert.Equal(expected, move.Score);
        Assert.Equal(from < 0 ? 0 : Math.Min(from + face, 2 * FlyRules.Home - from - face), move.To);
    }

    [Theory]
    [InlineData(-1, 1, 4)] // the yard opens only on a 5 or a 6
    [InlineData(FlyRules.Home, 1, 6)] // home never moves again
    [InlineData(10, 0, 6)] // hidden in a stack
    public void Some_tokens_are_offered_nothing(int step, int stack, int face)
    {
        var (setup, s) = NewMatch();
        s.Steps[0] = step;
        s.Stacks[0] = stack;
        for (var f = 1; f <= face; f++) Assert.False(Ruleset.Offer(s, setup, 0, f, 1, out _), $"face {f}");
        s.Steps[4] = 10;
        Assert.False(Ruleset.Offer(s, setup, 4, 6, 1, out _)); // seat 1 is not on turn
    }

    [Theory]
    [InlineData(new[] { 53, 57, 57, 57 }, new[] { 1, 1, 1, 1 }, 4)] // the last token rolls what it needs
    [InlineData(new[] { 53, 20, 57, 57 }, new[] { 1, 0, 1, 1 }, 4)] // a hidden one does not count
    [InlineData(new[] { 53, -1, 57, 57 }, new[] { 1, 1, 1, 1 }, 4 + 58 + 10)] // two out: the die draws freely
    public void The_step_to_win_counts_the_shown_tokens_left(int[] steps, int[] stacks, int expected)
    {
        var (_, s) = NewMatch();
        steps.CopyTo(s.Steps, 0);
        stacks.CopyTo(s.Stacks, 0);
        Assert.Equal(expected, Ruleset.StepWin(s, 0));
    }

    [Fact]
    public void The_board_gives_each_seat_its_path_jumps_and_a_dead_point()
    {
        for (var seat = 0; seat < 4; seat++)
        {
            Assert.Equal(FlyCells.PathLength, FlyCells.Paths[seat].Length);
            Assert.Equal(13, FlyCells.Jumps[seat].Length);
            Assert.All(FlyCells.Jumps[seat], j => Assert.Contains(j, FlyCells.Paths[seat]));
        }
        // Seat 0's flight from ring 18 to 30 crosses seat 1's home column; so on round the board.
        Assert.Equal(FlyCells.Paths[1][Seat1OnDeadPoint], FlyCells.DeadPoints[0]);
        Assert.Equal(FlyCells.Paths[3][Seat1OnDeadPoint], FlyCells.DeadPoints[2]);
    }

    [Fact]
    public void Each_bomb_starts_in_its_own_zone_as_the_seed_draws_it()
    {
        var setup = RulesFixture.Setup(MatchMode.Fly, [3, 3, 3, 3], seed: 7);
        var s = Ruleset.Start(setup);
        for (var b = 0; b < FlyRules.Bombs; b++)
            Assert.Contains(s.Bombs[b], Enumerable.Range(0, FlyRules.ZoneCells).Select(r => FlyRules.ZoneCell(b, r)));
        Assert.Equal(s.Bombs, Ruleset.Start(setup).Bombs);
        Assert.NotEqual(setup.RandomState, s.Random);
    }

    [Theory]
    [InlineData(0, new[] { 3, 3, 1, 3 })]
    [InlineData(1, new[] { 3, 3, 1, 3 })]
    [InlineData(2, new[] { 4, 4, 1, 3 })]
    [InlineData(3, new[] { 5, 12, 1, 3 })]
    public void Each_strength_has_its_weights(int strength, int[] weights) => Assert.Equal(weights, FlyRules.Weights(strength).ToArray());

    [Fact]
    public void A_zone_full_of_tokens_still_gets_its_bomb_on_a_cell_without_one()
    {
        var (setup, s) = NewMatch(seats: 4);
        s.Bombs = [0, 20, 30, 40];
        var zone = Enumerable.Range(0, FlyRules.ZoneCells).Select(r => FlyRules.ZoneCell(1, r)).ToArray();
        // Every cell of bomb 1's zone gets a shown token, from whichever seat's lap runs over it.
        var free = Enumerable.Range(0, s.Tokens).ToList();
        foreach (var cell in zone)
        {
            var t = free.First(u => Ruleset.Path(MatchState.SeatOf(u))[1..].IndexOf(cell) >= 0);
            s.Steps[t] = Ruleset.Path(MatchState.SeatOf(t))[1..].IndexOf(cell) + 1;
            free.Remove(t);
        }
        Assert.All(zone, c => Assert.Contains(Enumerable.Range(0, s.Tokens), t => Ruleset.CellOf(s, t) == c));
        var events = new List<MatchEvent>();
        for (var draw = 0; draw < 20; draw++)
        {
            var before = s.Bombs[1];
            Ruleset.MoveBomb(s, before, events);
            Assert.Contains(s.Bombs[1], zone);
            Assert.NotEqual(before, s.Bombs[1]);
        }
        Assert.Equal([0, 30, 40], new[] { s.Bombs[0], s.Bombs[2], s.Bombs[3] });
    }
}
