using System.Numerics;
using CrossRace.Effects;
using CrossRace.Platform;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Effects.EffectRig;

namespace CrossRace.Tests.Effects;

public class PathMoveTests
{
    private static readonly Vector2 A = new(0, 0), B = new(100, 0), C = new(100, 100);

    // 25 canvas units a frame: no leg is a whole number of steps, so every arrival carries a remainder.
    private const float Speed = 250f, Dt = 0.1f, Step = Speed * Dt;

    private static List<(int Aim, Vector2 Pos)> Trace<T>(HeadlessHost host, T path, int frames) where T : EffPathMove
    {
        host.StepSeconds = Dt;
        var trace = new List<(int, Vector2)>();
        for (int i = 0; i < frames; i++)
        {
            host.Step(1);
            trace.Add((path.inPosB, path.transform.anchoredPosition));
        }
        return trace;
    }

    private static List<int> Aims(List<(int Aim, Vector2 Pos)> trace)
    {
        var aims = new List<int>();
        foreach (var (aim, _) in trace)
            if (aims.Count == 0 || aims[^1] != aim) aims.Add(aim);
        return aims;
    }

    private static int Jumps(Vector2 start, List<(int Aim, Vector2 Pos)> trace)
    {
        int jumps = 0;
        var last = start;
        foreach (var (_, pos) in trace)
        {
            if (Vector2.Distance(last, pos) > Step + 0.01f) jumps++;
            last = pos;
        }
        return jumps;
    }

    [Fact]
    public void An_open_path_starts_on_the_first_point_heads_for_the_third_then_runs_first_second_third_and_jumps_back()
    {
        GameRun.WithBareEngine(host =>
        {
            var path = Element<EffListMove>(host, p => { p.arrPos = [A, B, C]; p.mSpeed = Speed; p.inPosB = 1; });

            var trace = Trace(host, path, 60);

            // First frame: placed on A, aiming at C, and one step along the diagonal.
            Assert.Equal(2, trace[0].Aim);
            Near(Step / MathF.Sqrt(2), trace[0].Pos.X);
            Near(Step / MathF.Sqrt(2), trace[0].Pos.Y);

            Assert.Equal([2, 1, 2, 1, 2, 1, 2], Aims(trace).Take(7));
            int firstWrap = trace.FindIndex(t => t.Aim == 1);
            foreach (var (aim, pos) in trace.Skip(firstWrap))
            {
                if (aim == 1) Near(0, pos.Y);      // on A→B
                else Near(B.X, pos.X);             // on B→C
            }
            Assert.Equal(Aims(trace).Count(a => a == 1), Jumps(A, trace));
        });
    }

    [Fact]
    public void A_closed_loop_runs_first_second_third_and_back_to_the_first_without_a_jump()
    {
        GameRun.WithBareEngine(host =>
        {
            var path = Element<EffSquareMove>(host, p => { p.arrPos = [A, B, C]; p.mSpeed = Speed; p.inPosB = 0; });

            var trace = Trace(host, path, 60);

            Assert.Equal(1, trace[0].Aim);
            Near(Step, trace[0].Pos.X);
            Near(0, trace[0].Pos.Y);
            Assert.Equal([1, 2, 0, 1, 2, 0, 1], Aims(trace).Take(7));
            foreach (var (aim, pos) in trace)
            {
                if (aim == 1) Near(0, pos.Y);           // A→B
                else if (aim == 2) Near(B.X, pos.X);    // B→C
                else Near(pos.X, pos.Y);                // C→A, the diagonal
            }
            Assert.Equal(0, Jumps(A, trace));
        });
    }

    public static TheoryData<bool, float, Vector2[], int> StillPaths => new()
    {
        // Zero speed: stays on its start even when that is also the point aimed at.
        { false, 0f, [A, A, B], 1 },
        { false, 0f, [A, B, C], 1 },
        { false, 0f, [A, B, C, B], 2 },   // sits on its aim at the last point: must not jump to the first
        { true, 0f, [A, A, B], 0 },
        // Every point the same: runs in place, never dividing by a zero distance.
        { false, Speed, [B, B, B], 1 },
        { true, Speed, [B, B, B], 0 },
        { true, Speed, [B], 0 },
    };

    [Theory]
    [MemberData(nameof(StillPaths))]
    public void A_path_without_speed_or_length_keeps_the_element_on_its_start(bool closed, float speed, Vector2[] points, int aim)
    {
        GameRun.WithBareEngine(host =>
        {
            EffPathMove path = closed
                ? Element<EffSquareMove>(host, p => { p.arrPos = [.. points]; p.mSpeed = speed; p.inPosB = aim; })
                : Element<EffListMove>(host, p => { p.arrPos = [.. points]; p.mSpeed = speed; p.inPosB = aim; });
            var start = closed ? points[aim] : points[aim - 1];

            var trace = Trace(host, path, 20);

            Assert.All(trace, t => Assert.Equal(start, t.Pos));
            // Start's own advance is all that moves the aim when nothing moves.
            int afterStart = closed ? (aim + 1) % points.Length : aim + 1 == points.Length ? 1 : aim + 1;
            if (speed == 0f) Assert.All(trace, t => Assert.Equal(afterStart, t.Aim));
        });
    }

    [Theory]
    [InlineData(false, 1, 1)]   // an open path needs two points
    [InlineData(false, 3, 0)]   // it aims at the point after its start
    [InlineData(false, 3, 3)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 3, 3)]
    [InlineData(true, 3, -1)]
    public void A_bad_path_is_reported_and_leaves_the_element_where_it_is(bool closed, int count, int aim)
    {
        GameRun.WithBareEngine(host =>
        {
            var points = new[] { A, B, C }.Take(count).ToList();
            EffPathMove path = closed
                ? Element<EffSquareMove>(host, p => { p.arrPos = points; p.inPosB = aim; })
                : Element<EffListMove>(host, p => { p.arrPos = points; p.inPosB = aim; });
            path.transform.anchoredPosition = new Vector2(7, 8);

            host.Step(5);

            Assert.False(path.enabled);
            Assert.Equal(new Vector2(7, 8), path.transform.anchoredPosition);
            Assert.Contains(host.Engine.Log.RecentLines, l => l.Contains(path.GetType().Name) && l.Contains($"aim {aim}"));
        });
    }
}
