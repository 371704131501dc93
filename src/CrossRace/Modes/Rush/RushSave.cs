/*
 * Saves a Rush match as JSON and puts it back into a scene whose tokens already exist. Write reads
 * turn, steps and kills from the engine's state, and the displayed clock from GameRush. Check
 * tests the same fields against the board for that number of seats and returns a reason when one
 * does not fit. Restore casts and indexes without such tests, so it relies on data that passed
 * Check. Tokens are matched by their place in the list throughout.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using CrossRace.Content.Boards;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;
using CrossRace.Rules.Rush;

namespace CrossRace.Modes.Rush;

/// <summary>
/// A Rush match at a turn start: the turn slot, the run of sixes, the bots' idle turns, every token's
/// seat, step and skin, the clock and the kill tally.
/// </summary>
public sealed class RushSave : IModeSave
{
    /// <summary>Far more captures than one seat can make in a match of the clock's length.</summary>
    public const int MaxKills = 999;

    public JsonObject Write()
    {
        var gc = GameControlRush.mGCR!;
        var state = gc.Engine!.State;
        var rush = GameRush.mGR;
        var tokens = new JsonArray();
        // Each token is stored as seat, step, skin, and Restore reads them back by position. The
        // step comes from the engine, whose token i must be the board's token i.
        for (var i = 0; i < gc.arrPlayer.Count; i++) tokens.Add((JsonNode)new JsonArray(gc.arrPlayer[i].mPlayer, state.Steps[i], gc.arrPlayer[i].mTypeChess));
        // Without a GameRush the clock falls back to 0 and both timers to 1, values that Check
        // accepts.
        return new JsonObject
        {
            ["turnSlot"] = state.Slot,
            ["sixes"] = state.Sixes,
            ["arrange"] = gc.mMaSelArrange,
            ["bots"] = new JsonArray(gc.arrIsBot.Select(b => (JsonNode)b).ToArray()),
            ["idle"] = new JsonArray(state.Idle.Select(n => (JsonNode)n).ToArray()),
            ["tokens"] = tokens,
            ["clock"] = rush?.mTimeDisplay ?? 0,
            ["tick"] = rush?.mTimeUpdate ?? 1,
            ["tickSound"] = rush?.mTimeAudioFinish ?? 1,
            ["kills"] = new JsonArray(state.Kills.Select(n => (JsonNode)n).ToArray()),
        };
    }

    public string? Check(JsonObject state, int seats, IReadOnlyList<int> places)
    {
        try
        {
            var board = RushBoard.Create(seats);
            if (SavedMatch.CheckTurn(state, seats) is { } turn) return turn;
            if (SavedMatch.Int(state, "arrange") is < 0 or >= RushBoard.Cells) return "a cell beyond the board";
            // Four entries whatever the number of seats, because Restore copies four of each.
            if (SavedMatch.Arr(state, "bots").Count != 4 || SavedMatch.Arr(state, "idle").Count != 4) return "the seat lists do not fit";
            if (SavedMatch.Int(state, "clock") is var clock && (clock < 0 || clock > board.TimeDisplay)) return $"a clock of {clock} s";
            if (SavedMatch.Float(state, "tick") is < 0 or > 1 || SavedMatch.Float(state, "tickSound") is < 0 or > 1) return "clock timers that cannot be";
            var kills = SavedMatch.Arr(state, "kills");
            // A null or non-integer entry is refused here, before Restore casts it.
            if (kills.Count != 4 || kills.Any(k => k is not JsonValue v || !v.TryGetValue<int>(out var n) || n is < 0 or > MaxKills)) return "the kill tally does not fit";
            if (SavedMatch.Arr(state, "idle").Any(k => k is not JsonValue v || !v.TryGetValue<int>(out var n) || n < 0))
                return "idle turns that cannot be";
            var tokens = SavedMatch.Arr(state, "tokens").Select(SavedMatch.Token).ToList();
            return SavedMatch.CheckTokens(tokens, seats, s => board.Begins[s].Count, s => board.Ways[s].Count, 0);
        }
        catch (FormatException e)
        {
            // A field that fails to parse becomes a refusal with the parser's message, like the
            // other reasons.
            return e.Message;
        }
    }

    public void Restore(JsonObject state, SavedMatch match)
    {
        var gc = GameControlRush.mGCR!;
        gc.RestoreBots(SavedMatch.Arr(state, "bots").Select(b => (bool)b!).ToList());
        var tokens = SavedMatch.Arr(state, "tokens");
        var skins = new int[match.Seats];
        for (var i = 0; i < gc.arrPlayer.Count; i++)
        {
            var (seat, _, skin) = SavedMatch.Token(tokens[i]);
            // Skins are kept per seat for the setup, so the last token listed for a seat decides.
            skins[seat] = skin;
            var t = gc.arrPlayer[i];
            t.mTypeChess = skin;
            t.mImg.sprite = Resources.LoadSprite("chess/c" + skin + "i" + t.mColor);
        }
        var setup = SavedSetup.From(match, MatchMode.Rush, skins);
        // Start builds a new state from the setup; the saved values then overwrite it, so they
        // must come after.
        var s = gc.Rules!.Start(setup);
        for (var i = 0; i < s.Tokens; i++) s.Steps[i] = SavedMatch.Token(tokens[i]).Step;
        var idle = SavedMatch.Arr(state, "idle");
        var kills = SavedMatch.Arr(state, "kills");
        for (var i = 0; i < 4; i++)
        {
            s.Idle[i] = (int)idle[i]!;
            s.Kills[i] = (int)kills[i]!;
        }
        s.Slot = SavedMatch.Int(state, "turnSlot");
        s.Sixes = SavedMatch.Int(state, "sixes");
        s.DieRow = match.DieCount;
        var shown = SavedMatch.Int(state, "clock");
        // Rebuilds the exact clock from two parts: 42 shown with 0.25 left gives 41.25, and 0
        // shown with 0.8 left gives -0.5.
        s.Clock = GameRush.Seconds(shown, SavedMatch.Float(state, "tick"));
        // GameRush stops advancing the engine once it shows 0, so the final turn is flagged here.
        if (shown <= 0) s.Flags |= RushRules.FinalTurn;
        if (GameRush.mGR is { } rush)
        {
            rush.mTimeDisplay = shown;
            rush.mTimeAudioFinish = SavedMatch.Float(state, "tickSound");
            rush.mTextTime.text = GameRush.ClockText(shown);
            // Written directly, since runAddTextEff would also start the pulse and its sound.
            for (var i = 0; i < rush.arrTextKill.Count; i++) rush.arrTextKill[i].text = s.Kills[i].ToString(CultureInfo.InvariantCulture);
        }
        gc.mMaSelArrange = SavedMatch.Int(state, "arrange");
        // Comes last, as it hands over the state filled in above.
        gc.runResume(setup, s);
    }
}
