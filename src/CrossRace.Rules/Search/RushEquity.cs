using CrossRace.Rules.Rush;

namespace CrossRace.Rules.Search;

/// <summary>
/// Rush's equity: captures made, less the captures each token off a safe cell stands to give away
/// on the next roll, plus a little for the tokens it could hit itself.
/// </summary>
public sealed class RushEquity : IEquity
{
    private const double Kill = 10, Exposed = 10, Chance = 1;

    public void Worth(MatchState s, Span<double> worth)
    {
        worth.Clear();
        for (var seat = 0; seat < s.Seats; seat++) worth[seat] = Kill * s.Kills[seat];
        for (var t = 0; t < s.Tokens; t++)
        {
            var cell = RushRules.CellOf(s, t);
            if (RushCells.IsSafe(cell)) continue;
            var seat = MatchState.SeatOf(t);
            var spared = 1.0;
            for (var o = 0; o < s.Seats; o++)
            {
                if (o == seat) continue;
                var faces = 0;
                for (var u = o * MatchState.TokensPerSeat; u < (o + 1) * MatchState.TokensPerSeat; u++)
                {
                    var d = (cell - RushRules.CellOf(s, u) + RushCells.Cells) % RushCells.Cells;
                    if (d is >= 1 and <= 6) faces |= 1 << d;
                }
                var hit = int.PopCount(faces) / 6.0;
                spared *= 1 - hit;
                worth[o] += Chance * hit;
            }
            worth[seat] -= Exposed * (1 - spared);
        }
    }
}
