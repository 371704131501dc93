/*
 * Adds up the worth of one move from begin to end using five weights per seat. The landing cell
 * earns points for home, the path's start, protection or a capture; leaving a protected cell costs
 * points. Opponents who could then hit the token lower the score, and opponents it could chase
 * raise it.
 */
using System.Numerics;
using CrossRace.Match;

namespace CrossRace.Modes.Classic;

/// <summary>The score of one Classic or Bomb move, from the weights of the seat on turn.</summary>
internal static class ClassicScoring
{
    public static int Score(GameControl gc, int mPlayer, int mWay, Vector2 begin, Vector2 end)
    {
        var co = ControlObject.mCO!;
        // mPlayerCurrents is −1 before the first turn; the moving token's own seat then supplies
        // the weights.
        var seat = gc.mPlayerCurrents is >= 0 and <= 3 ? gc.mPlayerCurrents : mPlayer;
        int win = co.arrPointWin[seat], kill = co.arrPointKill[seat], canEat = co.arrPointCanEat[seat];
        int safePos = co.arrPointSafePos[seat], posBegin = co.arrPointPosbegin[seat];
        var way = gc.arrWay[mWay].arrPoint;

        var s = 0;
        if (end == way[^1]) s = win;
        else if (end == way[0]) s = posBegin;

        var threat = true;
        if (gc.runIsUndead(end))
        {
            s += safePos;
            threat = false;
        }
        else if (gc.isExitsPlayerAnother(mPlayer, end)) s += kill;

        var hunt = true;
        // A bomb sends the token back, so the move costs the kill weight, and neither being hit
        // nor chasing from that cell counts.
        if (gc.runIsBomb(end))
        {
            s -= kill;
            threat = false;
            hunt = false;
        }
        if (gc.runIsUndead(begin)) s -= safePos;

        var tokens = gc.arrPlayer;
        // Each opposing token that passes isFoodCheck costs canEat once. With kill 12 and canEat
        // 1, a capture on an open cell within reach of two such tokens stands at 12 − 2 = 10
        // before any hunting points.
        if (threat)
            foreach (var t in tokens)
                if (t.mPlayer != mPlayer && t.isFoodCheck(end)) s -= canEat;
        if (hunt && gc.mPosMove >= 0 && gc.mPosMove < tokens.Count)
        {
            var hunter = tokens[gc.mPosMove];
            foreach (var t in tokens)
                if (t.mPlayer != mPlayer && hunter.isPothunterCheck(t.mMa)) s += canEat;
        }
        return s;
    }
}
