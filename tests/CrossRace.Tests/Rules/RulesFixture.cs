using System.Collections.Immutable;
using CrossRace.Rules;

namespace CrossRace.Tests.Rules;

/// <summary>
/// A match for any mode's rules, without a scene: seat 0 a person, the others bots, every seat of one
/// designed strength, the house die; and a state with a given seat on turn.
/// </summary>
internal static class RulesFixture
{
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
