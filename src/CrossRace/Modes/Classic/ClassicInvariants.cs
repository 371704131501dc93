/*
 * Checks a running match for two things: that each seat still has the number of tokens it had at
 * the first check, and that each token's cell agrees with its step. Findings go to the report
 * callback and the match is left as it is. The first call with a live GameControl sets the
 * baseline, so it has to come after the tokens are built.
 */
namespace CrossRace.Modes.Classic;

/// <summary>Classic and Bomb: every seat keeps its tokens, and each token stands on its own path.</summary>
internal sealed class ClassicInvariants : IModeInvariants
{
    private int[]? _tokensPerSeat;
    private int[]? _counts;

    public void Check(Action<string> report)
    {
        var gc = GameControl.mGC;
        if (gc == null) return;
        // One count buffer for the whole match.
        var counts = CountTokens(gc, _counts ??= new int[Profile.ControlData.mPlayer]);
        // Cloned because counts is the reused buffer; keeping the reference would compare the
        // buffer with itself.
        _tokensPerSeat ??= (int[])counts.Clone();
        for (var s = 0; s < counts.Length; s++)
            if (counts[s] != _tokensPerSeat[s])
                report($"seat {s} has {counts[s]} tokens, started with {_tokensPerSeat[s]}");
        foreach (var t in gc.arrPlayer)
        {
            var path = gc.arrWay[t.mPlayer].arrPoint;
            // Step −1 is the yard and path.Count − 1 is home. The range test comes first so that
            // path[t.mStep] below stays within the path.
            if (t.mStep < -1 || t.mStep >= path.Count)
                report($"a token of seat {t.mPlayer} is at step {t.mStep}, its path has {path.Count} cells");
            else if (t.mMa != (t.mStep < 0 ? t.mMaBegin : path[t.mStep]))
                report($"a token of seat {t.mPlayer} at step {t.mStep} stands on {t.mMa}, off its path");
        }
    }

    private static int[] CountTokens(GameControl gc, int[] counts)
    {
        Array.Clear(counts);
        // Inactive tokens are left out, so a token that gets deactivated during the match is
        // reported as lost.
        foreach (var t in gc.arrPlayer)
            if (t.mPlayer >= 0 && t.mPlayer < counts.Length && t.gameObject.activeInHierarchy) counts[t.mPlayer]++;
        return counts;
    }
}
