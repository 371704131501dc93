/*
 * Turns a running match into JSON, judges such JSON and loads it back into the board scene. Write
 * reads GameControl and its engine, while Check builds a ClassicBoard from the bombs flag and
 * returns null for a good state or the first complaint as text. Restore makes no such checks, so
 * Check has to pass first. A token entry is tied to its token only by its place in the array,
 * which follows arrPlayer both ways. Places and the die count come in from outside this JSON.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using CrossRace.Content.Boards;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;

namespace CrossRace.Modes.Classic;

/// <summary>
/// A Classic or Bomb match at a turn start: whose turn slot it is, the run of sixes, which seats are
/// bots, and every token's seat, step and skin in the controller's order.
/// </summary>
public sealed class ClassicSave(bool bombs) : IModeSave
{
    public JsonObject Write()
    {
        var gc = GameControl.mGC!;
        // Steps are the engine's, not the tokens' mStep, which trails the engine while a token is
        // still walking.
        var steps = gc.Engine!.State.Steps;
        var tokens = new JsonArray();
        for (var i = 0; i < gc.arrPlayer.Count; i++)
            tokens.Add((JsonNode)new JsonArray(gc.arrPlayer[i].mPlayer, steps[i], gc.arrPlayer[i].mTypeChess));
        return new JsonObject
        {
            ["turnSlot"] = gc.mTurnPlayer,
            ["sixes"] = gc.mFaceSixCount,
            ["arrange"] = new JsonArray(gc.mMaSelArrange.X, gc.mMaSelArrange.Y),
            ["bots"] = new JsonArray(gc.arrIsBot.Select(b => (JsonNode)b).ToArray()),
            ["tokens"] = tokens,
        };
    }

    public string? Check(JsonObject state, int seats, IReadOnlyList<int> places)
    {
        try
        {
            var board = ClassicBoard.Create(bombs);
            if (SavedMatch.CheckTurn(state, seats) is { } turn) return turn;
            if (SavedMatch.Arr(state, "bots").Count != 4) return "the bot list does not fit";
            var read = SavedMatch.Arr(state, "tokens").Select(SavedMatch.Token).ToList();
            if (SavedMatch.CheckTokens(read, seats, s => board.Yards[s].Count, s => board.Ways[s].Count, -1) is { } wrong) return wrong;
            var arrange = SavedMatch.Arr(state, "arrange");
            if (arrange.Count != 2 || arrange.Any(n => n is not JsonValue v || !v.TryGetValue<float>(out var f) || !float.IsFinite(f) || f < 0 || f > Content.Art.BoardGeometry.Size - 1))
                return "a stack cell off the board";
            // Positions indexes Ways[seat][step] without a range test, so it may run only once
            // CheckTokens has accepted the tokens.
            return Positions(board, seats, places, read);
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// What holds at every turn start: a seat has every token home just when it has its place, and
    /// tokens of two seats share no cell but a safe one (a start cell, a star, home), as arriving captures.
    /// </summary>
    private static string? Positions(ClassicBoard board, int seats, IReadOnlyList<int> places, List<(int Seat, int Step, int Skin)> tokens)
    {
        for (var s = 0; s < seats; s++)
        {
            // Home is the last index of the way, so on a way of 57 cells it would be step 56. A
            // seat without tokens also counts as all home here.
            var home = tokens.Where(t => t.Seat == s).All(t => t.Step == board.Ways[s].Count - 1);
            var placed = s < places.Count && places[s] >= 0;
            if (home && !placed) return $"seat {s} has every token home, yet the match goes on";
            if (placed && !home) return $"seat {s} has a place with tokens still out";
        }
        var safe = board.Stars.Concat(board.Ways.SelectMany(w => new[] { w[0], w[^1] })).ToHashSet();
        var owner = new Dictionary<Vector2, int>();
        foreach (var (seat, step, _) in tokens)
        {
            if (step < 0) continue;
            var cell = board.Ways[seat][step];
            if (safe.Contains(cell)) continue;
            if (owner.TryGetValue(cell, out var other) && other != seat) return $"seats {other} and {seat} share cell {cell}";
            // Tokens of one seat may stack, so only a different seat already noted on the cell is
            // refused.
            owner[cell] = seat;
        }
        return null;
    }

    /// <summary>
    /// Needs the scene's tokens and Rules already built, which runLoadStep does in steps 5 and 8.
    /// </summary>
    public void Restore(JsonObject state, SavedMatch match)
    {
        var gc = GameControl.mGC!;
        gc.RestoreBots(SavedMatch.Arr(state, "bots").Select(b => (bool)b!).ToList());
        var tokens = SavedMatch.Arr(state, "tokens");
        var skins = new int[match.Seats];
        var steps = new int[gc.arrPlayer.Count];
        for (var i = 0; i < gc.arrPlayer.Count; i++)
        {
            var (seat, step, skin) = SavedMatch.Token(tokens[i]);
            // The set-up takes one skin per seat, so the seat's last token decides it, though each
            // token shows its own.
            skins[seat] = skin;
            steps[i] = step;
            var t = gc.arrPlayer[i];
            t.mTypeChess = skin;
            t.mImg.sprite = Resources.LoadSprite("chess/c" + skin + "i" + t.mColor);
        }
        var setup = SavedSetup.From(match, bombs ? MatchMode.Bomb : MatchMode.Classic, skins);
        var arrange = SavedMatch.Arr(state, "arrange");
        // Set before runResume, which ends by beginning the turn, because ShowTurnStart arranges
        // the stack on this cell.
        gc.mMaSelArrange = new Vector2((float)arrange[0]!, (float)arrange[1]!);
        gc.runResume(setup, steps, match.Places, SavedMatch.Int(state, "turnSlot"), SavedMatch.Int(state, "sixes"), match.DieCount);
    }
}
