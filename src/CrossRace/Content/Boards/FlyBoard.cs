using System.Numerics;
using CrossRace.Content.Art;

namespace CrossRace.Content.Boards;

/// <summary>
/// The Fly board on the 15 × 15 cross grid, addressed by cell index: 0–51 the ring (bombs lie only
/// there), then per seat its five home-column cells and home cell, its start pad beside the yard, and
/// its four yard spots. Every fourth ring cell is a seat's jump cell, so every ring cell is one.
/// </summary>
public sealed class FlyBoard
{
    public const int RingCells = 52, HomeBase = 52, PadBase = 76, YardBase = 80;

    /// <summary>Ring index where each seat's own lap starts: a quarter turn is 13 cells.</summary>
    public static int RingOffset(int seat) => seat switch { 0 => 0, 3 => 13, 1 => 26, _ => 39 };

    /// <summary>Ring cells a seat's path runs over, from its entry to the cell before its home column.</summary>
    public const int LapCells = 51;

    /// <summary>A seat's first jump cell, counted in lap cells from its entry.</summary>
    public const int FirstJump = 2;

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
        var ring = ClassicLap();
        ring.Add(new Vector2(6, 0));
        foreach (var c in ring) board.AddCell(c);
        for (var seat = 0; seat < 4; seat++)
            foreach (var c in HomeColumn(seat)) board.AddCell(c);
        for (var seat = 0; seat < 4; seat++) board.AddCell(Pad(seat));
        for (var seat = 0; seat < 4; seat++)
            foreach (var (c, r) in BoardGeometry.YardSpots(seat)) board.AddCell(new Vector2(c, r));

        for (var seat = 0; seat < 4; seat++)
        {
            var way = new List<int> { PadBase + seat };
            for (var k = 0; k < LapCells; k++) way.Add((RingOffset(seat) + k) % RingCells);
            for (var k = 0; k < 6; k++) way.Add(HomeBase + seat * 6 + k);
            board.Ways.Add(way);
            board.Yards.Add(Enumerable.Range(YardBase + seat * 4, 4).ToList());
            var jumps = new List<int>();
            for (var k = FirstJump; k < LapCells; k += 4) jumps.Add((RingOffset(seat) + k) % RingCells);
            board.Teleports.Add(jumps);
        }
        // The flight from jump cell 4 to 7 crosses the next seat's home column at its innermost cell.
        for (var seat = 0; seat < 4; seat++)
        {
            var a = board.Grid[board.Teleports[seat][4]];
            var b = board.Grid[board.Teleports[seat][7]];
            board.DeadPoints.Add(board.Grid.IndexOf((a + b) / 2));
        }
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

    private static List<Vector2> HomeColumn(int seat) =>
        Enumerable.Range(1, 6).Select(r => ForSeat(seat, new Vector2(7, r))).ToList();

    /// <summary>The start pad sits in the yard's corner beside the seat's entry, off the ring.</summary>
    public static Vector2 Pad(int seat) => ForSeat(seat, new Vector2(4.9f, 0.1f));

    private static List<Vector2> ClassicLap()
    {
        var path = new List<Vector2>();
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
        return path;
    }
}
