namespace CrossRace.Rules;

/// <summary>Who plays after whom: with four seats play goes 0, 3, 1, 2 (clockwise round the corners).</summary>
public static class SeatOrder
{
    private static ReadOnlySpan<int> FourSeats => [0, 3, 1, 2];

    public static int SeatOfSlot(int slot, int seats) => seats == 4 ? FourSeats[slot] : slot;

    /// <summary>Each seat's rank from its score, higher first; equal scores share a rank.</summary>
    public static int[] RankByScore(ReadOnlySpan<int> scores)
    {
        var ranks = new int[scores.Length];
        for (var s = 0; s < scores.Length; s++)
            for (var o = 0; o < scores.Length; o++)
                if (scores[o] > scores[s]) ranks[s]++;
        return ranks;
    }
}
