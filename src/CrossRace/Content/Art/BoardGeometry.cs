using System.Collections.Immutable;
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>Where the classic board's cells sit on the 1080 × 1920 background; the game places tokens by the same grid.</summary>
public static class BoardGeometry
{
    public const int Cell = 68;
    public const int Size = 15;

    /// <summary>Canvas position of the centre of column 0 (and of row 0): the board is centred on the canvas.</summary>
    public const int Start = -Cell * (Size / 2);

    /// <summary>Centre of grid cell (column, row) in background pixels; row 0 is the bottom row.</summary>
    public static SKPoint CellCentre(float column, float row) => new(540 + Start + Cell * column, 960 - Start - Cell * row);

    public static SKRect CellRect(int column, int row)
    {
        var c = CellCentre(column, row);
        return new SKRect(c.X - Cell / 2f, c.Y - Cell / 2f, c.X + Cell / 2f, c.Y + Cell / 2f);
    }

    /// <summary>Home column cells of each seat, from the entry towards the centre.</summary>
    public static (int Column, int Row)[] HomeColumn(int seat) => seat switch
    {
        0 => [(7, 1), (7, 2), (7, 3), (7, 4), (7, 5)],
        3 => [(1, 7), (2, 7), (3, 7), (4, 7), (5, 7)],
        1 => [(7, 13), (7, 12), (7, 11), (7, 10), (7, 9)],
        _ => [(13, 7), (12, 7), (11, 7), (10, 7), (9, 7)],
    };

    public static (int Column, int Row) StartCell(int seat) => seat switch
    {
        0 => (6, 1),
        3 => (1, 8),
        1 => (8, 13),
        _ => (13, 6),
    };

    /// <summary>Direction of travel out of the start cell, in grid steps (y up).</summary>
    public static (int Dx, int Dy) StartDirection(int seat) => seat switch
    {
        0 => (0, 1),
        3 => (1, 0),
        1 => (0, -1),
        _ => (-1, 0),
    };

    /// <summary>Lower-left grid cell of each seat's 6 × 6 yard.</summary>
    public static (int Column, int Row) YardOrigin(int seat) => seat switch
    {
        0 => (0, 0),
        3 => (0, 9),
        1 => (9, 9),
        _ => (9, 0),
    };

    /// <summary>The four token spots of a seat's yard, in yard order.</summary>
    public static (float Column, float Row)[] YardSpots(int seat)
    {
        var (c, r) = YardOrigin(seat);
        return [(c + 1.5f, r + 1.5f), (c + 3.5f, r + 1.5f), (c + 1.5f, r + 3.5f), (c + 3.5f, r + 3.5f)];
    }

    public static ImmutableArray<(int Column, int Row)> StarCells => Rules.Classic.ClassicCells.StarCells;

    public static ImmutableArray<(int Column, int Row)> BombCells => Rules.Classic.ClassicCells.BombCells;

    public static bool IsTrack(int column, int row) =>
        (column is >= 6 and <= 8 || row is >= 6 and <= 8) && !(column is >= 6 and <= 8 && row is >= 6 and <= 8);
}
