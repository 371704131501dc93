using System.Numerics;
using CrossRace.Rules;
using CrossRace.Rules.Rush;

namespace CrossRace.Content.Boards;

/// <summary>
/// The Rush board: a closed loop of 40 cells round the edge of an 11 × 11 grid, clockwise from the
/// bottom-left corner, so the four corners are cells 0, 10, 20 and 30 — the seats' start cells,
/// beside their panels (seat 0 bottom left, 3 top left, 1 top right, 2 bottom right). Three seats
/// start on cells 0, 15 and 28, about a third of the loop apart.
/// </summary>
public sealed class RushBoard
{
    public const int Cells = RushCells.Cells, Side = RushCells.Side, CellSize = RushCells.CellSize, Start = RushCells.Start;

    /// <summary>Match time in seconds: with four bots this gives about three kills a seat.</summary>
    public const int Clock = RushRules.ClockSeconds;

    public int StartX = Start, StartY = Start, SizeX = CellSize, SizeY = CellSize;
    public int TimeDisplay = Clock;
    public List<Vector2> Positions = new();
    public List<List<int>> Ways = new();
    public List<List<int>> Begins = new();
    public List<int> Stars = new();

    /// <summary>The seats the board is laid out for (its paths and start cells).</summary>
    public int Seats = 4;

    /// <summary>The start cell of each seat on the board for this many seats.</summary>
    public static int StartCell(int seat, int seats) => RushCells.StartCell(seat, seats);

    /// <summary>The safe cells besides the start cells: the middle of each side.</summary>
    // Constant data, the same for every engine.
    [CrossRace.Platform.SharedAcrossEngines]
    public static readonly int[] StarCells = RushCells.StarCells.ToArray();

    /// <summary>Grid column and row (0–10, row 0 at the bottom) of a loop cell.</summary>
    public static (int Column, int Row) GridOf(int cell) => RushCells.GridOf(cell);

    public static Vector2 PositionOf(int cell)
    {
        var (x, y) = RushCells.Position(cell);
        return new Vector2(x, y);
    }

    /// <summary>The board for a match of this many seats.</summary>
    public static RushBoard Create(int seats)
    {
        var board = new RushBoard { Seats = seats };
        for (var i = 0; i < Cells; i++) board.Positions.Add(PositionOf(i));
        for (var seat = 0; seat < RushCells.Paths(seats); seat++)
        {
            board.Ways.Add(Enumerable.Range(0, RushCells.PathLength).Select(k => RushCells.Cell(seat, seats, k)).ToList());
            board.Begins.Add(Enumerable.Repeat(RushCells.Cell(seat, seats, RushCells.BeginStep), MatchState.TokensPerSeat).ToList());
        }
        board.Stars.AddRange(StarCells);
        return board;
    }
}
