using System.Collections.Immutable;
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using CrossRace.Rules;

namespace CrossRace.Bench;

/// <summary>
/// The Expert's decision on every mode's real four-seat board against three strength-3 bots: the
/// mean over 400 positions met in played matches that offer at least two moves (one decision per
/// operation), and the slowest of them alone, whose every run bounds the 99th percentile from
/// above. One core, the benchmark thread, no deadline: the node budget alone bounds it.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PercentileConfig))]
public class ExpertBenchmarks
{
    private const int Count = 400;

    private IExpert? _expert;
    private MatchSetup? _setup;
    private readonly List<(MatchState State, int Face, Move[] Offers)> _positions = new();
    private int _slowest;

    [Params(MatchMode.Classic, MatchMode.Bomb, MatchMode.Fly, MatchMode.Rush)]
    public MatchMode Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var rules = Rulesets.For(Mode, 4)!;
        _expert = Rulesets.ExpertFor(rules);
        _setup = MatchSetups.Draw(new MatchRequest(Mode, 4, true, BotLevels.Mixed, DieKind.House, 5, 0, 0, 0, 0, true,
            [MatchSetup.ExpertStrength, 3, 3, 3]), expertPlays: true);
        // Positions from designed bots' matches: each roll of seat 0 with two or more offers.
        var seed = 100;
        while (_positions.Count < Count)
        {
            var setup = MatchSetups.Draw(new MatchRequest(Mode, 4, true, BotLevels.Mixed, DieKind.House, seed++, 0, 0, 0, 0, true,
                [3, 3, 3, 3]), expertPlays: true);
            var engine = new TurnEngine(setup, rules);
            engine.Begin();
            while (!engine.IsOver && engine.State.Turns < 600 && _positions.Count < Count)
            {
                var s = engine.State;
                if (s.Phase == TurnPhase.WaitingForRoll)
                {
                    var before = s.Clone();
                    var face = engine.RollFace(out var kind);
                    var offers = new List<Move>();
                    if (before.Seat == 0)
                        for (var t = 0; t < 4; t++)
                            if (rules.Offer(before, _setup, t, face, 0, out var m)) offers.Add(m);
                    if (offers.Count >= 2 && engine.State.Turns % 3 == 0) _positions.Add((before, face, offers.ToArray()));
                    engine.Roll(face, kind);
                }
                else if (s.Phase == TurnPhase.Settling) engine.Settle();
                engine.Events.Clear();
            }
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
        var (state, face, offers) = _positions[i];
        return _expert!.Choose(state, _setup!, face, offers, offers[0].Token);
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
