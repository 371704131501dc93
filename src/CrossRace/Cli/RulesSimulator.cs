/*
 * Plays a match from a seed by feeding drawn seats and a ruleset to a TurnEngine, with no scene
 * behind it. Play builds the request, draws the set-up from it, and lets HeadlessMatch run the
 * engine to its end. On the way each event passes through one callback, which only records: it
 * feeds the digest, the roll figures, the capture counts and the optional trace. The result is put
 * together from those records and the engine's last state.
 */
using System.Collections.Immutable;
using CrossRace.Match;
using CrossRace.Rules;

namespace CrossRace.Cli;

/// <summary>
/// Plays one match on the rules library alone: no engine, no frames, the same set-up draws, die and
/// choices as the scene, so a seed gives the match the scene would play.
/// </summary>
internal static class RulesSimulator
{
    /// <summary>Whether a mode can be played without its scene.</summary>
    public static bool Has(int mode) => Rulesets.Has((MatchMode)mode);

    /// <summary>
    /// Seat 0 is on autoplay and the others are bots, so no seat waits for a person. The four zeros
    /// only fill in looks.
    /// </summary>
    public static MatchRequest Request(SimulationSettings settings, int seed) =>
        new((MatchMode)settings.Mode, settings.Seats, Bots: true, BotLevels.Mixed, settings.FairDice ? DieKind.Fair : DieKind.House, seed,
            Colour: 0, Skin: 0, Avatar: 0, Frame: 0, Autoplay: true, settings.Strengths.ToImmutableArray())
        {
            PlayOn = settings.PlayOn,
        };

    public static MatchResult Play(SimulationSettings settings, int seed, Action<string>? trace = null)
    {
        var mode = (MatchMode)settings.Mode;
        // A mode without a ruleset throws here, before anything is drawn; Has lets a caller ask
        // first.
        var rules = Rulesets.For(mode, settings.Seats) ?? throw new InvalidOperationException($"mode {settings.Mode} has no ruleset");
        var setup = MatchSetups.Draw(Request(settings, seed), Rulesets.ExpertPlays(mode));
        var engine = new TurnEngine(setup, rules, expert: Rulesets.ExpertFor(rules));
        var digest = new MatchDigest();
        var rolls = new RollStats();
        var captures = 0;
        var kills = new int[setup.Seats];
        var finished = HeadlessMatch.Play(engine, e =>
        {
            // The meaning of A and B depends on the kind: B is the roll's kind for Rolled, but the
            // seat that lost the token for Captured. Other kinds are passed over.
            switch (e.Kind)
            {
                case MatchEventKind.TurnStarted:
                    digest.TurnStarted(e.Seat);
                    trace?.Invoke($"turn {engine.State.Turns}: seat {e.Seat}");
                    break;
                case MatchEventKind.Rolled:
                    digest.Rolled(e.Seat, e.A);
                    rolls.Record(e.Seat, e.A, (RollKind)e.B);
                    trace?.Invoke($"  seat {e.Seat} rolls {e.A}");
                    break;
                case MatchEventKind.Picked:
                    digest.Picked(e.Seat, e.Token);
                    break;
                case MatchEventKind.Captured:
                    digest.Captured(e.Seat, e.B);
                    captures++;
                    // Credited to the capturing seat, not the victim. A bombed token adds to
                    // neither count, as no seat took it.
                    kills[e.Seat]++;
                    trace?.Invoke($"  seat {e.Seat} sends a token of seat {e.B} back");
                    break;
                case MatchEventKind.Bombed:
                    digest.Bombed(e.Seat);
                    trace?.Invoke($"  a bomb sends a token of seat {e.Seat} back");
                    break;
            }
        }, out var gameSeconds);
        var s = engine.State;
        // An unfinished match gets empty ranks and is flagged as stuck, while its turns, captures
        // and seconds still tell how far it came.
        return new MatchResult(seed, finished ? s.Ranks : [], s.Turns, captures, kills, gameSeconds, !finished, []) { Rolls = rolls, Digest = digest.ToString() };
    }
}
