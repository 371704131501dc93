/*
 * Compares what a running Fly match shows with its own rules and hands a sentence to the report
 * callback for each mismatch, changing nothing on the board. Check makes the token pass itself,
 * then calls a helper each for bombs, labels and the engine's state. The token, bomb and label
 * tests run in any phase, while the comparison with the engine waits for a settled turn start.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.Profile;

namespace CrossRace.Modes.Fly;

/// <summary>
/// Fly: each seat's shown amounts make its token count, shown tokens stand on their paths, a home
/// flag only at home, no two bombs on a cell and each in its zone, every label over its carrier, and
/// at a turn start the board shows what the rules hold.
/// </summary>
internal sealed class FlyInvariants : IModeInvariants
{
    /// <summary>
    /// Tokens each seat owns, shown or hidden, counted at the first Check that finds tokens and
    /// then kept, so one instance fits one match's tokens.
    /// </summary>
    private int[]? _tokensPerSeat;

    public void Check(Action<string> report)
    {
        var gc = GameControlFly.mGCF;
        if (gc == null || gc.arrPlayer.Count == 0) return;
        var seats = ControlData.mPlayer;
        if (_tokensPerSeat == null)
        {
            _tokensPerSeat = new int[seats];
            foreach (var t in gc.arrPlayer) _tokensPerSeat[t.mPlayer]++;
        }
        // A hidden token adds nothing, as a shown one carries it in mAmount: a seat of four
        // showing 3 and 1 sums to 4 and passes, while 3 alone is reported.
        var amounts = new int[seats];
        foreach (var t in gc.arrPlayer)
        {
            if (!t.isShown) continue;
            amounts[t.mPlayer] += t.mAmount;
            var path = gc.arrWay[t.mPlayer].arrPoint;
            // The range test comes first because the next branch indexes the path. Step -1 is
            // valid and means the token stands on mIntBegin; a moving token is excused from the
            // cell test, being between cells.
            if (t.mStep < -1 || t.mStep >= path.Count)
                report($"a token of seat {t.mPlayer} is at step {t.mStep}, its path has {path.Count} cells");
            else if (!t.isMove && t.mIntCurrent != (t.mStep < 0 ? t.mIntBegin : path[t.mStep]))
                report($"a token of seat {t.mPlayer} at step {t.mStep} stands on cell {t.mIntCurrent}, off its path");
            // Tested one way only: a token on its last step without the flag is not reported.
            if (t.isWin && t.mStep != path.Count - 1) report($"a token of seat {t.mPlayer} counts as home at step {t.mStep}");
        }
        for (var s = 0; s < seats; s++)
            if (amounts[s] != _tokensPerSeat[s])
                report($"seat {s} shows {amounts[s]} tokens in its amounts, it has {_tokensPerSeat[s]}");
        CheckBombs(gc, report);
        CheckLabels(gc, report);
        CheckShownAsRuled(gc, report);
    }

    private static void CheckShownAsRuled(GameControlFly gc, Action<string> report)
    {
        // Outside GP0, or while a token still moves, the board may trail the engine, so nothing is
        // compared.
        if (gc.Engine is not { } engine || gc.mGP != GameStatus.GP0) return;
        var s = engine.State;
        foreach (var t in gc.arrPlayer)
            if (t.isMove || t.isMoveBack || t.isMoveTeleport) return;
        for (var i = 0; i < gc.arrPlayer.Count && i < s.Tokens; i++)
        {
            var t = gc.arrPlayer[i];
            // The > binds tighter than the !=, so this asks whether being shown differs from
            // having a stack above 0. Step and amount are compared only for shown tokens.
            if (t.isShown != s.Stacks[i] > 0) report($"token {i} is {(t.isShown ? "shown" : "hidden")}, the rules have it otherwise");
            else if (t.isShown && (t.mStep, t.mAmount) != (s.Steps[i], s.Stacks[i]))
                report($"token {i} shows step {t.mStep} carrying {t.mAmount}, the rules have step {s.Steps[i]} carrying {s.Stacks[i]}");
        }
        for (var b = 0; b < gc.arrBomb.Count && b < s.Bombs.Length; b++)
            if (gc.arrBomb[b].mIntCurr != s.Bombs[b]) report($"bomb {b} shows on cell {gc.arrBomb[b].mIntCurr}, the rules have it on {s.Bombs[b]}");
    }

    private static void CheckBombs(GameControlFly gc, Action<string> report)
    {
        for (var b = 0; b < gc.arrBomb.Count; b++)
        {
            var cell = gc.arrBomb[b].mIntCurr;
            if (Array.IndexOf(FlyBombs.Zone(b), cell) < 0) report($"bomb {b} lies on cell {cell}, outside its zone");
            for (var o = b + 1; o < gc.arrBomb.Count; o++)
                if (gc.arrBomb[o].mIntCurr == cell) report($"bombs {b} and {o} share cell {cell}");
        }
    }

    private static void CheckLabels(GameControlFly gc, Action<string> report)
    {
        var pool = ListFlyCount.mLFC;
        if (pool == null) return;
        var carried = new bool[pool.arrItemFly.Count];
        foreach (var t in gc.arrPlayer)
        {
            if (!t.isShown || t.mAmount < 2) continue;
            // A bad index or an inactive label both count as no label, and the continue keeps such
            // an index away from the arrays below.
            if (t.mIDFly < 0 || t.mIDFly >= carried.Length || !pool.arrItemFly[t.mIDFly].activeSelf)
            {
                report($"a stack of {t.mAmount} of seat {t.mPlayer} has no label");
                continue;
            }
            if (carried[t.mIDFly]) report($"two stacks share label {t.mIDFly}");
            carried[t.mIDFly] = true;
            var label = pool.arrItemFly[t.mIDFly];
            if (Vector3.Distance(label.transform.position, t.transform.position + ListFlyCount.Offset) > 0.05f)
                report($"the label of a stack of seat {t.mPlayer} is not over it");
            if (label.GetComponent<ItemFlyCount>() is { } item && item.mAmount != t.mAmount)
                report($"a stack of {t.mAmount} of seat {t.mPlayer} is labelled {item.mAmount}");
        }
        // Runs after every stack has claimed its label, so an active one left over is stale, such
        // as one still showing for a token whose amount fell to 1.
        for (var i = 0; i < carried.Length; i++)
            if (pool.arrItemFly[i].activeSelf && !carried[i]) report($"label {i} shows over no stack");
    }
}
