using System.Globalization;
using CrossRace.Cli;

namespace CrossRace.Tests.Simulation;

/// <summary>
/// The rules alone against the recorded Rush matches. Rush ends on the clock, which runs on the
/// scene's animation time; the rules only work that time out, so a match may end a turn early or
/// late. Everything up to the end is the same match: rolls, picks, captures.
/// </summary>
public sealed class RushGoldenTests
{
    public static TheoryData<string> Keys()
    {
        var data = new TheoryData<string>();
        foreach (var (mode, key) in GoldenSet.Parts())
            if (mode == "rush") data.Add(key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void TheRulesAloneReplayAlmostEveryRecordedRushMatch(string key)
    {
        var want = GoldenMatchTests.Recorded("rush", key).Select(GoldenSet.WithoutTime).ToList();
        var got = GoldenSet.Play("rush", key, GoldenSet.SeedsPerSet, 2, scene: false).Select(GoldenSet.WithoutTime).ToList();
        Assert.Equal(want.Count, got.Count);
        var exact = want.Zip(got).Count(p => p.First == p.Second);
        Assert.True(exact >= GoldenSet.SeedsPerSet * 95 / 100, $"{exact} of {want.Count} as recorded");
        foreach (var (w, g) in want.Zip(got))
            Assert.True(Math.Abs(Turns(w) - Turns(g)) <= 1, $"want {w}\n got {g}");
    }

    private static int Turns(string line) => int.Parse(line.Split('\t')[4], CultureInfo.InvariantCulture);
}
