namespace CrossRace.Rules.Rush;

/// <summary>
/// The Rush board as integer cells: a closed loop of 40 cells round the edge of an 11 × 11 grid,
/// clockwise from the bottom-left corner. With two or four seats the corners 0, 10, 20 and 30 are the
/// seats' start cells (seat 0 bottom left, 3 top left, 1 top right, 2 bottom right); three seats
/// start about a third of the loop apart instead (0, 15 and 28), since corners would leave one seat a half
/// loop ahead of its hunter. Each seat's path is the whole loop from its start, and its four tokens
/// begin on its start cell, step 0.
/// </summary>
public static class RushCells
{
    public const int Cells = 40, Side = 10, CellSize = 88, Start = -CellSize * Side / 2;

    /// <summary>Cells a seat's path visits before it comes round again.</summary>
    public const int PathLength = Cells;

    /// <summary>The step each token begins on, and walks back to when captured.</summary>
    public const int BeginStep = 0;

    /// <summary>The safe cells besides the start cells: the middle of each side.</summary>
    public static ReadOnlySpan<int> StarCells => [5, 15, 25, 35];

    /// <summary>How many paths the board has for a match of this many seats: one a seat with three, else all four corners'.</summary>
    public static int Paths(int seats) => seats == 3 ? 3 : 4;

    /// <summary>The start cell of each seat, indexed by seat, on the board for this many seats.</summary>
    public static int StartCell(int seat, int seats) => seats == 3
        ? seat switch { 0 => 0, 1 => 15, _ => 28 }
        : seat switch { 0 => 0, 3 => 10, 1 => 20, _ => 30 };

    /// <summary>The cell a seat's token stands on at a step of its path.</summary>
    public static int Cell(int seat, int seats, int step) => (StartCell(seat, seats) + step) % Cells;

    /// <summary>Safe from capture: every path's start cell (all four corners with two seats) and the stars.</summary>
    public static bool IsSafe(int cell, int seats)
    {
        for (var p = 0; p < Paths(seats); p++)
            if (StartCell(p, seats) == cell) return true;
        return StarCells.Contains(cell);
    }

    /// <summary>Grid column and row (0–10, row 0 at the bottom) of a loop cell.</summary>
    public static (int Column, int Row) GridOf(int cell) => (cell / Side) switch
    {
        0 => (0, cell),
        1 => (cell - Side, Side),
        2 => (Side, 3 * Side - cell),
        _ => (Cells - cell, 0),
    };

    /// <summary>A cell's centre in board units.</summary>
    public static (int X, int Y) Position(int cell)
    {
        var (c, r) = GridOf(cell);
        return (Start + CellSize * c, Start + CellSize * r);
    }
}
