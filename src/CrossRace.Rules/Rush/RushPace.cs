using System.Numerics;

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
    private static readonly float SizeStep = MathF.Sqrt(0.75f);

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
        int frames = 0, hop = 0;
        for (var h = 1; h <= hops; h++)
        {
            next = RestingAt(before, m.Token, m.A + h);
            hop = Math.Max(1, (int)Math.Floor((Distance(at, next) - HopArrive) / speed) + 1);
            frames += hop;
            at = next;
        }

        // The victims stand in their slots beside the arrived mover when they are sent back.
        Span<int> arrived = stackalloc int[after.Tokens];
        before.CopyTo(arrived);
        arrived[m.Token] = m.B;
        var tail = WaitFrames;
        for (var i = moved + 1; i < events.Count; i++)
        {
            var c = events[i];
            if (c.Kind != MatchEventKind.Captured) continue;
            tail = Math.Max(tail, WalkBackReady(before, arrived, after, c, m.Token, hop));
        }
        return frames + Math.Min(tail, GiveUpFrames);
    }

    /// <summary>
    /// Frames from a capture until the controller sees its victim at rest: the pause, the walk back,
    /// the victim growing or shrinking to its size on its begin cell, and the tokens it pushes aside
    /// on its last two cells settling. The walk is followed in floats as the token counts it, since
    /// its cell lengths and speed often meet exactly and a rounding decides the frame.
    /// </summary>
    private static int WalkBackReady(ReadOnlySpan<int> turnStart, ReadOnlySpan<int> arrived, MatchState after, in MatchEvent capture, int mover, int lastHop)
    {
        int token = capture.Token, from = capture.A;
        if (from <= RushCells.BeginStep) return 0;
        var dt = (float)Frame;
        // A victim drawn (and so updated) after the mover starts its pause in the capture's own frame.
        var frame = (UpdatesAfter(turnStart, token, mover) ? 0 : 1) + DelayFrames - 1;
        // During the mover's last hop the victim slid towards its slot beside it, shrinking to half size;
        // its size is kept as how far its scale is from half.
        var (rested, restedAlone) = Resting(turnStart, token, from);
        var at = MoveTowards(Point(rested), Point(RestingAt(arrived, token, from)), StackSpeed * dt * lastHop);
        var fromHalf = MathF.Max(0, (restedAlone ? SizeStep : 0) - ScaleSpeed * dt * lastHop);
        if (fromHalf < ScaleNear) fromHalf = 0;

        var speed = MathF.Max(MinSpeed, BackSpeed + BackSpeedPerStep * (from - 1));
        // The scene carries a walk's leftover into the token's next walk back; unknown here, each starts from none.
        var budget = 0f;
        var lastEntered = 0;
        var alone = false;
        for (var step = from - 1; step >= RushCells.BeginStep; step--)
        {
            (var cell, alone) = Resting(after.Steps, token, step);
            var next = Point(cell);
            while (true)
            {
                frame++;
                budget += speed * dt;
                var d = Vector2.Distance(at, next);
                if (budget >= d)
                {
                    at = next;
                    budget -= d;
                    break;
                }
                // Only a frame that reaches no cell sets the walker to its cell's size.
                at = MoveTowards(at, next, budget);
                budget = 0;
                fromHalf = alone ? SizeStep : 0;
            }
            if (step == RushCells.BeginStep + 1) lastEntered = frame;
        }
        var ready = frame + 1 + SettleFrames(0, Math.Abs(fromHalf - (alone ? SizeStep : 0))) + 1;
        // As it enters its last cell the walker joins that cell's stack and leaves the one before it.
        var seat = MatchState.SeatOf(token);
        int begin = RushCells.Cell(seat, after.Seats, RushCells.BeginStep), left = RushCells.Cell(seat, after.Seats, RushCells.BeginStep + 1);
        Span<int> was = stackalloc int[after.Tokens];
        after.Steps.CopyTo(was);
        was[token] = RushCells.BeginStep + 1;
        for (var u = 0; u < after.Tokens; u++)
        {
            var cell = RushCells.Cell(MatchState.SeatOf(u), after.Seats, after.Steps[u]);
            if (u == token || (cell != begin && cell != left)) continue;
            var (old, oldAlone) = Resting(was, u, after.Steps[u]);
            var (now, nowAlone) = Resting(after.Steps, u, after.Steps[u]);
            ready = Math.Max(ready, lastEntered + (UpdatesAfter(turnStart, u, token) ? 0 : 1) + SettleFrames(Distance(old, now), oldAlone != nowAlone ? SizeStep : 0) + 1);
        }
        return ready;
    }

    /// <summary>
    /// Whether a token is updated after another in a frame: each turn start draws tokens lower on the
    /// board over those above them, and the frame updates them in drawing order.
    /// </summary>
    private static bool UpdatesAfter(ReadOnlySpan<int> steps, int a, int b)
    {
        double ya = RestingAt(steps, a, steps[a]).Y, yb = RestingAt(steps, b, steps[b]).Y;
        return ya < yb || (ya == yb && a > b);
    }

    /// <summary>Where a token rests on the cell of one of its steps, in its slot among the tokens there.</summary>
    private static (double X, double Y) RestingAt(ReadOnlySpan<int> steps, int token, int step) => Resting(steps, token, step).At;

    /// <summary>Where a token rests on the cell of a step, and whether it has that cell to itself (at full size).</summary>
    private static ((double X, double Y) At, bool Alone) Resting(ReadOnlySpan<int> steps, int token, int step)
    {
        var seats = steps.Length / MatchState.TokensPerSeat;
        var cell = RushCells.Cell(MatchState.SeatOf(token), seats, step % RushCells.PathLength);
        int n = 1, slot = 0;
        for (var u = 0; u < steps.Length; u++)
        {
            if (u == token || RushCells.Cell(MatchState.SeatOf(u), seats, steps[u]) != cell) continue;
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
    /// while its size eases towards its new one, and stops once both are there.
    /// </summary>
    private static int SettleFrames(double slide, double resize)
    {
        var slideFrames = (int)Math.Ceiling(slide / (StackSpeed * Frame) - 1e-9);
        var sizeFrames = resize < ScaleNear ? 1 : (int)Math.Ceiling((resize - ScaleNear) / (ScaleSpeed * Frame) - 1e-9);
        return Math.Max(slideFrames, sizeFrames - 1);
    }

    private static Vector2 Point((double X, double Y) p) => new((float)p.X, (float)p.Y);

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length == 0 ? to : from + d / length * maxStep;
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
