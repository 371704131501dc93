using CrossRace.Match;

namespace CrossRace.Modes.Rush;

/// <summary>The score of one Rush move from the weights of the seat on turn: captures, safety and threats.</summary>
internal static class RushScoring
{
    public static int Score(GameControlRush gc, int mPlayer, int begin, int end)
    {
        var co = ControlObject.mCO!;
        var seat = gc.mPlayerCurrents is >= 0 and <= 3 ? gc.mPlayerCurrents : mPlayer;
        int kill = co.arrPointKill[seat], canEat = co.arrPointCanEat[seat], safePos = co.arrPointSafePos[seat];

        var endSafe = gc.runIsUndead(end);
        var s = endSafe ? safePos : gc.isExitsPlayerAnother(mPlayer, end) ? kill : 0;
        if (gc.runIsUndead(begin)) s -= safePos;

        var tokens = gc.arrPlayer;
        if (!endSafe)
            foreach (var t in tokens)
                if (t.mPlayer != mPlayer && t.isFoodCheck(end)) s -= canEat;
        // Weighs the best token found so far, not the one being scored: kept as the game always played.
        if (gc.mPosMove >= 0 && gc.mPosMove < tokens.Count)
        {
            var hunter = tokens[gc.mPosMove];
            foreach (var t in tokens)
                if (t.mPlayer != mPlayer && hunter.isPothunterCheck(t.mMa)) s += canEat;
        }
        return s;
    }
}
