using System.Runtime.CompilerServices;
using CrossRace.Cli;

namespace CrossRace.Tests.Simulation;

/// <summary>
/// Every match of the golden set, played again, comes out exactly as recorded before the rules moved
/// under the scene: ranks, turns, captures, game time and the digest of every roll and pick.
/// </summary>
public sealed class GoldenMatchTests
{
    public static TheoryData<string, string> Parts()
    {
        var data = new TheoryData<string, string>();
        foreach (var (mode, key) in GoldenSet.Parts()) data.Add(mode, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void TheScenePlaysEveryRecordedMatchTheSame(string mode, string key)
    {
        var want = Recorded(mode, key);
        var got = GoldenSet.Play(mode, key, GoldenSet.SeedsPerSet, Math.Max(2, Environment.ProcessorCount / 2), scene: true).ToList();
        Assert.Equal(GoldenSet.SeedsPerSet, want.Count);
        Assert.Equal(want, got);
    }

    /// <summary>The parts the rules alone replay exactly: Rush's clock runs on animation time, so only its scene does.</summary>
    public static TheoryData<string, string> RulesParts()
    {
        var data = new TheoryData<string, string>();
        foreach (var (mode, key) in GoldenSet.Parts())
            if (mode != "rush" && RulesSimulator.Has(GoldenSet.Settings(mode, key, scene: false).Mode)) data.Add(mode, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(RulesParts))]
    public void TheRulesAlonePlayEveryRecordedMatchTheSame(string mode, string key)
    {
        var want = Recorded(mode, key).Select(GoldenSet.WithoutTime).ToList();
        var got = GoldenSet.Play(mode, key, GoldenSet.SeedsPerSet, 2, scene: false).Select(GoldenSet.WithoutTime).ToList();
        Assert.Equal(want, got);
    }

    internal static List<string> Recorded(string mode, string key) =>
        File.ReadLines(GoldenFile()).Where(l => l.StartsWith($"{mode}\t{key}\t", StringComparison.Ordinal)).ToList();

    private static string GoldenFile([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Golden", "matches.tsv");
}
