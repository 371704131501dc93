/*
 * Turns a Fly match at a turn start into JSON and back. Write reads the live scene and the
 * engine's state. Check tests such JSON against a freshly built board, without the scene, and
 * answers null or a reason. Restore fills a newly started state and the scene's tokens and bombs,
 * then hands the state to runResume. Tokens and bombs are positional arrays, so the order Write
 * uses must match what Token and Bomb read.
 */
using System.Text.Json.Nodes;
using CrossRace.Content.Boards;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;

namespace CrossRace.Modes.Fly;

/// <summary>
/// A Fly match at a turn start: the turn slot, the run of sixes, the bots, every token's seat, step,
/// skin, stack amount and whether it is shown (hidden tokens ride in a stack), and the four bombs.
/// </summary>
public sealed class FlySave : IModeSave
{
    /// <summary>
    /// Needs a scene whose Engine and Rules are set. Steps and Stacks run parallel to arrPlayer, as
    /// Bombs does to arrBomb, so one index serves both sides.
    /// </summary>
    public JsonObject Write()
    {
        var gc = GameControlFly.mGCF!;
        var s = gc.Engine!.State;
        var home = gc.Rules!.HomeStep;
        var tokens = new JsonArray();
        // A hidden token has stack 0 in the state but is written as amount 1 with shown false,
        // which keeps it within Check's 1 to 4; Restore makes it 0 again. A carrier of three is
        // written as amount 3, shown true.
        for (var i = 0; i < gc.arrPlayer.Count; i++)
            tokens.Add((JsonNode)new JsonArray(gc.arrPlayer[i].mPlayer, s.Steps[i], gc.arrPlayer[i].mTypeChess, Math.Max(1, s.Stacks[i]), s.Stacks[i] > 0, s.Steps[i] == home));
        var bombs = new JsonArray();
        for (var b = 0; b < gc.arrBomb.Count; b++)
            bombs.Add((JsonNode)new JsonArray(s.Bombs[b], gc.arrBomb[b].mTimeBombDisable, gc.arrBomb[b].mTimeBombAppear));
        return new JsonObject
        {
            ["turnSlot"] = gc.mTurnPlayer,
            ["sixes"] = gc.mFaceSixCount,
            ["bots"] = new JsonArray(gc.arrIsBot.Select(b => (JsonNode)b).ToArray()),
            ["tokens"] = tokens,
            ["bombs"] = bombs,
        };
    }

    /// <summary>
    /// Null means the state passed; otherwise the text tells the first problem met.
    /// </summary>
    public string? Check(JsonObject state, int seats, IReadOnlyList<int> places)
    {
        try
        {
            var board = FlyBoard.Create();
            if (SavedMatch.CheckTurn(state, seats) is { } turn) return turn;
            if (SavedMatch.Arr(state, "bots").Count != 4) return "the bot list does not fit";
            var read = SavedMatch.Arr(state, "tokens").Select(Token).ToList();
            // Runs before the loop below, which uses each token's seat as an index into Ways.
            if (SavedMatch.CheckTokens(read.Select(t => (t.Seat, t.Step, t.Skin)).ToList(), seats, s => board.Yards[s].Count, s => board.Ways[s].Count, -1) is { } wrong)
                return wrong;
            for (var i = 0; i < read.Count; i++)
            {
                var t = read[i];
                if (t.Amount is < 1 or > 4) return $"token {i} carrying {t.Amount}";
                // The home flag and the step must agree both ways: on a path of 10 steps, step 9
                // needs the flag and steps below 9 must lack it.
                if (t.Win != (t.Step == board.Ways[t.Seat].Count - 1)) return $"token {i} home at step {t.Step}";
            }
            var bombs = SavedMatch.Arr(state, "bombs");
            if (bombs.Count != 4) return $"{bombs.Count} bombs";
            foreach (var b in bombs)
            {
                var (cell, disable, appear) = Bomb(b);
                if (cell is < 0 or >= FlyBoard.RingCells) return "a bomb off the ring";
                // NaN compares false with any limit, so finiteness is tested on its own. Negative
                // timers pass, since a timer may have run out.
                if (!float.IsFinite(disable) || !float.IsFinite(appear) || disable > GameFlyBomb.DisableTime || appear > GameFlyBomb.AppearTime)
                    return "bomb timers that cannot be";
            }
            return Stacks(seats, places, read);
        }
        catch (FormatException e)
        {
            // Token and Bomb throw this for a badly shaped entry, so it ends as a reason like the
            // other failures.
            return e.Message;
        }
    }

    /// <summary>
    /// What holds at every turn start: a seat's shown stacks carry all its tokens, a hidden token
    /// rides in one, and a seat has every token home just when it has its place.
    /// </summary>
    private static string? Stacks(int seats, IReadOnlyList<int> places, List<FlyToken> tokens)
    {
        for (var s = 0; s < seats; s++)
        {
            var own = tokens.Where(t => t.Seat == s).ToList();
            // Hidden tokens are counted only through their carrier: with four tokens, one shown
            // with 3 and one shown with 1 gives 4 and passes, while two hidden tokens beside two
            // single ones give 2 and fail.
            if (own.Where(t => t.Shown).Sum(t => t.Amount) != own.Count) return $"seat {s}'s stacks do not carry its {own.Count} tokens";
            var home = own.Where(t => t.Shown).All(t => t.Win);
            // A seat beyond the end of the list, or with a negative entry, has no place yet.
            var placed = s < places.Count && places[s] >= 0;
            if (home && !placed) return $"seat {s} has every token home, yet the match goes on";
            if (placed && !home) return $"seat {s} has a place with tokens still out";
        }
        return null;
    }

    /// <summary>
    /// Expects a state that Check passed and a scene with its tokens, bombs and Rules built. Saved
    /// entries are matched to arrPlayer by index, so both must list tokens in the same order.
    /// </summary>
    public void Restore(JsonObject state, SavedMatch match)
    {
        var gc = GameControlFly.mGCF!;
        gc.RestoreBots(SavedMatch.Arr(state, "bots").Select(b => (bool)b!).ToList());
        var tokens = SavedMatch.Arr(state, "tokens");
        var skins = new int[match.Seats];
        var saved = new FlyToken[gc.arrPlayer.Count];
        // The tokens are decoded before anything is started because the set-up needs one skin per
        // seat; a seat's last token decides it.
        for (var i = 0; i < gc.arrPlayer.Count; i++)
        {
            saved[i] = Token(tokens[i]);
            skins[saved[i].Seat] = saved[i].Skin;
        }
        var setup = SavedSetup.From(match, MatchMode.Fly, skins);
        var s = gc.Rules!.Start(setup);
        // The bombs come from the file, so the random source goes on from where it was saved.
        s.Random = setup.RandomState;
        s.Slot = SavedMatch.Int(state, "turnSlot");
        s.Sixes = SavedMatch.Int(state, "sixes");
        s.DieRow = match.DieCount;
        // Cloned so that later changes to the state's ranks do not reach the saved match.
        s.Ranks = (int[])match.Places.Clone();
        for (var i = 0; i < gc.arrPlayer.Count; i++)
        {
            var t = gc.arrPlayer[i];
            t.mTypeChess = saved[i].Skin;
            t.mImg.sprite = Resources.LoadSprite("chess/c" + saved[i].Skin + "i" + t.mColor);
            s.Steps[i] = saved[i].Step;
            s.Stacks[i] = saved[i].Shown ? saved[i].Amount : 0;
            if (saved[i].Shown) t.runPlace(saved[i].Step, saved[i].Amount);
            else t.setItemHidden();
        }
        var bombs = SavedMatch.Arr(state, "bombs");
        for (var b = 0; b < gc.arrBomb.Count && b < bombs.Count; b++)
        {
            var (cell, disable, appear) = Bomb(bombs[b]);
            s.Bombs[b] = cell;
            var bomb = gc.arrBomb[b];
            // Placing comes first, so that the saved timers and visibility written below have the
            // last word over whatever placing sets.
            bomb.runBombSet(cell, gc.arrPosRT[cell]);
            bomb.mTimeBombDisable = disable;
            bomb.mTimeBombAppear = appear;
            // A bomb with hiding time left stays out of sight; at zero or below it shows.
            bomb.mBomb.SetActive(disable <= 0);
        }
        // Has to come last: it builds the engine on this state and begins the turn at once.
        gc.runResume(setup, s);
    }

    private readonly record struct FlyToken(int Seat, int Step, int Skin, int Amount, bool Shown, bool Win);

    /// <summary>
    /// Length and types are checked here, ranges in Check. One wrong element rejects the whole
    /// token.
    /// </summary>
    private static FlyToken Token(JsonNode? node) =>
        node is JsonArray { Count: 6 } a && Int(a[0], out var seat) && Int(a[1], out var step) && Int(a[2], out var skin) && Int(a[3], out var amount)
            && a[4] is JsonValue sv && sv.TryGetValue<bool>(out var shown) && a[5] is JsonValue wv && wv.TryGetValue<bool>(out var win)
            ? new FlyToken(seat, step, skin, amount, shown, win)
            : throw new FormatException("a token is not [seat, step, skin, amount, shown, home]");

    private static (int Cell, float Disable, float Appear) Bomb(JsonNode? node) =>
        node is JsonArray { Count: 3 } a && Int(a[0], out var cell) && a[1] is JsonValue dv && dv.TryGetValue<float>(out var disable)
            && a[2] is JsonValue av && av.TryGetValue<float>(out var appear)
            ? (cell, disable, appear)
            : throw new FormatException("a bomb is not [cell, hidden for, pulsing for]");

    private static bool Int(JsonNode? n, out int value)
    {
        // The out value must be set even when the node is null or no plain value and TryGetValue
        // is not reached.
        value = 0;
        return n is JsonValue v && v.TryGetValue(out value);
    }
}
