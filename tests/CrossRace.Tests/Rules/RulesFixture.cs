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
            BotLevels.Searches(s) ? SeatKind.Expert : s < 0 ? SeatKind.RandomMover : SeatKind.Bot,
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

    /// <summary>Seat 0 a person (playing itself unless told), the others bots, every seat of one designed strength.</summary>
    public static MatchSetup Setup(MatchMode mode, int seats = 2, int strength = 3, int seed = 1, DieKind die = DieKind.House, bool autoplay = true) =>
        new(mode, Enumerable.Range(0, seats).Select(s => new SeatSetup(s == 0 ? SeatKind.Person : SeatKind.Bot, strength, s > 0 || autoplay, s, 0, 0, 0))
            .ToImmutableArray(), die, seed, MatchRandom.Seeded(seed));

    /// <summary>The mode's starting state with <paramref name="seat"/> on turn and the given tokens moved to the given steps.</summary>
    public static MatchState Placed(IRuleset rules, MatchSetup setup, int seat, params (int Token, int Step)[] steps)
    {
        var s = rules.Start(setup);
        foreach (var (token, step) in steps) s.Steps[token] = step;
        s.Seat = seat;
        s.Slot = Enumerable.Range(0, setup.Seats).First(slot => SeatOrder.SeatOfSlot(slot, setup.Seats) == seat);
        s.Phase = TurnPhase.WaitingForRoll;
        return s;
    }

    /// <summary>An engine on that state, ready for the seat on turn to roll.</summary>
    public static TurnEngine Engine(IRuleset rules, MatchSetup setup, MatchState s) => new(setup, rules, s);

    /// <summary>Plays a move the rules offer, as the engine does once it is picked; the events it gave.</summary>
    public static List<MatchEvent> Play(IRuleset rules, MatchSetup setup, MatchState s, int token, int face, int hunter = 0)
    {
        Assert.True(rules.Offer(s, setup, token, face, hunter, out var move), $"token {token} is not offered a {face}");
        var events = new List<MatchEvent>();
        s.Phase = TurnPhase.Settling;
        rules.Apply(s, setup, move, events);
        return events;
    }
}
