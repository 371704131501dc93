using System.Text.Json;
using CrossRace.Online.Protocol;
using CrossRace.Rules;

namespace CrossRace.Online;

/// <summary>
/// Keeps a match's own engine in step with the server: the server's faces and picks become the
/// engine's decisions, and every event the engine then makes is checked against the one the server
/// sent, with the state's digest at the end of each batch. The engine never decides for itself.
/// </summary>
public sealed class OnlineMirror
{
    private readonly Queue<(EventView View, bool Last)> _pending = new();

    /// <summary>The last event number queued (the snapshot's, before any event came).</summary>
    public long Seq { get; private set; }

    /// <summary>Events or digests that differed from the server's.</summary>
    public int Mismatches { get; private set; }

    public string? LastMismatch { get; private set; }

    /// <summary>Batches the server sent that this match has not shown yet.</summary>
    public int Pending => _pending.Count;

    /// <summary>Starts over from a snapshot: what was queued before it is dropped.</summary>
    public void Restart(long seq)
    {
        _pending.Clear();
        Seq = seq;
    }

    /// <summary>Queues a batch's events after the last one queued; a repeat is skipped.</summary>
    /// <returns>False when events were missed in between, so only a snapshot can catch up.</returns>
    public bool Add(EventBatch batch)
    {
        var fresh = batch.Events.Where(e => e.Seq > Seq).ToList();
        if (fresh.Count == 0) return true;
        if (fresh[0].Seq != Seq + 1) return false;
        for (var i = 0; i < fresh.Count; i++) _pending.Enqueue((fresh[i], i == fresh.Count - 1));
        Seq = fresh[^1].Seq;
        return true;
    }

    /// <summary>The face the server rolled for the seat on turn, once it has come.</summary>
    public bool TryRoll(TurnEngine engine, out int face, out RollKind kind)
    {
        face = 0;
        kind = RollKind.Even;
        if (engine.State.Phase != TurnPhase.WaitingForRoll || !_pending.TryPeek(out var head)) return false;
        if (head.View.Kind != nameof(MatchEventKind.Rolled) || head.View.Seat != engine.State.Seat || head.View.Values.Length < 3) return false;
        face = head.View.Values[1];
        kind = (RollKind)head.View.Values[2];
        return true;
    }

    /// <summary>The token the server picked for the seat on turn, once it has come.</summary>
    public bool TryPick(TurnEngine engine, out int token)
    {
        token = -1;
        if (engine.State.Phase != TurnPhase.Choosing || !_pending.TryPeek(out var head)) return false;
        if (head.View.Kind != nameof(MatchEventKind.Picked) || head.View.Seat != engine.State.Seat || head.View.Values.Length < 1) return false;
        token = head.View.Values[0];
        return true;
    }

    /// <summary>Checks what the engine just did against the server's events in order, and the digest where a batch ends.</summary>
    public void Check(IReadOnlyList<MatchEvent> made, MatchState state)
    {
        var digestDue = (string?)null;
        foreach (var e in made)
        {
            if (!_pending.TryDequeue(out var next))
            {
                Differ($"{e.Kind} of seat {e.Seat} came before the server's");
                continue;
            }
            var v = next.View;
            if (v.Kind != e.Kind.ToString() || v.Seat != e.Seat || !v.Values.AsSpan().SequenceEqual([e.Token, e.A, e.B]))
                Differ($"event {v.Seq}: the server's {v.Kind} {v.Seat} [{string.Join(",", v.Values)}], here {e.Kind} {e.Seat} [{e.Token},{e.A},{e.B}]");
            digestDue = next.Last ? v.Digest : null;
        }
        if (digestDue != null && state.OpenDigest() != digestDue)
            Differ($"digest after event {Seq - _pending.Count}: the server's {digestDue}, here {state.OpenDigest()}");
    }

    /// <summary>An engine for the match a snapshot describes, offering what the server offers if it waits for a pick.</summary>
    public static TurnEngine EngineFrom(MatchSetup setup, IRuleset rules, string stateJson, IExpert? expert = null)
    {
        var state = JsonSerializer.Deserialize(stateJson, ProtocolJson.Default.MatchState)
            ?? throw new InvalidDataException("The server's snapshot has no state.");
        if (state.Phase == TurnPhase.Choosing)
        {
            // The engine keeps its offers to itself: roll the same face again from just before it.
            var before = state.Clone();
            before.Phase = TurnPhase.WaitingForRoll;
            if (before.Face == 6)
            {
                before.Continue--;
                before.Sixes--;
            }
            var replay = new TurnEngine(setup, rules, before, expert);
            replay.Roll(before.Face);
            replay.Events.Clear();
            if (replay.State.Equals(state)) return replay;
        }
        return new TurnEngine(setup, rules, state, expert);
    }

    private void Differ(string what)
    {
        Mismatches++;
        LastMismatch = what;
    }
}
