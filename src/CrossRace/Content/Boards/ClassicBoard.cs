using System.Numerics;
using CrossRace.Content.Art;
using CrossRace.Rules.Classic;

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

    public static ClassicBoard Create(bool bombs)
    {
        var board = new ClassicBoard();
        board.Ways.AddRange(ClassicCells.Paths.Select(w => w.Select(c => new Vector2(c.Column, c.Row)).ToList()));
        for (var seat = 0; seat < 4; seat++)
            board.Yards.Add(BoardGeometry.YardSpots(seat).Select(c => new Vector2(c.Column, c.Row)).ToList());
        board.Stars.AddRange(ClassicCells.StarCells.Select(c => new Vector2(c.Column, c.Row)));
        if (bombs) board.Bombs.AddRange(ClassicCells.BombCells.Select(c => new Vector2(c.Column, c.Row)));
        return board;
    }
}
