/*
 * Checks the cells that ClassicBoard.Create lays out, using BoardGeometry as the reference for
 * start cells, track and home columns. One test walks the path of each seat, and the other checks
 * how the bombs are spread over the board.
 */
using System.Numerics;
using CrossRace.Content.Art;
using CrossRace.Content.Boards;

namespace CrossRace.Tests.Modes.Classic;

public class ClassicBoardTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachPathRunsTheRingThenItsHomeColumnAsTheArtDrawsIt(int seat)
    {
        var board = ClassicBoard.Create(bombs: false);
        var way = board.Ways[seat];
        // A path has 51 ring cells, 5 home column cells and one final cell: 51 + 5 + 1 = 57.
        Assert.Equal(57, way.Count);
        Assert.Equal(57, way.Distinct().Count());
        // Neighbours, the corner cells of the cross taken diagonally.
        for (var i = 1; i < way.Count; i++)
            Assert.Equal(1f, MathF.Max(MathF.Abs(way[i].X - way[i - 1].X), MathF.Abs(way[i].Y - way[i - 1].Y)));
        var (c, r) = BoardGeometry.StartCell(seat);
        Assert.Equal(new Vector2(c, r), way[0]);
        Assert.Equal(BoardGeometry.HomeColumn(seat).Select(h => new Vector2(h.Column, h.Row)), way.Skip(51).Take(5));
        Assert.All(way.Take(51), cell => Assert.True(BoardGeometry.IsTrack((int)cell.X, (int)cell.Y)));
        // The ninth cell of a path, eight steps from its start, is a star.
        Assert.Contains(way[8], board.Stars);
        Assert.Equal(4, board.Yards[seat].Count);
        Assert.DoesNotContain(board.Yards[seat], way.Contains);
    }

    [Fact]
    public void BombBoardHasTwoBombsPerQuarterOffStartAndStarCells()
    {
        var board = ClassicBoard.Create(bombs: true);
        Assert.Equal(8, board.Bombs.Count);
        var starts = board.Ways.Select(w => w[0]).ToList();
        Assert.DoesNotContain(board.Bombs, b => starts.Contains(b) || board.Stars.Contains(b));
        // A quarter is one arm of the cross: below, left of, above or right of the centre.
        static int Arm(Vector2 b) => b.Y < 6 ? 0 : b.X < 6 ? 1 : b.Y > 8 ? 2 : 3;
        // Arm tests Y before X, so (6, 2) falls in arm 0 and (2, 6) in arm 1. Grouping must give
        // four arms with two bombs each.
        Assert.Equal(new[] { 2, 2, 2, 2 }, board.Bombs.GroupBy(Arm).OrderBy(g => g.Key).Select(g => g.Count()));
        // Bombs lie on the shared ring, never in a home column.
        Assert.All(board.Bombs, b => Assert.Contains(b, board.Ways[0].Take(51)));
        Assert.Empty(ClassicBoard.Create(bombs: false).Bombs);
    }
}
