using System.Collections.Immutable;
using CrossRace.Rules.Classic;

namespace CrossRace.Rules.Fly;

/// <summary>
/// The Fly board as integer cells: 0–51 the ring (bombs lie only there), then per seat its five
/// home-column cells and home cell, its start pad beside the yard, and its four yard spots. A seat's
/// path is its pad, 51 ring cells from its entry and its home column; every fourth ring cell from
/// its third is one of its jump cells, and its flight from jump cell 4 to 7 crosses a dead point.
/// </summary>
public static class FlyCells
{
    public const int RingCells = 52, HomeBase = 52, PadBase = 76, YardBase = 80, Count = 96;

    /// <summary>Ring cells a seat's path runs over, from its entry to the cell before its home column.</summary>
    public const int LapCells = 51;

    /// <summary>A seat's first jump cell, counted in lap cells from its entry.</summary>
    public const int FirstJump = 2;

    /// <summary>Cells on a path: the pad, the lap, five home-column cells and the home cell.</summary>
    public const int PathLength = 1 + LapCells + 6;

    /// <summary>The step of the home cell.</summary>
    public const int Home = PathLength - 1;

    /// <summary>Jump-cell entries: the flight starts at one, lands at the next, and one more jump follows it.</summary>
    public const int FlightStart = 4, FlightEnd = 7, AfterFlight = 8;

    /// <summary>Ring index where each seat's own lap starts: a quarter turn is 13 cells.</summary>
    public static int RingOffset(int seat) => seat switch { 0 => 0, 3 => 13, 1 => 26, _ => 39 };

    /// <summary>Grid cell (column, row) of each ring and home-column cell, on the 15 × 15 cross.</summary>
    public static readonly ImmutableArray<(int Column, int Row)> Grid = BuildGrid();

    public static readonly ImmutableArray<ImmutableArray<int>> Paths = PerSeat(seat =>
    {
        var way = new List<int> { PadBase + seat };
        for (var k = 0; k < LapCells; k++) way.Add((RingOffset(seat) + k) % RingCells);
        for (var k = 0; k < 6; k++) way.Add(HomeBase + seat * 6 + k);
        return way;
    });

    public static readonly ImmutableArray<ImmutableArray<int>> Yards = PerSeat(seat => Enumerable.Range(YardBase + seat * 4, 4));

    public static readonly ImmutableArray<ImmutableArray<int>> Jumps = PerSeat(seat =>
    {
        var jumps = new List<int>();
        for (var k = FirstJump; k < LapCells; k += 4) jumps.Add((RingOffset(seat) + k) % RingCells);
        return jumps;
    });

    /// <summary>Each seat's dead point: the cell halfway along its flight (-1 if none lies there).</summary>
    public static readonly ImmutableArray<int> DeadPoints = Enumerable.Range(0, 4).Select(seat =>
    {
        var (c0, r0) = Grid[Jumps[seat][FlightStart]];
        var (c1, r1) = Grid[Jumps[seat][FlightEnd]];
        for (var i = 0; i < Grid.Length; i++)
            if (Grid[i].Column * 2 == c0 + c1 && Grid[i].Row * 2 == r0 + r1) return i;
        return -1;
    }).ToImmutableArray();

    private static ImmutableArray<ImmutableArray<int>> PerSeat(Func<int, IEnumerable<int>> cells) =>
        Enumerable.Range(0, 4).Select(seat => cells(seat).ToImmutableArray()).ToImmutableArray();

    // The ring is the Classic lap plus the cell that closes it; each home column is the Classic one.
    private static ImmutableArray<(int, int)> BuildGrid()
    {
        var grid = ImmutableArray.CreateBuilder<(int, int)>(PadBase);
        grid.AddRange(ClassicCells.Paths[0].Take(LapCells));
        grid.Add((6, 0));
        for (var seat = 0; seat < 4; seat++) grid.AddRange(ClassicCells.Paths[seat].Skip(LapCells).Take(6));
        return grid.MoveToImmutable();
    }
}
