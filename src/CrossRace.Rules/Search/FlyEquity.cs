using CrossRace.Rules.Fly;

namespace CrossRace.Rules.Search;

/// <summary>
/// The race equity on the Fly board: a stack counts every token it carries; nothing is safe but the
/// home column; a token reaches what its path brings within six steps, and where a jump from there lands.
/// </summary>
public sealed class FlyEquity : RaceEquity
{
    private readonly FlyRules _rules;
    private readonly int[][] _stepAt;
    private readonly int[][] _jumpFrom;

    /// <summary>A five or a six brings a token out.</summary>
    public const double OutOfYard = 8;

    public FlyEquity(FlyRules rules)
        : base(OutOfYard)
    {
        _rules = rules;
        _stepAt = ClassicEquity.StepTables(4, seat => rules.Path(seat).ToArray());
        // Per seat and cell: the jump cell from which a landing jumps onto it (-1: none).
        _jumpFrom = new int[4][];
        for (var seat = 0; seat < 4; seat++)
        {
            _jumpFrom[seat] = Enumerable.Repeat(-1, FlyCells.Count).ToArray();
            var jumps = rules.JumpCells(seat);
            for (var i = 0; i + 1 < jumps.Length; i++)
                if (i != FlyCells.FlightStart) _jumpFrom[seat][jumps[i + 1]] = jumps[i];
            _jumpFrom[seat][jumps[FlyCells.FlightEnd]] = jumps[FlyCells.FlightStart];
        }
    }

    protected override int Home => FlyRules.Home;

    protected override int Count(MatchState s, int token) => s.Stacks[token];

    protected override int Threat(MatchState s, int token, int other)
    {
        var step = s.Steps[token];
        if (step > FlyCells.LapCells) return 0;
        var cell = _rules.Path(MatchState.SeatOf(token))[step];
        var at = _stepAt[other][cell];
        var from = _jumpFrom[other][cell];
        var via = from >= 0 ? _stepAt[other][from] : -1;
        var faces = 0;
        for (var u = other * MatchState.TokensPerSeat; u < (other + 1) * MatchState.TokensPerSeat; u++)
        {
            var st = s.Steps[u];
            if (st < 0 || s.Stacks[u] == 0) continue;
            var d = at - st;
            if (at >= 0 && d is >= 1 and <= 6) faces |= 1 << d;
            d = via - st;
            if (via >= 0 && d is >= 1 and <= 6) faces |= 1 << d;
        }
        return faces;
    }
}
