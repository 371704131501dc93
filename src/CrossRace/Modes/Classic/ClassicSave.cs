/*
 * Writes a match to JSON, checks such JSON against the board, and puts it back into a GameControl
 * whose tokens and panels are already built. Tokens are matched by position alone: entry i belongs
 * to arrPlayer[i], so Write, Check and Restore depend on the controller building tokens seat by
 * seat. Restore casts and indexes without tests of its own, so Check has to have accepted the
 * state first.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using CrossRace.Content.Boards;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Modes.Classic;

/// <summary>
/// A Classic or Bomb match at a turn start: whose turn slot it is, the run of sixes, which seats are
/// bots, and every token's seat, step and skin in the controller's order.
/// </summary>
public sealed class ClassicSave(bool bombs) : IModeSave
{
    /// <summary>
    /// Stores the turn slot, not the seat, since runBeginTurn derives the seat from it. The
    /// extra-roll count mContinueID is not stored because runBeginTurn sets it to 0.
    /// </summary>
    public JsonObject Write()
    {
        var gc = GameControl.mGC!;
        var tokens = new JsonArray();
        foreach (var t in gc.arrPlayer)
            tokens.Add((JsonNode)new JsonArray(t.mPlayer, t.mStep, t.mTypeChess));
        return new JsonObject
        {
            ["turnSlot"] = gc.mTurnPlayer,
            ["sixes"] = gc.mFaceSixCount,
            ["arrange"] = new JsonArray(gc.mMaSelArrange.X, gc.mMaSelArrange.Y),
            ["bots"] = new JsonArray(gc.arrIsBot.Select(b => (JsonNode)b).ToArray()),
            ["tokens"] = tokens,
        };
    }

    /// <summary>
    /// Returns null when the state fits and otherwise the reason it does not. A FormatException
    /// raised while reading a value is turned into such a reason too.
    /// </summary>
    public string? Check(JsonObject state, int seats)
    {
        try
        {
            var board = ClassicBoard.Create(bombs);
            var slot = SavedMatch.Int(state, "turnSlot");
            if (slot < 0 || slot >= seats) return $"turn slot {slot} with {seats} seats";
            // A third six ends the turn and clears the count, so a turn can start with 0, 1 or 2.
            if (SavedMatch.Int(state, "sixes") is < 0 or > 2) return "a run of sixes that cannot be";
            if (SavedMatch.Arr(state, "bots").Count != 4) return "the bot list does not fit";
            var tokens = SavedMatch.Arr(state, "tokens");
            // The seat expected at each position: two seats with four yard cells each give
            // 0,0,0,0,1,1,1,1.
            var expected = Enumerable.Range(0, seats).SelectMany(s => Enumerable.Repeat(s, board.Yards[s].Count)).ToList();
            if (tokens.Count != expected.Count) return $"{tokens.Count} tokens where the board has {expected.Count}";
            for (var i = 0; i < tokens.Count; i++)
            {
                var (seat, step, skin) = SavedMatch.Token(tokens[i]);
                if (seat != expected[i]) return $"token {i} of seat {seat} where seat {expected[i]} was expected";
                if (step < -1 || step >= board.Ways[seat].Count) return $"token {i} on step {step}, beyond its path";
                if (skin is < 0 or >= ControlData.AMOUNT_CHESS) return $"token {i} of skin {skin}";
            }
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    public void Restore(JsonObject state, SavedMatch match)
    {
        var gc = GameControl.mGC!;
        var bots = SavedMatch.Arr(state, "bots");
        for (var i = 0; i < gc.arrIsBot.Count && i < bots.Count; i++) gc.arrIsBot[i] = (bool)bots[i]!;
        // The panels were created with the bot flags set at the start of the match, so they need
        // the restored flags copied over.
        for (var i = 0; i < gc.arrBroadPlayer.Count; i++) gc.arrBroadPlayer[i].isBots = gc.arrIsBot[i];
        var tokens = SavedMatch.Arr(state, "tokens");
        for (var i = 0; i < gc.arrPlayer.Count; i++)
        {
            var (_, step, skin) = SavedMatch.Token(tokens[i]);
            var t = gc.arrPlayer[i];
            var path = gc.arrWay[t.mPlayer].arrPoint;
            t.mTypeChess = skin;
            t.mImg.sprite = Resources.LoadSprite("chess/c" + skin + "i" + t.mColor);
            t.mStep = t.mStepNext = step;
            t.mMa = step < 0 ? t.mMaBegin : path[step];
            // Being home is not saved but worked out again: a token is home on the last cell of
            // its path.
            t.isWin = step == path.Count - 1;
            t.transform.anchoredPosition = ControlMatrix.mCM!.runConvertToPoint(t.mMa);
        }
        // Needs all tokens placed first, because runArrangePlayerInPart counts the tokens standing
        // on a cell. Distinct makes each shared cell get arranged once.
        foreach (var cell in gc.arrPlayer.Select(t => t.mMa).Distinct().ToList()) gc.runArrangePlayerInPart(cell);
        var arrange = SavedMatch.Arr(state, "arrange");
        gc.mMaSelArrange = new Vector2((float)arrange[0]!, (float)arrange[1]!);
        gc.mTurnPlayer = SavedMatch.Int(state, "turnSlot");
        gc.mFaceSixCount = SavedMatch.Int(state, "sixes");
        // Goes straight to runBeginTurn, since runSendGP0 would move on to the next slot and clear
        // the sixes just restored. It comes last because it reads the slot and may start a bot's
        // roll at once.
        gc.runBeginTurn();
    }
}
