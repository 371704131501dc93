using System.Collections.Immutable;

namespace CrossRace.Rules.Classic;

/// <summary>
/// The 15 × 15 cross board as integer cells (row × 15 + column, row 0 at the bottom): each seat's
/// 57-cell path (51 ring cells from its start, five home-column cells, the home cell), the stars and
/// the bomb cells.
/// </summary>
public static class ClassicCells
{
    public const int Size = 15;

    public const int PathLength = 57;

    public static int Cell(int column, int row) => row * Size + column;

    public static int Column(int cell) => cell % Size;

    public static int Row(int cell) => cell / Size;

    public static readonly ImmutableArray<(int Column, int Row)> StarCells = [(2, 6), (6, 12), (12, 8), (8, 2)];

    public static readonly ImmutableArray<(int Column, int Row)> BombCells =
        [(6, 4), (1, 6), (4, 8), (6, 13), (10, 6), (13, 8), (8, 10), (8, 1)];

    /// <summary>Each seat's path as (column, row): seat 0's, turned a quarter clockwise for 3, 1, 2 in turn.</summary>
    public static readonly ImmutableArray<ImmutableArray<(int Column, int Row)>> Paths = BuildPaths();

    private static ImmutableArray<ImmutableArray<(int Column, int Row)>> BuildPaths()
    {
        var ways = new ImmutableArray<(int, int)>[4];
        var way = SeatZeroPath();
        foreach (var seat in (int[])[0, 3, 1, 2])
        {
            ways[seat] = way;
            way = way.Select(c => (c.Row, 14 - c.Column)).ToImmutableArray();
        }
        return ways.ToImmutableArray();
    }

    private static ImmutableArray<(int Column, int Row)> SeatZeroPath()
    {
        var path = ImmutableArray.CreateBuilder<(int, int)>(PathLength);
        void Line(int c0, int r0, int c1, int r1)
        {
            int dc = Math.Sign(c1 - c0), dr = Math.Sign(r1 - r0);
            for (int c = c0, r = r0; ; c += dc, r += dr)
            {
                path.Add((c, r));
                if (c == c1 && r == r1) break;
            }
        }
        Line(6, 1, 6, 5);
        Line(5, 6, 0, 6);
        Line(0, 7, 0, 7);
        Line(0, 8, 5, 8);
        Line(6, 9, 6, 14);
        Line(7, 14, 7, 14);
        Line(8, 14, 8, 9);
        Line(9, 8, 14, 8);
        Line(14, 7, 14, 7);
        Line(14, 6, 9, 6);
        Line(8, 5, 8, 0);
        Line(7, 0, 7, 0);
        Line(7, 1, 7, 6);
        return path.MoveToImmutable();
    }
}
