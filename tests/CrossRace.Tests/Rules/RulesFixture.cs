using System.Collections.Immutable;
using CrossRace.Rules;
using CrossRace.Rules.Classic;

namespace CrossRace.Tests.Rules;

/// <summary>
/// Small boards and states for calling any mode's rules directly, without a scene. The Classic board: 22-cell paths on a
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

    /// <summary>Seat 0 a person, the others bots, every seat of one designed strength, the house die.</summary>
    public static MatchSetup Setup(MatchMode mode, int seats = 2, int strength = 3, int seed = 1) =>
        new(mode, Enumerable.Range(0, seats).Select(s => new SeatSetup(s == 0 ? SeatKind.Person : SeatKind.Bot, strength, s > 0, s, 0, 0, 0))
            .ToImmutableArray(), DieKind.House, seed, MatchRandom.Seeded(seed));

    /// <summary>A fresh state of the ruleset with the seat on turn, waiting for its roll.</summary>
    public static MatchState OnTurn(IRuleset rules, MatchSetup setup, int seat = 0)
    {
        var s = rules.Start(setup);
        s.Seat = seat;
        s.Slot = seat;
        s.Phase = TurnPhase.WaitingForRoll;
        return s;
    }

    /// <summary>A fresh state with the seat on turn and just these tokens moved, each to its step.</summary>
    public static MatchState Placed(IRuleset rules, MatchSetup setup, int seat, params (int Token, int Step)[] moved)
    {
        var s = OnTurn(rules, setup, seat);
        foreach (var (token, step) in moved) s.Steps[token] = step;
        return s;
    }

    /// <summary>Plays a move the ruleset offers, as the engine does once it is picked; the events it gave.</summary>
    public static List<MatchEvent> Play(IRuleset rules, MatchSetup setup, MatchState s, int token, int face, int hunter = 0)
    {
        Assert.True(rules.Offer(s, setup, token, face, hunter, out var move), $"token {token} is not offered a {face}");
        var events = new List<MatchEvent>();
        s.Phase = TurnPhase.Settling;
        rules.Apply(s, setup, move, events);
        return events;
    }

    public static int Count(this List<MatchEvent> events, MatchEventKind kind) => events.Count(e => e.Kind == kind);
}
