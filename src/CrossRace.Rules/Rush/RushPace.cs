namespace CrossRace.Rules.Rush;

/// <summary>
/// How long the Rush scene takes to show a turn, worked out from its animations' constants instead of
/// stepping frames, so a match without a scene runs its clock down as the scene would: the die tumbles
/// and shows its face, the token hops cell by cell at a speed set by its first hop, and the next turn
/// waits a second or until every captured token has paused and walked back. Counted in the frames
/// of the scene's fixed step, since each animation ends on a frame.
/// </summary>
public static class RushPace
{
    /// <summary>The scene's fixed step (a float, as the scene counts it).</summary>
    public static readonly double Frame = 1f / 30f;

    public const float DieRoll = 1f, DieShow = 1f, SettleWait = 1f, SettleGiveUp = -2f;
    public const float HopArrive = 2f, HopSpeedPerUnit = 8f, MinSpeed = 200f, EatDelay = 0.8f;
    public const int BackSpeed = 1000, BackSpeedPerStep = 40;
    public const float StackSpeed = 300f, ScaleSpeed = 4f, ScaleNear = 0.3f;

    /// <summary>How far a token's scale moves between full and half size: (0.5, 0.5, 0.5) as a vector.</summary>
    private static readonly double HalfToFull = Math.Sqrt(0.75);

    private static readonly int DieFrames = Decrements(DieRoll, 0, false) + Decrements(DieShow, 0, false) - 1;
    private static readonly int WaitFrames = Decrements(SettleWait, 0, false);
    private static readonly int GiveUpFrames = Decrements(SettleWait, SettleGiveUp, true);
    private static readonly int DelayFrames = Decrements(EatDelay, 0, false);

    /// <summary>Frames a timer counted down by the step takes from <paramref name="start"/> to reach (or pass) a limit.</summary>
    private static int Decrements(float start, float limit, bool strictly)
    {
        var dt = (float)Frame;
        var n = 0;
        for (var t = start; strictly ? t >= limit : t > limit; t -= dt) n++;
        return n;
    }

    /// <summary>
    /// Seconds the scene takes to show one step's events, given the state they left: a turn start
    /// until the die's face arrives, a move until the next turn may start, a roll that moved nothing
    /// until the turn passes.
    /// </summary>
    public static double Seconds(MatchState after, List<MatchEvent> events)
    {
        var frames = 0;
        var moved = -1;
        for (var i = 0; i < events.Count; i++)
        {
            switch (events[i].Kind)
            {
                case MatchEventKind.TurnStarted: frames += DieFrames; break;
                // The next turn's roll starts inside the die's own frame, so it counts from the frame after.
                case MatchEventKind.ThreeSixes: frames++; break;
                case MatchEventKind.NoMove: frames += WaitFrames; break;
                case MatchEventKind.Moved: moved = i; break;
            }
        }
        if (moved >= 0) frames += MoveFrames(after, events, moved);
        return frames * Frame;
    }

    /// <summary>From the face's arrival to the frame the next turn starts: the hops, then the settle wait.</summary>
    private static int MoveFrames(MatchState after, List<MatchEvent> events, int moved)
    {
        var m = events[moved];
        Span<int> before = stackalloc int[after.Tokens];
        after.Steps.CopyTo(before);
        before[m.Token] = m.A;
        for (var i = moved + 1; i < events.Count; i++)
            if (events[i].Kind == MatchEventKind.Captured) before[events[i].Token] = events[i].A;

        var hops = (m.B - m.A + RushCells.PathLength) % RushCells.PathLength;
        var at = RestingAt(before, m.Token, m.A);
        var next = RestingAt(before, m.Token, m.A + 1);
        var speed = Math.Max(MinSpeed, HopSpeedPerUnit * Distance(at, next)) * Frame;
        var frames = 0;
        for (var h = 1; h <= hops; h++)
        {
            next = RestingAt(before, m.Token, m.A + h);
            frames += Math.Max(1, (int)Math.Floor((Distance(at, next) - HopArrive) / speed) + 1);
            at = next;
        }

        // The victims stand in their slots beside the arrived mover when they are sent back.
        before[m.Token] = m.B;
        var tail = WaitFrames;
        for (var i = moved + 1; i < events.Count; i++)
        {
            var c = events[i];
            if (c.Kind != MatchEventKind.Captured) continue;
            tail = Math.Max(tail, WalkBackReady(before, after, c.Token, c.A, m.Token));
        }
        return frames + Math.Min(tail, GiveUpFrames);
    }

    /// <summary>
    /// Frames from a capture until the controller sees its victim at rest: the pause, the walk back
    /// (one cell a frame at most), and the tokens it pushes aside on its last two cells settling.
    /// </summary>
    private static int WalkBackReady(ReadOnlySpan<int> arrived, MatchState after, int token, int from, int mover)
    {
        if (from <= RushCells.BeginStep) return 0;
        // A victim later in the token list than the mover starts its pause in the capture's own frame.
        var walkFrom = (token > mover ? 0 : 1) + DelayFrames;
        var perFrame = Math.Max(MinSpeed, BackSpeed + BackSpeedPerStep * (from - 1)) * Frame;
        var at = RestingAt(arrived, token, from);
        var length = 0.0;
        int arrive = 0, lastEntered = 0;
        for (var step = from - 1; step >= RushCells.BeginStep; step--)
        {
            lastEntered = arrive;
            var next = RestingAt(after.Steps, token, step);
            length += Distance(at, next);
            arrive = Math.Max(step == from - 1 ? 0 : arrive + 1, walkFrom + (int)Math.Ceiling(length / perFrame - 1e-9) - 1);
            at = next;
        }
        var ready = arrive + 2;
        // As it enters its last cell the walker joins that cell's stack and leaves the one before it.
        var seat = MatchState.SeatOf(token);
        int begin = RushCells.Cell(seat, RushCells.BeginStep), left = RushCells.Cell(seat, RushCells.BeginStep + 1);
        Span<int> was = stackalloc int[after.Tokens];
        after.Steps.CopyTo(was);
        was[token] = RushCells.BeginStep + 1;
        for (var u = 0; u < after.Tokens; u++)
        {
            var cell = RushCells.Cell(MatchState.SeatOf(u), after.Steps[u]);
            if (u == token || (cell != begin && cell != left)) continue;
            var (old, oldAlone) = Resting(was, u, after.Steps[u]);
            var (now, nowAlone) = Resting(after.Steps, u, after.Steps[u]);
            ready = Math.Max(ready, lastEntered + (u > token ? 0 : 1) + SettleFrames(Distance(old, now), oldAlone != nowAlone) + 1);
        }
        return ready;
    }

    /// <summary>Where a token rests on the cell of one of its steps, in its slot among the tokens there.</summary>
    private static (double X, double Y) RestingAt(ReadOnlySpan<int> steps, int token, int step) => Resting(steps, token, step).At;

    /// <summary>Where a token rests on the cell of a step, and whether it has that cell to itself (at full size).</summary>
    private static ((double X, double Y) At, bool Alone) Resting(ReadOnlySpan<int> steps, int token, int step)
    {
        var cell = RushCells.Cell(MatchState.SeatOf(token), step % RushCells.PathLength);
        int n = 1, slot = 0;
        for (var u = 0; u < steps.Length; u++)
        {
            if (u == token || RushCells.Cell(MatchState.SeatOf(u), steps[u]) != cell) continue;
            n++;
            if (u < token) slot++;
        }
        var (x, y) = RushCells.Position(cell);
        if (n < 2) return ((x, y), true);
        var (dx, dy) = SlotOffset(slot);
        return ((x + dx, y + dy), false);
    }

    /// <summary>
    /// Frames a token laid out afresh takes to stop settling: it slides to its slot at the stack speed
    /// while its size eases towards full or half, and stops once both are there.
    /// </summary>
    private static int SettleFrames(double slide, bool resized)
    {
        var slideFrames = (int)Math.Ceiling(slide / (StackSpeed * Frame) - 1e-9);
        var sizeFrames = resized ? (int)Math.Ceiling((HalfToFull - ScaleNear) / (ScaleSpeed * Frame) - 1e-9) : 1;
        return Math.Max(slideFrames, sizeFrames - 1);
    }

    /// <summary>A token's offset from its cell's centre in a stack, by its slot.</summary>
    public static (int X, int Y) SlotOffset(int slot)
    {
        const int q = RushCells.CellSize / 4, h = RushCells.CellSize / 2;
        return slot switch
        {
            0 => (-q, -q),
            1 => (q, q),
            2 => (q, -q),
            3 => (-q, q),
            5 => (0, -h),
            6 => (0, h),
            7 => (h, 0),
            8 => (-h, 0),
            9 => (-h, -h),
            10 => (-h, h),
            11 => (h, -h),
            12 => (h, h),
            _ => (0, 0),
        };
    }

    private static double Distance((double X, double Y) a, (double X, double Y) b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
