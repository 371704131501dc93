namespace CrossRace.Rules.Classic;

/// <summary>
/// Classic and Bomb: a six brings a token out onto its start, a token moves the face along its
/// 57-cell path and may not overshoot home, landing on others sends them to their yard (not on a
/// star or a start), a bomb cell sends the mover back; the first seat with every token home ends it.
/// </summary>
public sealed class ClassicRules : IRuleset
{
    /// <summary>Win, Kill, CanEat, SafePos, Posbegin for each designed strength 0–3.</summary>
    private static ReadOnlySpan<int> WeightTable => [4, 4, 1, 4, 3, 5, 6, 1, 4, 3, 5, 8, 1, 4, 3, 6, 12, 1, 4, 3];

    private readonly int[][] _paths;
    private readonly bool[] _safe;
    private readonly bool[] _bomb;

    /// <summary>The cross board: stars and starts safe; Bomb adds its bomb cells.</summary>
    public ClassicRules(bool bombs)
        : this(bombs ? MatchMode.Bomb : MatchMode.Classic,
            ClassicCells.Paths.Select(p => p.Select(c => ClassicCells.Cell(c.Column, c.Row)).ToArray()).ToArray(),
            ClassicCells.StarCells.Select(c => ClassicCells.Cell(c.Column, c.Row)),
            bombs ? ClassicCells.BombCells.Select(c => ClassicCells.Cell(c.Column, c.Row)) : [])
    {
    }

    /// <summary>Any board of this shape: four paths of cells (each path's first cell is safe too), stars and bombs.</summary>
    public ClassicRules(MatchMode mode, int[][] paths, IEnumerable<int> stars, IEnumerable<int> bombs)
    {
        Mode = mode;
        _paths = paths;
        var cells = paths.SelectMany(p => p).Concat(stars).Concat(bombs).DefaultIfEmpty(0).Max() + 1;
        _safe = new bool[cells];
        _bomb = new bool[cells];
        foreach (var p in paths) _safe[p[0]] = true;
        foreach (var c in stars) _safe[c] = true;
        foreach (var c in bombs) _bomb[c] = true;
        Home = paths[0].Length - 1;
    }

    /// <summary>The last step of a path: the home cell.</summary>
    public int Home { get; }

    public MatchMode Mode { get; }

    /// <summary>The weights a designed strength scores with: Win, Kill, CanEat, SafePos, Posbegin.</summary>
    public static ReadOnlySpan<int> Weights(int strength) => WeightTable.Slice(Math.Clamp(strength, 0, 3) * 5, 5);

    /// <summary>The cells of a seat's path, start to home.</summary>
    public ReadOnlySpan<int> Path(int seat) => _paths[seat];

    public bool IsSafe(int cell) => cell >= 0 && cell < _safe.Length && _safe[cell];

    public bool IsBomb(int cell) => cell >= 0 && cell < _bomb.Length && _bomb[cell];

    /// <summary>A token's cell: its path's cell, or a yard spot of its own (negative) before it is out.</summary>
    public int CellOf(MatchState s, int token)
    {
        var step = s.Steps[token];
        return step < 0 ? -1 - token : _paths[MatchState.SeatOf(token)][step];
    }

    public MatchState Start(MatchSetup setup)
    {
        var s = new MatchState { Mode = Mode, Seats = setup.Seats, Random = setup.RandomState, Phase = TurnPhase.Setup };
        s.Steps = new int[setup.Seats * MatchState.TokensPerSeat];
        Array.Fill(s.Steps, -1);
        return s;
    }

    public int StepWin(MatchState s, int seat)
    {
        int left = 0, sum = 0;
        for (var t = seat * MatchState.TokensPerSeat; t < (seat + 1) * MatchState.TokensPerSeat; t++)
        {
            if (s.Steps[t] == Home) continue;
            left++;
            sum += Home - s.Steps[t];
        }
        return left > 1 ? sum + 10 : sum;
    }

    public bool Offer(MatchState s, MatchSetup setup, int token, int face, int hunter, out Move move)
    {
        move = default;
        var seat = MatchState.SeatOf(token);
        if (seat != s.Seat) return false;
        var step = s.Steps[token];
        if (step == Home) return false;
        var path = _paths[seat];
        int to;
        if (step < 0)
        {
            if (face != 6) return false;
            to = 0;
        }
        else
        {
            to = step + face;
            if (to >= path.Length) return false;
        }
        var begin = step < 0 ? path[0] : path[step];
        move = new Move(token, to, Score(s, setup, token, begin, path[to], hunter), CellOf(s, token));
        return true;
    }

    /// <summary>The designed bots' score of moving a token from one cell to another.</summary>
    private int Score(MatchState s, MatchSetup setup, int token, int begin, int end, int hunter)
    {
        var w = Weights(setup.SeatList[s.Seat].DesignedStrength);
        int win = w[0], kill = w[1], canEat = w[2], safePos = w[3], posBegin = w[4];
        var seat = MatchState.SeatOf(token);
        var path = _paths[seat];
        var score = 0;
        if (end == path[^1]) score = win;
        else if (end == path[0]) score = posBegin;

        var threat = true;
        if (IsSafe(end))
        {
            score += safePos;
            threat = false;
        }
        else if (AnotherSeatOn(s, seat, end)) score += kill;

        var hunt = true;
        if (IsBomb(end))
        {
            score -= kill;
            threat = false;
            hunt = false;
        }
        if (IsSafe(begin)) score -= safePos;

        if (threat)
            for (var t = 0; t < s.Tokens; t++)
                if (MatchState.SeatOf(t) != seat && Reaches(s, t, end)) score -= canEat;
        if (hunt && hunter >= 0 && hunter < s.Tokens)
            for (var t = 0; t < s.Tokens; t++)
                if (MatchState.SeatOf(t) != seat && Reaches(s, hunter, CellOf(s, t))) score += canEat;
        return score;
    }

    private bool AnotherSeatOn(MatchState s, int seat, int cell)
    {
        for (var t = 0; t < s.Tokens; t++)
            if (MatchState.SeatOf(t) != seat && CellOf(s, t) == cell) return true;
        return false;
    }

    /// <summary>Whether one roll of 1–6 could bring this token onto an unprotected cell (a token in its yard counts from before its start).</summary>
    public bool Reaches(MatchState s, int token, int cell)
    {
        if (cell < 0 || IsSafe(cell)) return false;
        var path = _paths[MatchState.SeatOf(token)];
        var step = s.Steps[token];
        for (var k = 1; k <= 6; k++)
        {
            var i = step + k;
            if (i < path.Length && path[i] == cell) return true;
        }
        return false;
    }

    public void Apply(MatchState s, MatchSetup setup, in Move move, List<MatchEvent> events)
    {
        var t = move.Token;
        var seat = MatchState.SeatOf(t);
        var from = s.Steps[t];
        s.Steps[t] = move.To;
        events.Add(new MatchEvent(MatchEventKind.Moved, seat, t, from, move.To));
        if (move.To == Home)
        {
            events.Add(new MatchEvent(MatchEventKind.Home, seat, t));
            if (HasTokenLeft(s, seat)) s.Continue++;
            else s.Phase = TurnPhase.Over;
            return;
        }
        var end = _paths[seat][move.To];
        if (IsSafe(end)) return;
        if (IsBomb(end))
        {
            events.Add(new MatchEvent(MatchEventKind.Bombed, seat, t, move.To));
            s.Steps[t] = -1;
            return;
        }
        for (var u = 0; u < s.Tokens; u++)
        {
            if (MatchState.SeatOf(u) == seat || CellOf(s, u) != end) continue;
            events.Add(new MatchEvent(MatchEventKind.Captured, seat, u, s.Steps[u], MatchState.SeatOf(u)));
            s.Steps[u] = -1;
            s.Continue++;
            s.Sixes = Math.Max(0, s.Sixes - 1);
        }
    }

    private bool HasTokenLeft(MatchState s, int seat)
    {
        for (var t = seat * MatchState.TokensPerSeat; t < (seat + 1) * MatchState.TokensPerSeat; t++)
            if (s.Steps[t] != Home) return true;
        return false;
    }
}
