using CrossRace.Rules.Classic;

namespace CrossRace.Tests.Rules;

public class ClassicCellsTests
{
    public static TheoryData<string> Sets => new() { "bombs", "stars" };

    /// <summary>Every seat meets the bombs and the stars at the same steps of its path, so none is dealt a worse board.</summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void EverySeatMeetsTheSameCellsAtTheSameSteps(string which)
    {
        var cells = which == "bombs" ? ClassicCells.BombCells : ClassicCells.StarCells;
        int[] StepsOf(int seat) => Enumerable.Range(0, ClassicCells.PathLength).Where(k => cells.Contains(ClassicCells.Paths[seat][k])).ToArray();
        var first = StepsOf(0);
        Assert.NotEmpty(first);
        for (var seat = 1; seat < 4; seat++) Assert.True(first.SequenceEqual(StepsOf(seat)), $"{which}: seat {seat} meets them at {string.Join(",", StepsOf(seat))}, seat 0 at {string.Join(",", first)}");
    }
}
