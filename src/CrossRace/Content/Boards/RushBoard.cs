using System.Numerics;

namespace CrossRace.Content.Boards;

/// <summary>
/// The Rush board: a closed loop of 40 cells round the edge of an 11 × 11 grid, clockwise from the
/// bottom-left corner, so the four corners are cells 0, 10, 20 and 30 — the seats' start cells,
/// beside their panels (seat 0 bottom left, 3 top left, 1 top right, 2 bottom right).
/// </summary>
public sealed class RushBoard
{
    public const int Cells = 40, Side = 10, CellSize = 88, Start = -CellSize * Side / 2;

    /// <summary>Match time in seconds: with four bots this gives about three kills a seat.</summary>
    public const int Clock = 420;

    public int StartX = Start, StartY = Start, SizeX = CellSize, SizeY = CellSize;
    public int TimeDisplay = Clock;
    public List<Vector2> Positions = new();
    public List<List<int>> Ways = new();
    public List<List<int>> Begins = new();
    public List<int> Stars = new();

    /// <summary>The start cell of each seat, indexed by seat.</summary>
    public static int StartCell(int seat) => seat switch { 0 => 0, 3 => 10, 1 => 20, _ => 30 };

    /// <summary>The safe cells besides the start cells: the middle of each side.</summary>
    // Constant data, the same for every engine.
    [CrossRace.Platform.SharedAcrossEngines]
    public static readonly int[] StarCells = [5, 15, 25, 35];

    /// <summary>Grid column and row (0–10, row 0 at the bottom) of a loop cell.</summary>
    public static (int Column, int Row) GridOf(int cell) => (cell / Side) switch
    {
        0 => (0, cell),
        1 => (cell - Side, Side),
        2 => (Side, 3 * Side - cell),
        _ => (Cells - cell, 0),
    };

    public static Vector2 PositionOf(int cell)
    {
        var (c, r) = GridOf(cell);
        return new Vector2(Start + CellSize * c, Start + CellSize * r);
    }

    public static RushBoard Create()
    {
        var board = new RushBoard();
        for (var i = 0; i < Cells; i++) board.Positions.Add(PositionOf(i));
        for (var seat = 0; seat < 4; seat++)
        {
            var first = StartCell(seat);
            board.Ways.Add(Enumerable.Range(0, Cells).Select(k => (first + k) % Cells).ToList());
            board.Begins.Add(Enumerable.Repeat(first, 4).ToList());
        }
        board.Stars.AddRange(StarCells);
        return board;
    }
}
