/*
 * Check passes the record through a series of gates (seed hash, own seed, readable setup) and
 * hands a fresh engine to Replay only when they hold. Replay then moves engine and log forward
 * together: rolls come from the seeds, picks from the log, and the events the engine makes must
 * equal the logged ones. The first mismatch ends the check, and a result with a null message means
 * that none was found.
 */
using System.Text.Json;
using CrossRace.Online.Protocol;
using CrossRace.Rules;

namespace CrossRace.Online.Client;

/// <summary>
/// Checks an online match's die without trusting the server: the revealed seed against the hash shown
/// first, then a replay of the log through the rules, each roll derived from the seeds and compared.
/// </summary>
public static class DieCheck
{
    public static DieCheckResult Check(DieRecord record)
    {
        if (!DerivedDie.Commitment(record.RevealedSeed).AsSpan().SequenceEqual(record.Hash))
            return new DieCheckResult(0, 0, "the revealed seed is not the one whose hash the room showed before the match.");
        // With no events there is nothing to replay, so a matching hash is enough and neither
        // seats nor setup are looked at.
        if (record.Events.Count == 0)
            return new DieCheckResult(0, 0, null);
        // Without this, the rolls could agree with a set of seeds in which this player had no
        // part.
        if (record.Seat < 0 || record.Seat >= record.SeatSeeds.Count || !record.SeatSeeds[record.Seat].AsSpan().SequenceEqual(record.OwnSeed))
            return new DieCheckResult(0, 0, "the room's seeds leave out the one this player sent.");
        MatchSetup? setup;
        try
        {
            setup = JsonSerializer.Deserialize(record.Setup, ProtocolJson.Default.MatchSetup);
        }
        catch (JsonException)
        {
            // Malformed JSON joins the JSON null case, and both are refused below.
            setup = null;
        }
        if (setup is null || setup.Seats != record.SeatSeeds.Count || Rulesets.For(setup.Mode, setup.Seats) is not { } rules)
            return new DieCheckResult(0, 0, "the match's setup cannot be read.");
        return Replay(record, new TurnEngine(setup, rules));
    }

    static DieCheckResult Replay(DieRecord record, TurnEngine engine)
    {
        // An empty seed becomes null but keeps its place, so indexes still match seats.
        var seeds = record.SeatSeeds.Select(s => s.Length == 0 ? null : s).ToArray();
        var made = new List<MatchEvent>();
        engine.Begin();
        // The first turn's start is in the first snapshot, not in the log.
        engine.RunToDecision(made);
        var log = record.Events;
        var at = 0;
        var rolls = 0;
        while (at < log.Count)
        {
            var e = log[at];
            made.Clear();
            if (engine.State.Phase == TurnPhase.WaitingForRoll)
            {
                // Rolls are numbered from 1 across all seats, and the number enters the Mac; picks
                // do not use one up.
                var mac = DerivedDie.Mac(record.RevealedSeed, seeds, ++rolls);
                var face = engine.RollFace(DerivedDie.Unit(mac), DerivedDie.Random(mac), out var kind);
                if (e.Kind != nameof(MatchEventKind.Rolled) || e.Values.Length < 2)
                    return Differs(rolls - 1, e, "a roll");
                // If the third roll differs, the result is 2 rolls matched and roll 3 at fault.
                if (e.Values[1] != face)
                    return new DieCheckResult(rolls - 1, rolls,
                        $"event {e.Seq} shows a {e.Values[1]} where the seeds give a {face}.");
                engine.Roll(face, kind);
            }
            else if (engine.State.Phase == TurnPhase.Choosing)
            {
                // A pick is the player's choice, so it is read from the log; Pick refuses a token
                // that is not on offer.
                if (e.Kind != nameof(MatchEventKind.Picked) || e.Values.Length < 1 || !engine.Pick(e.Values[0]))
                    return Differs(rolls, e, "a pick of a token on offer");
            }
            else
                return Differs(rolls, e, "nothing after the end");
            engine.RunToDecision(made);
            // The roll or pick itself is compared here too, since at has not moved yet. A log that
            // ends partway through these events is accepted.
            for (var i = 0; i < made.Count && at < log.Count; i++, at++)
                if (!Same(made[i], log[at]))
                    return Differs(rolls, log[at], $"{made[i].Kind} of seat {made[i].Seat}");
        }
        return new DieCheckResult(rolls, 0, null);
    }

    static DieCheckResult Differs(int rolls, EventView e, string expected) =>
        new(rolls, 0, $"event {e.Seq} ({e.Kind}) is not what the rules make of the rolls before it ({expected}).");

    /// <summary>
    /// The pattern demands exactly three values, in the order token, A, B.
    /// </summary>
    static bool Same(MatchEvent made, EventView seen) =>
        seen.Kind == made.Kind.ToString() && seen.Seat == made.Seat
        && seen.Values is [var token, var a, var b] && token == made.Token && a == made.A && b == made.B;
}
