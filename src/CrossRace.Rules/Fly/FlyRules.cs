namespace CrossRace.Rules.Fly;

/// <summary>
/// Fly: a 5 or a 6 brings a token onto its pad, an overshoot bounces back off home, there are no
/// safe cells, a seat's tokens on one cell move as one stack (one leaves the pad at a time), jump
/// cells carry a token on and the flight sends the dead point's tokens home, four bombs wander the
/// ring; the first seat with every shown token home ends it, ranked by step × stack.
/// </summary>
/// <remarks>
/// A token hidden in a stack keeps the step it was hidden on; a stack sent home revives the seat's
/// first hidden tokens, whichever stack they were hidden in. Both are how the game has always played.
/// </remarks>
public sealed class FlyRules : IRuleset
{
    public const int Home = FlyCells.Home, Bombs = 4, ZoneCells = 13;

    /// <summary>Win, Kill, CanEat, SafePos for each designed strength 0–3.</summary>
    private static ReadOnlySpan<int> WeightTable => [3, 3, 1, 3, 3, 3, 1, 3, 4, 4, 1, 3, 5, 12, 1, 3];

    private readonly int[][] _paths = new int[4][];
    private readonly int[][] _jumps = new int[4][];
    private readonly int[][] _yards = new int[4][];
    private readonly int[] _dead = new int[4];
    private readonly int[] _deadOwner = new int[4];

    public FlyRules()
        : this(FlyCells.Paths.Select(p => p.AsEnumerable()), FlyCells.Jumps.Select(j => j.AsEnumerable()), FlyCells.DeadPoints,
            FlyCells.Yards.Select(y => y.AsEnumerable()))
    {
    }

    /// <summary>The rules on a board of its own: per seat its path (pad first, home last), jump cells, dead point and yard spots; ring cells 0–51.</summary>
    public FlyRules(IEnumerable<IEnumerable<int>> paths, IEnumerable<IEnumerable<int>> jumps, IEnumerable<int> deadPoints, IEnumerable<IEnumerable<int>> yards)
    {
        var p = paths.ToArray();
        var j = jumps.ToArray();
        var d = deadPoints.ToArray();
        var y = yards.ToArray();
        for (var seat = 0; seat < 4; seat++)
        {
            _paths[seat] = p[seat].ToArray();
            _jumps[seat] = j[seat].ToArray();
            _dead[seat] = d[seat];
            _yards[seat] = y[seat].ToArray();
        }
        HomeStep = _paths[0].Length - 1;
        for (var seat = 0; seat < 4; seat++)
        {
            _deadOwner[seat] = -1;
            for (var o = 0; o < 4; o++)
                if (o != seat && Array.IndexOf(_paths[o], _dead[seat]) >= 0) _deadOwner[seat] = o;
        }
    }

    /// <summary>
    /// Whether a jump onto a seat's flight cell flies on, in a match of this many seats: not when the
    /// seat whose home column the flight crosses is missing (one seat of three), since nobody's flight
    /// then crosses this seat's own column either. That seat flies only from a move ending there.
    /// </summary>
    public bool FliesAfterJump(int seat, int seats) => _deadOwner[seat] < seats;

    /// <summary>The step of the home cell on this board.</summary>
    public int HomeStep { get; }

    public MatchMode Mode => MatchMode.Fly;

    /// <summary>The weights a designed strength scores with: Win, Kill, CanEat, SafePos.</summary>
    public static ReadOnlySpan<int> Weights(int strength) => WeightTable.Slice(Math.Clamp(strength, 0, 3) * 4, 4);

    /// <summary>Ring cell r (0–12) of bomb b's zone: bomb 0 holds 0–10, 50 and 51; bombs 1–3 the next thirteen each.</summary>
    public static int ZoneCell(int b, int r) => b == 0 ? (r == 11 ? 50 : r == 12 ? 51 : r) : r + 11 + ZoneCells * (b - 1);

    public ReadOnlySpan<int> Path(int seat) => _paths[seat];

    public static bool IsShown(MatchState s, int token) => s.Stacks[token] > 0;

    /// <summary>The cell a token stands on (a hidden one: where it was hidden); its own yard spot before it is out.</summary>
    public int CellOf(MatchState s, int token)
    {
        var step = s.Steps[token];
        return step < 0 ? _yards[MatchState.SeatOf(token)][token % MatchState.TokensPerSeat] : _paths[MatchState.SeatOf(token)][step];
    }

    public static bool IsBomb(MatchState s, int cell)
    {
        foreach (var b in s.Bombs)
            if (b == cell) return true;
        return false;
    }

    public MatchState Start(MatchSetup setup)
    {
        var s = new MatchState { Mode = Mode, Seats = setup.Seats, Random = setup.RandomState, Phase = TurnPhase.Setup };
        s.Steps = new int[setup.Seats * MatchState.TokensPerSeat];
        Array.Fill(s.Steps, -1);
        s.Stacks = new int[s.Steps.Length];
        Array.Fill(s.Stacks, 1);
        s.Bombs = [-1, -1, -1, -1];
        for (var b = 0; b < Bombs; b++) s.Bombs[b] = DrawBombCell(s, b);
        return s;
    }

    /// <summary>
    /// A cell for bomb b, drawn from its zone's cells that hold no bomb (its own included) and no shown
    /// token; when a token stands on every free one, from those holding no bomb.
    /// </summary>
    private int DrawBombCell(MatchState s, int b)
    {
        Span<int> free = stackalloc int[ZoneCells];
        var n = 0;
        for (var r = 0; r < ZoneCells; r++)
        {
            var c = ZoneCell(b, r);
            if (!IsBomb(s, c) && !ShownTokenOn(s, c)) free[n++] = c;
        }
        if (n == 0)
            for (var r = 0; r < ZoneCells; r++)
                if (!IsBomb(s, ZoneCell(b, r))) free[n++] = ZoneCell(b, r);
        var random = s.Random;
        var cell = free[MatchRandom.Range(ref random, 0, n)];
        s.Random = random;
        return cell;
    }

    private bool ShownTokenOn(MatchState s, int cell)
    {
        for (var t = 0; t < s.Tokens; t++)
            if (IsShown(s, t) && CellOf(s, t) == cell) return true;
        return false;
    }

    public int StepWin(MatchState s, int seat)
    {
        int left = 0, sum = 0;
        for (var t = seat * MatchState.TokensPerSeat; t < (seat + 1) * MatchState.TokensPerSeat; t++)
        {
            if (!IsShown(s, t) || s.Steps[t] == HomeStep) continue;
            left++;
            sum += s.Steps[t] < 0 ? HomeStep + 1 : HomeStep - s.Steps[t];
        }
        return left > 1 ? sum + 10 : sum;
    }

    /// <summary>Σ step × stack over the seat's shown tokens (a token in its yard counts −1 a token).</summary>
    public int Progress(MatchState s, int seat)
    {
        var sum = 0;
        for (var t = seat * MatchState.TokensPerSeat; t < (seat + 1) * MatchState.TokensPerSeat; t++) sum += s.Steps[t] * s.Stacks[t];
        return sum;
    }

    public bool Offer(MatchState s, MatchSetup setup, int token, int face, int hunter, out Move move)
    {
        move = default;
        var seat = MatchState.SeatOf(token);
        if (!IsShown(s, token) || seat != s.Seat) return false;
        var step = s.Steps[token];
        if (step == HomeStep) return false;
        var path = _paths[seat];
        int to;
        var overshoot = false;
        if (step < 0)
        {
            if (face < 5) return false;
            to = 0;
        }
        else
        {
            to = step + face;
            if (to > HomeStep)
            {
                to = 2 * HomeStep - to;
                overshoot = true;
            }
        }
        var begin = path[Math.Max(step, 0)];
        move = new Move(token, to, Score(s, setup, seat, begin, path[to], overshoot, hunter), CellOf(s, token));
        return true;
    }

    /// <summary>The designed bots' score of moving a token of the seat on turn from one cell to another.</summary>
    private int Score(MatchState s, MatchSetup setup, int seat, int begin, int end, bool overshoot, int hunter)
    {
        var w = Weights(setup.SeatList[s.Seat].DesignedStrength);
        int win = w[0], kill = w[1], canEat = w[2], safePos = w[3];
        var path = _paths[seat];
        var jumps = _jumps[seat];
        var dead = _dead[seat];

        var score = overshoot ? -win : 0;
        if (end == path[^1]) score += win;
        if (end == path[0]) score += safePos;
        score += Hit(s, seat, end, kill);
        // Where the jumps would take the token, scoring each cell they touch as a landing.
        var final = end;
        if (end == jumps[FlyCells.FlightStart])
        {
            if (AnotherSeatOn(s, seat, dead)) score += kill;
            score += Hit(s, seat, jumps[FlyCells.FlightEnd], kill);
            final = jumps[FlyCells.AfterFlight];
            score += Hit(s, seat, final, kill);
        }
        else
            for (var i = 0; i < jumps.Length - 1; i++)
            {
                if (jumps[i] != end) continue;
                final = jumps[i + 1];
                score += Hit(s, seat, final, kill);
                if (final == jumps[FlyCells.FlightStart] && FliesAfterJump(seat, s.Seats))
                {
                    if (AnotherSeatOn(s, seat, dead)) score += kill;
                    else if (IsBomb(s, final)) score -= kill;
                    final = jumps[FlyCells.FlightEnd];
                    score += Hit(s, seat, final, kill);
                }
                break;
            }

        var others = 0;
        for (var t = 0; t < s.Tokens; t++)
        {
            if (MatchState.SeatOf(t) == seat) continue;
            others++;
            if (Reaches(s, t, final)) score -= canEat;
            if (Reaches(s, t, begin)) score += canEat;
        }
        // The hunt reads the best offer's token so far, whoever it is, once for every opposing token.
        var hunt = (Reaches(s, hunter, final) ? 1 : 0) - (Reaches(s, hunter, begin) ? 1 : 0);
        return score + others * hunt * canEat;
    }

    private int Hit(MatchState s, int seat, int cell, int kill) => AnotherSeatOn(s, seat, cell) ? kill : IsBomb(s, cell) ? -kill : 0;

    /// <summary>A token of another seat, shown or hidden, stands on the cell.</summary>
    private bool AnotherSeatOn(MatchState s, int seat, int cell)
    {
        for (var t = 0; t < s.Tokens; t++)
            if (MatchState.SeatOf(t) != seat && CellOf(s, t) == cell) return true;
        return false;
    }

    /// <summary>Whether one roll of 1–6 could bring a token that is out onto the cell along its path (no bounce, jumps or bombs).</summary>
    public bool Reaches(MatchState s, int token, int cell)
    {
        var step = s.Steps[token];
        if (step < 0) return false;
        var path = _paths[MatchState.SeatOf(token)];
        for (var i = step + 1; i <= step + 6 && i < path.Length; i++)
            if (path[i] == cell) return true;
        return false;
    }

    public void Apply(MatchState s, MatchSetup setup, in Move move, List<MatchEvent> events) => FlyLanding.Play(this, s, move, events);

    /// <summary>The step of a cell on a seat's path, or -1.</summary>
    internal int StepOf(int seat, int cell) => Array.IndexOf(_paths[seat], cell);

    internal ReadOnlySpan<int> JumpCells(int seat) => _jumps[seat];

    internal int DeadPoint(int seat) => _dead[seat];

    /// <summary>Moves the bomb lying on the cell to a fresh cell of its zone.</summary>
    internal void MoveBomb(MatchState s, int cell, List<MatchEvent> events)
    {
        var b = Array.IndexOf(s.Bombs, cell);
        if (b < 0) return;
        s.Bombs[b] = DrawBombCell(s, b);
        events.Add(new MatchEvent(MatchEventKind.BombPlaced, -1, -1, s.Bombs[b], b));
    }
}
