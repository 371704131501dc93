namespace CrossRace.Rules.Rush;

/// <summary>
/// Rush: tokens loop round their paths with every face, landing on another seat's token (not on a
/// safe cell) sends it back to its begin cell and counts a kill, and when the clock has run out the
/// next turn start ends the match, ranked by kills. A bot that could not move three rolls running
/// gets a six.
/// </summary>
public sealed class RushRules : IRuleset
{
    /// <summary>Match time in seconds.</summary>
    public const int ClockSeconds = 420;

    /// <summary>Rolls in a row without a move after which a bot's next roll is a six.</summary>
    public const int IdleRollsForSix = 3;

    /// <summary>Bit of <see cref="MatchState.Flags"/>: the clock shows 0, this turn is the last.</summary>
    public const int FinalTurn = 1;

    /// <summary>Kill, SafePos, CanEat for each designed strength 0–3 (a win and a way out weigh nothing here).</summary>
    private static ReadOnlySpan<int> WeightTable => [2, 2, 1, 3, 2, 1, 6, 3, 1, 12, 4, 1];

    // Each seat's path as cells, and the safe cells; the real board unless a caller builds another.
    private readonly int[][] _paths;
    private readonly bool[] _safe;

    /// <summary>The Rush rules on the real board for a match of this many seats.</summary>
    public RushRules(int seats)
        : this(RealPaths(seats), RealSafe(seats))
    {
    }

    /// <summary>The Rush rules on a board given as each seat's path (step 0 its begin cell) and the safe cells.</summary>
    public RushRules(IReadOnlyList<IReadOnlyList<int>> paths, IEnumerable<int> safe)
    {
        _paths = paths.Select(p => p.ToArray()).ToArray();
        var cells = _paths.SelectMany(p => p).DefaultIfEmpty(0).Max() + 1;
        _safe = new bool[cells];
        foreach (var c in safe)
            if (c >= 0 && c < cells) _safe[c] = true;
    }

    private static int[][] RealPaths(int seats) =>
        Enumerable.Range(0, RushCells.Paths(seats)).Select(seat => Enumerable.Range(0, RushCells.PathLength).Select(k => RushCells.Cell(seat, seats, k)).ToArray()).ToArray();

    private static IEnumerable<int> RealSafe(int seats) => Enumerable.Range(0, RushCells.Cells).Where(c => RushCells.IsSafe(c, seats));

    /// <summary>How many paths the board has.</summary>
    public int Paths => _paths.Length;

    public MatchMode Mode => MatchMode.Rush;

    /// <summary>Steps of a seat's loop before it comes round again.</summary>
    public int PathLength(int seat) => _paths[seat].Length;

    /// <summary>The cell a seat's token stands on at a step of its loop; before step 0 (off the loop) it waits on the first cell.</summary>
    public int Cell(int seat, int step) => _paths[seat][Math.Max(step, 0) % _paths[seat].Length];

    /// <summary>Safe from capture: the start cells and the stars.</summary>
    public bool IsSafe(int cell) => cell >= 0 && cell < _safe.Length && _safe[cell];

    public static (int Kill, int SafePos, int CanEat) Weights(int strength)
    {
        var w = WeightTable.Slice(Math.Clamp(strength, 0, 3) * 3, 3);
        return (w[0], w[1], w[2]);
    }

    public int CellOf(MatchState s, int token) => Cell(MatchState.SeatOf(token), s.Steps[token]);

    public MatchState Start(MatchSetup setup)
    {
        var s = new MatchState { Mode = Mode, Seats = setup.Seats, Random = setup.RandomState, Phase = TurnPhase.Setup, Clock = ClockSeconds };
        s.Steps = new int[setup.Seats * MatchState.TokensPerSeat];
        Array.Fill(s.Steps, RushCells.BeginStep);
        return s;
    }

    /// <summary>No face wins a Rush match: the die always draws.</summary>
    public int StepWin(MatchState s, int seat) => 12;

    /// <summary>Seconds the clock shows: whole seconds, ticking down one second after each full second has passed.</summary>
    public static int ClockShown(double clock) => clock < 0 ? 0 : Math.Min(ClockSeconds, (int)Math.Floor(clock) + 1);

    public bool Offer(MatchState s, MatchSetup setup, int token, int face, int hunter, out Move move)
    {
        move = default;
        var seat = MatchState.SeatOf(token);
        if (seat != s.Seat) return false;
        var step = s.Steps[token];
        // A token off its loop comes onto its first step with a six only.
        if (step < 0 && face != 6) return false;
        var to = step < 0 ? 0 : (step + face) % PathLength(seat);
        var from = Cell(seat, step);
        move = new Move(token, to, Score(s, setup, seat, from, Cell(seat, to), hunter), from);
        return true;
    }

    /// <summary>The designed bots' score of a move from one cell to another by the seat on turn.</summary>
    private int Score(MatchState s, MatchSetup setup, int seat, int begin, int end, int hunter)
    {
        var (kill, safePos, canEat) = Weights(setup.SeatList[s.Seat].DesignedStrength);
        var endSafe = IsSafe(end);
        var score = endSafe ? safePos : AnotherSeatOn(s, seat, end) ? kill : 0;
        if (IsSafe(begin)) score -= safePos;
        for (var t = 0; t < s.Tokens; t++)
        {
            if (MatchState.SeatOf(t) == seat) continue;
            if (!endSafe && Reaches(s, t, end)) score -= canEat;
            // Weighs the best token found so far, not the one being scored: the bots have always played so.
            if (hunter >= 0 && hunter < s.Tokens && Reaches(s, hunter, CellOf(s, t))) score += canEat;
        }
        return score;
    }

    private bool AnotherSeatOn(MatchState s, int seat, int cell)
    {
        for (var t = 0; t < s.Tokens; t++)
            if (MatchState.SeatOf(t) != seat && CellOf(s, t) == cell) return true;
        return false;
    }

    /// <summary>Whether a roll of 1–6 would bring this token onto the cell; never a safe one.</summary>
    public bool Reaches(MatchState s, int token, int cell)
    {
        if (IsSafe(cell)) return false;
        var seat = MatchState.SeatOf(token);
        for (var k = 1; k <= 6; k++)
            if (Cell(seat, s.Steps[token] + k) == cell) return true;
        return false;
    }

    public void Apply(MatchState s, MatchSetup setup, in Move move, List<MatchEvent> events)
    {
        var t = move.Token;
        var seat = MatchState.SeatOf(t);
        events.Add(new MatchEvent(MatchEventKind.Moved, seat, t, s.Steps[t], move.To));
        s.Steps[t] = move.To;
        var end = Cell(seat, move.To);
        if (IsSafe(end)) return;
        for (var u = 0; u < s.Tokens; u++)
        {
            if (MatchState.SeatOf(u) == seat || CellOf(s, u) != end) continue;
            events.Add(new MatchEvent(MatchEventKind.Captured, seat, u, s.Steps[u], MatchState.SeatOf(u)));
            s.Steps[u] = RushCells.BeginStep;
            s.Continue++;
            s.Sixes = Math.Max(0, s.Sixes - 1);
            s.Kills[seat]++;
        }
    }

    /// <summary>The ranking counts kills only.</summary>
    public int Progress(MatchState s, int seat) => s.Kills[seat];

    /// <summary>The clock is asked at every turn start: once it has run out, the turn in play was the last.</summary>
    public bool EndsAtTurnStart(MatchState s, MatchSetup setup, List<MatchEvent> events) => s.Clock < 0;

    /// <summary>
    /// A bot (seats 1–3; seat 0 is a person's even when it plays itself) that could not move three
    /// rolls running rolls a six; asked once as the seat rolls, so the idle count starts again here.
    /// </summary>
    public int GuessFace(MatchState s, MatchSetup setup)
    {
        var seat = s.Seat;
        if (seat <= 0 || setup.SeatList[seat].Kind is SeatKind.Person or SeatKind.Remote || s.Idle[seat] < IdleRollsForSix) return 0;
        s.Idle[seat] = 0;
        return 6;
    }

    public void Rolled(MatchState s, bool anyMove) => s.Idle[s.Seat] = anyMove ? 0 : s.Idle[s.Seat] + 1;

    public double Seconds(MatchState s, List<MatchEvent> events) => RushPace.Seconds(s, events);

    /// <summary>The clock runs down while the match plays and stands at 0 (its final turn) until the next turn start ends it.</summary>
    public void Advance(MatchState s, MatchSetup setup, double seconds, List<MatchEvent> events)
    {
        if (s.Clock < 0 || seconds <= 0) return;
        var before = ClockShown(s.Clock);
        s.Clock -= seconds;
        var shown = ClockShown(s.Clock);
        if (shown == before) return;
        if (shown == 0) s.Flags |= FinalTurn;
        events.Add(new MatchEvent(MatchEventKind.Clock, -1, -1, shown * 10));
    }
}
