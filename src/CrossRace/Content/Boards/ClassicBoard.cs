/*
 * Builds the board's data in grid coordinates, column and row from 0 to 14. Only seat 0's path is
 * written out; Create derives the other three by quarter turns and stores them by seat number,
 * then takes yards, stars and, if asked, bombs from BoardGeometry.
 */
using System.Numerics;
using CrossRace.Content.Art;

namespace CrossRace.Content.Boards;

/// <summary>
/// Cells of the 15 × 15 cross board, the same grid the background picture draws: each seat's
/// 57-cell path (51 ring cells from its start, five home-column cells, the home cell) and yards.
/// </summary>
public sealed class ClassicBoard
{
    public int StartX = BoardGeometry.Start, StartY = BoardGeometry.Start, SizeX = BoardGeometry.Cell, SizeY = BoardGeometry.Cell;
    public List<List<Vector2>> Ways = new();
    public List<List<Vector2>> Yards = new();
    public List<Vector2> Stars = new();
    public List<Vector2> Bombs = new();

    /// <summary>Seats in turn of a quarter rotation clockwise: 0 → 3 → 1 → 2.</summary>
    private static ReadOnlySpan<int> RotationOrder => [0, 3, 1, 2];

    public static ClassicBoard Create(bool bombs)
    {
        var board = new ClassicBoard();
        var way = SeatZeroPath();
        var ways = new List<Vector2>[4];
        // The path is stored before it is turned, so seat 0 gets it unrotated, seat 3 one turn,
        // seat 1 two and seat 2 three.
        foreach (var seat in RotationOrder)
        {
            ways[seat] = way;
            way = way.Select(Rotate).ToList();
        }
        board.Ways.AddRange(ways);
        for (var seat = 0; seat < 4; seat++)
            board.Yards.Add(BoardGeometry.YardSpots(seat).Select(c => new Vector2(c.Column, c.Row)).ToList());
        board.Stars.AddRange(BoardGeometry.StarCells.Select(c => new Vector2(c.Column, c.Row)));
        if (bombs) board.Bombs.AddRange(BoardGeometry.BombCells.Select(c => new Vector2(c.Column, c.Row)));
        return board;
    }

    /// <summary>
    /// A quarter turn about the centre cell (7, 7): the start (6, 1) goes to (1, 8), then (8, 13),
    /// (13, 6) and back.
    /// </summary>
    private static Vector2 Rotate(Vector2 c) => new(c.Y, 14 - c.X);

    private static List<Vector2> SeatZeroPath()
    {
        var path = new List<Vector2>();
        // Adds both end cells. The ends must share a row or column, or lie on an exact diagonal,
        // or the loop never meets its end; equal ends add one cell.
        void Line(int c0, int r0, int c1, int r1)
        {
            int dc = Math.Sign(c1 - c0), dr = Math.Sign(r1 - r0);
            for (int c = c0, r = r0; ; c += dc, r += dr)
            {
                path.Add(new Vector2(c, r));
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
        // Indices 51 to 56: five home-column cells, then the home cell. The lap before it leaves
        // out (6, 0), which only the other seats cross.
        Line(7, 1, 7, 6);
        return path;
    }
}
