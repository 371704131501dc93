using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using CrossRace.Rules;
using CrossRace.Rules.Classic;

namespace CrossRace.Bench;

/// <summary>
/// The Expert's decision on the real four-seat Classic and Bomb boards: the mean over 400 random
/// positions that offer at least two moves (one decision per operation), and the slowest of them
/// alone, whose every run bounds the 99th percentile from above. One core, the benchmark thread.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PercentileConfig))]
public class ExpertBenchmarks
{
    private const int Count = 400;

    private ClassicExpert? _expert;
    private readonly List<(int[] Steps, int Seat, int Face)> _positions = new();
    private int _slowest;

    [Params(MatchMode.Classic, MatchMode.Bomb)]
    public MatchMode Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var rules = new ClassicRules(bombs: Mode == MatchMode.Bomb);
        _expert = new ClassicExpert(rules);
        var setup = MatchSetups.Draw(new MatchRequest(Mode, 4, true, BotLevels.Hard, DieKind.House, 5, 0, 0, 0, 0, true, []), expertPlays: true);
        var state = rules.Start(setup);
        var random = new Random(7);
        while (_positions.Count < Count)
        {
            var steps = new int[state.Tokens];
            for (var t = 0; t < steps.Length; t++) steps[t] = random.Next(5) == 0 ? -1 : random.Next(0, 57);
            var seat = random.Next(4);
            var face = random.Next(1, 7);
            steps.CopyTo(state.Steps, 0);
            state.Seat = seat;
            var offered = 0;
            for (var t = 0; t < steps.Length; t++)
                if (rules.Offer(state, setup, t, face, 0, out _)) offered++;
            if (offered >= 2) _positions.Add((steps, seat, face));
        }
        // The slowest position, found by the clock after a warm-up pass (the best of three rounds
        // each, so a busy moment does not pick it); the benchmark then measures it properly.
        for (var i = 0; i < _positions.Count; i++) Decide(i);
        var worst = 0.0;
        for (var i = 0; i < _positions.Count; i++)
        {
            var best = double.MaxValue;
            for (var round = 0; round < 3; round++)
            {
                var clock = Stopwatch.StartNew();
                for (var k = 0; k < 10; k++) Decide(i);
                best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            }
            if (best > worst)
            {
                worst = best;
                _slowest = i;
            }
        }
    }

    private int Decide(int i)
    {
        var (steps, seat, face) = _positions[i];
        return _expert!.Decide(steps, seat, face, face == 6 ? 1 : 0, -1, false, face == 6 ? 1 : 0, 4);
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int MeanDecision()
    {
        var sum = 0;
        for (var i = 0; i < Count; i++) sum += Decide(i);
        return sum;
    }

    [Benchmark]
    public int SlowestDecision() => Decide(_slowest);
}
