/*
 * Scores candidate Fly moves by four weights per seat. runAISet copies a level's weights into
 * ControlObject's per-seat arrays and runGetPoint reads them there, so they must be set before a
 * seat's moves are scored. The score adds up what the landing and any jump or flight after it
 * would hit, then weighs the danger and the chances at the start and end cells.
 */
using CrossRace.Match;
using CrossRace.Rules.Fly;

namespace CrossRace.Modes.Fly;

/// <summary>Fly move scoring: per-seat weights by bot level, and the score of one evaluated move.</summary>
public static class FlyScoring
{
    /// <summary>Win, Kill, CanEat, SafePos for a level 0–3; null for any other.</summary>
    public static int[]? Weights(int level) => level is >= 0 and <= 3 ? FlyRules.Weights(level).ToArray() : null;

    public static void runAISet(int mPlayerX, int mAILevel)
    {
        var co = ControlObject.mCO;
        if (co == null || Weights(mAILevel) is not { } w) return;
        co.arrPointWin[mPlayerX] = w[0];
        co.arrPointKill[mPlayerX] = w[1];
        co.arrPointCanEat[mPlayerX] = w[2];
        co.arrPointSafePos[mPlayerX] = w[3];
    }

    public static int runGetPoint(GameControlFly gc, int mPlayer, int mWay, int mIntB, int mIntE, bool isPassWin)
    {
        var co = ControlObject.mCO!;
        // The weights come from the seat whose turn it is, or from mPlayer when there is none; the
        // paths below are mPlayer's either way.
        var seat = gc.mPlayerCurrents >= 0 ? gc.mPlayerCurrents : mPlayer;
        int W = co.arrPointWin[seat], K = co.arrPointKill[seat], E = co.arrPointCanEat[seat], S = co.arrPointSafePos[seat];
        var T = gc.arrTeleport[mPlayer].arrPoint;
        var D = gc.arrDeadPoint[mPlayer];
        var P = gc.arrWay[mWay].arrPoint;
        bool occupied(int c) => gc.isExitsPlayerAnother(mPlayer, c);
        // An opposing token outranks a bomb, so a cell with both scores +K.
        int hit(int c) => occupied(c) ? K : gc.isBomb(c) ? -K : 0;

        // With isPassWin, ending on the last way cell nets 0 (−W + W) and ending elsewhere costs
        // W.
        var a = isPassWin ? -W : 0;
        if (mIntE == P[^1]) a += W;
        if (mIntE == P[0]) a += S;
        a += hit(mIntE);
        int F;
        // Landing right on T[4] flies over D to T[7], then jumps on to T[8].
        if (mIntE == T[4])
        {
            if (occupied(D)) a += K;
            a += hit(T[7]);
            F = T[8];
            a += hit(F);
        }
        else
        {
            F = mIntE;
            for (var i = 0; i < T.Count - 1; i++)
            {
                if (T[i] != mIntE) continue;
                // Other cells of T lead one entry on. From T[3] the token reaches T[4] and flies
                // to T[7]: with opponents only on T[4] and D, that adds K + K.
                F = T[i + 1];
                a += hit(F);
                if (F == T[4])
                {
                    if (occupied(D)) a += K;
                    else if (gc.isBomb(F)) a -= K;
                    F = T[7];
                    a += hit(F);
                }
                break;
            }
        }
        var chooser = gc.arrPlayer.Count > 0 ? gc.arrPlayer[Math.Clamp(gc.mPosMove, 0, gc.arrPlayer.Count - 1)] : null;
        foreach (var j in gc.arrPlayer)
        {
            if (j.mPlayer == mPlayer) continue;
            // Yes at both F and mIntB cancels out; yes only at mIntB gains E for leaving it.
            if (j.isFoodCheck(F)) a -= E;
            if (j.isFoodCheck(mIntB)) a += E;
        }
        foreach (var j in gc.arrPlayer)
        {
            if (j.mPlayer == mPlayer || chooser == null) continue;
            if (chooser.isPothunterCheck(F)) a += E;
            if (chooser.isPothunterCheck(mIntB)) a -= E;
        }
        return a;
    }
}
