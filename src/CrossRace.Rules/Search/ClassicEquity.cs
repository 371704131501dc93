using CrossRace.Rules.Classic;

namespace CrossRace.Rules.Search;

/// <summary>The race equity on the cross board: stars and starts are safe; a token reaches what its path brings within six steps.</summary>
public sealed class ClassicEquity : RaceEquity
{
    private readonly ClassicRules _rules;
    private readonly int[][] _stepAt;

    /// <summary>Only a six brings a token out on the cross board, so one out is worth more than in Fly.</summary>
    public const double OutOfYard = 12;

    public ClassicEquity(ClassicRules rules)
        : base(OutOfYard)
    {
        _rules = rules;
        _stepAt = StepTables(4, seat => rules.Path(seat).ToArray());
    }

    /// <summary>Per seat, the step of each cell on its path (-1 off it).</summary>
    internal static int[][] StepTables(int seats, Func<int, int[]> path)
    {
        var cells = 0;
        for (var s = 0; s < seats; s++) cells = Math.Max(cells, path(s).Max() + 1);
        var tables = new int[seats][];
        for (var s = 0; s < seats; s++)
        {
            tables[s] = Enumerable.Repeat(-1, cells).ToArray();
            var p = path(s);
            for (var k = p.Length - 1; k >= 0; k--) tables[s][p[k]] = k;
        }
        return tables;
    }

    protected override int Home => _rules.Home;

    protected override int Threat(MatchState s, int token, int other)
    {
        var cell = _rules.Path(MatchState.SeatOf(token))[s.Steps[token]];
        if (_rules.IsSafe(cell)) return 0;
        var at = _stepAt[other][cell];
        if (at < 0) return 0;
        var faces = 0;
        for (var u = other * MatchState.TokensPerSeat; u < (other + 1) * MatchState.TokensPerSeat; u++)
        {
            var d = at - s.Steps[u];
            if (s.Steps[u] >= 0 && d is >= 1 and <= 6) faces |= 1 << d;
        }
        return faces;
    }
}
