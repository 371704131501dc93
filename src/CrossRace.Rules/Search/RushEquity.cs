using CrossRace.Rules.Rush;

namespace CrossRace.Rules.Search;

/// <summary>
/// Rush's equity: captures made, less the captures each token off a safe cell stands to give away
/// on the next roll, plus a little for the tokens it could hit itself.
/// </summary>
public sealed class RushEquity : IEquity
{
    private const double Kill = 10, Exposed = 10, Chance = 1;

    private readonly RushRules _rules;
    private readonly int[][] _stepAt;

    public RushEquity(RushRules rules)
    {
        _rules = rules;
        _stepAt = ClassicEquity.StepTables(rules.Paths, seat => Enumerable.Range(0, rules.PathLength(seat)).Select(k => rules.Cell(seat, k)).ToArray());
    }

    public void Worth(MatchState s, Span<double> worth)
    {
        worth.Clear();
        for (var seat = 0; seat < s.Seats; seat++) worth[seat] = Kill * s.Kills[seat];
        for (var t = 0; t < s.Tokens; t++)
        {
            var cell = _rules.CellOf(s, t);
            if (_rules.IsSafe(cell)) continue;
            var seat = MatchState.SeatOf(t);
            var spared = 1.0;
            for (var o = 0; o < s.Seats; o++)
            {
                if (o == seat) continue;
                var faces = 0;
                var at = _stepAt[o][cell];
                var length = _rules.PathLength(o);
                for (var u = o * MatchState.TokensPerSeat; u < (o + 1) * MatchState.TokensPerSeat && at >= 0; u++)
                {
                    // A token off its loop leaves only on a six onto its first cell: it hits nothing further.
                    if (s.Steps[u] < 0) continue;
                    var d = (at - s.Steps[u] % length + length) % length;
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
