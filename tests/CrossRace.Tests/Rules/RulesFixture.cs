using System.Collections.Immutable;
using CrossRace.Rules;

namespace CrossRace.Tests.Rules;

/// <summary>
/// Positions for any mode's rules: a set-up of seat 0 (a person) and bots of one strength, and a
/// state with chosen tokens on chosen steps and a chosen seat on turn. No scene, no frames.
/// </summary>
internal static class RulesFixture
{
    public static MatchSetup Setup(MatchMode mode, int seats, int strength = 3, DieKind die = DieKind.House, bool autoplay = true)
    {
        var list = Enumerable.Range(0, seats)
            .Select(s => new SeatSetup(s == 0 ? SeatKind.Person : SeatKind.Bot, strength, s > 0 || autoplay, s, 0, 0, 0))
            .ToImmutableArray();
        return new MatchSetup(mode, list, die, 1, MatchRandom.Seeded(1));
    }

    /// <summary>The mode's starting state with <paramref name="seat"/> on turn and the given tokens moved to the given steps.</summary>
    public static MatchState State(IRuleset rules, MatchSetup setup, int seat, params (int Token, int Step)[] steps)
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
}
