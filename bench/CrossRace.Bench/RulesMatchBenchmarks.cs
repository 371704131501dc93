using System.Collections.Immutable;
using BenchmarkDotNet.Attributes;
using CrossRace.Rules;

namespace CrossRace.Bench;

/// <summary>
/// One four-seat match of bots on the rules library alone, per mode: its time and what it allocates
/// (set-up included; divide by the match's turns for a turn's share).
/// </summary>
[MemoryDiagnoser]
public class RulesMatchBenchmarks
{
    [Params(MatchMode.Classic, MatchMode.Fly, MatchMode.Rush)]
    public MatchMode Mode { get; set; }

    private MatchSetup _setup = null!;
    private IRuleset _rules = null!;

    [GlobalSetup]
    public void Draw()
    {
        _rules = Rulesets.For(Mode, 4)!;
        var request = new MatchRequest(Mode, 4, Bots: true, BotLevels.Mixed, DieKind.House, 11, 0, 0, 0, 0, Autoplay: true, ImmutableArray<int>.Empty);
        _setup = MatchSetups.Draw(request, Rulesets.ExpertPlays(Mode));
    }

    [Benchmark]
    public int WholeMatch()
    {
        var engine = new TurnEngine(_setup, _rules);
        HeadlessMatch.Play(engine);
        return engine.State.Turns;
    }
}
