using System.Collections.Immutable;
using CrossRace.Rules;
using CrossRace.Rules.Classic;

namespace CrossRace.Tests.Rules;

/// <summary>
/// Small boards and states for calling the rules directly. The Classic board: 22-cell paths on a
/// 20-cell ring (cells 0–19). Seat 0 runs 0…19 then its home column 20, 21; seat 1 starts at 10,
/// wraps to 0…9, then 22, 23. Cell 3 is a star, 7 a bomb on the Bomb board; seats 2 and 3 run rows
/// of their own (30…51 and 60…81).
/// </summary>
internal static class RulesFixture
{
    public const int PathLength = 22, Home = 21, Star = 3, Bomb = 7;

    public static ClassicRules Classic(bool bomb = false)
    {
        var ring = Enumerable.Range(0, 20).ToArray();
        var paths = new[]
        {
            ring.Concat([20, 21]).ToArray(),
            ring.Skip(10).Concat(ring.Take(10)).Concat([22, 23]).ToArray(),
            Enumerable.Range(30, 22).ToArray(),
            Enumerable.Range(60, 22).ToArray(),
        };
        return new ClassicRules(bomb ? MatchMode.Bomb : MatchMode.Classic, paths, [Star], bomb ? [Bomb] : []);
    }

    /// <summary>A set-up of bots of these strengths (seat 0 plays itself), house die unless told.</summary>
    public static MatchSetup Setup(MatchMode mode, int[] strengths, DieKind die = DieKind.House, int seed = 1)
    {
        var seats = strengths.Select((s, i) => new SeatSetup(
            s == MatchSetup.ExpertStrength ? SeatKind.Expert : s < 0 ? SeatKind.RandomMover : SeatKind.Bot,
            Math.Max(0, s), true, i, 0, i, i)).ToImmutableArray();
        return new MatchSetup(mode, seats, die, seed, MatchRandom.Seeded(seed));
    }

    /// <summary>A state with these steps per seat (−1 yard) and <paramref name="seat"/> on turn, waiting for its roll.</summary>
    public static MatchState State(IRuleset rules, MatchSetup setup, int seat, params int[][] steps)
    {
        var s = rules.Start(setup);
        for (var i = 0; i < steps.Length; i++) steps[i].CopyTo(s.Steps, i * MatchState.TokensPerSeat);
        s.Slot = seat;
        s.Seat = seat;
        s.Phase = TurnPhase.WaitingForRoll;
        return s;
    }
}
