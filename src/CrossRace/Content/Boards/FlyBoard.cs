using System.Numerics;
using CrossRace.Content.Art;
using CrossRace.Rules.Fly;

namespace CrossRace.Content.Boards;

/// <summary>
/// The Fly board as the match draws it: the rules' cells (<see cref="FlyCells"/>: ring, home columns,
/// pads, yards, each seat's path, jump cells and dead point) with a board position for each.
/// </summary>
public sealed class FlyBoard
{
    public const int RingCells = FlyCells.RingCells, HomeBase = FlyCells.HomeBase, PadBase = FlyCells.PadBase, YardBase = FlyCells.YardBase;

    public List<Vector2> PosRT = new();
    public List<List<int>> Ways = new();
    public List<List<int>> Yards = new();
    public List<List<int>> Teleports = new();
    public List<int> DeadPoints = new();

    /// <summary>Grid cell (column, row) of every cell index, for the picture.</summary>
    public List<Vector2> Grid = new();

    public static FlyBoard Create()
    {
        var board = new FlyBoard();
        foreach (var (c, r) in FlyCells.Grid) board.AddCell(new Vector2(c, r));
        for (var seat = 0; seat < 4; seat++) board.AddCell(Pad(seat));
        for (var seat = 0; seat < 4; seat++)
            foreach (var (c, r) in BoardGeometry.YardSpots(seat)) board.AddCell(new Vector2(c, r));
        for (var seat = 0; seat < 4; seat++)
        {
            board.Ways.Add([.. FlyCells.Paths[seat]]);
            board.Yards.Add([.. FlyCells.Yards[seat]]);
            board.Teleports.Add([.. FlyCells.Jumps[seat]]);
        }
        board.DeadPoints.AddRange(FlyCells.DeadPoints);
        return board;
    }

    private void AddCell(Vector2 grid)
    {
        Grid.Add(grid);
        PosRT.Add(new Vector2(BoardGeometry.Start + BoardGeometry.Cell * grid.X, BoardGeometry.Start + BoardGeometry.Cell * grid.Y));
    }

    private static Vector2 Rotate(Vector2 c) => new(c.Y, 14 - c.X);

    /// <summary>A grid cell turned by the seat's quarter turns (0 → 3 → 1 → 2).</summary>
    public static Vector2 ForSeat(int seat, Vector2 seatZero)
    {
        var turns = seat switch { 0 => 0, 3 => 1, 1 => 2, _ => 3 };
        for (var i = 0; i < turns; i++) seatZero = Rotate(seatZero);
        return seatZero;
    }

    /// <summary>The start pad sits in the yard's corner beside the seat's entry, off the ring.</summary>
    public static Vector2 Pad(int seat) => ForSeat(seat, new Vector2(4.9f, 0.1f));
}
