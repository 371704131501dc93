namespace CrossRace.Rules;

/// <summary>
/// The die's odds. The house die weighs each random roll of a turn by its row (a six is likelier on the
/// first, rarer after) and gives a last token near home the exact face it needs; the fair die gives
/// every face 1 in 6 and forces none.
/// </summary>
public static class HouseDie
{
    // Weights out of 100 of faces 1–6 for a turn's first, second, third and any later random roll.
    private static ReadOnlySpan<byte> Odds => [10, 12, 12, 18, 18, 30, 14, 15, 15, 18, 18, 20, 21, 18, 18, 18, 18, 7, 20, 20, 20, 18, 18, 4];

    /// <summary>The chance of a face on random roll number <paramref name="row"/> + 1 of a turn (3: any later one).</summary>
    public static double Chance(int row, int face) => Odds[Math.Clamp(row, 0, 3) * 6 + face - 1] / 100.0;

    /// <summary>The face for a draw r in 0..99 on a row: the sixes' share first, then five down to two.</summary>
    public static int Face(int row, int r)
    {
        var o = Odds.Slice(Math.Clamp(row, 0, 3) * 6, 6);
        var sum = 0;
        for (var face = 6; face >= 2; face--)
            if ((sum += o[face - 1]) > r) return face;
        return 1;
    }

    /// <summary>
    /// The next face for a seat: the fair die draws 1–6; the house die gives a forced face of 1–6 as it
    /// is, else draws on its row (and moves the row on).
    /// </summary>
    public static int Roll(ref ulong random, DieKind die, ref int row, int forced, out RollKind kind)
    {
        if (die == DieKind.Fair)
        {
            kind = RollKind.Even;
            return MatchRandom.Range(ref random, 1, 7);
        }
        if (forced is >= 1 and <= 6)
        {
            kind = RollKind.Forced;
            return forced;
        }
        kind = RollKind.Biased;
        var face = Face(row, MatchRandom.Range(ref random, 0, 100));
        row++;
        return face;
    }
}
