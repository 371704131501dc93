/*
 * Paints the Fly background from the board's own data: FlyBoard supplies the ring, ways, teleports
 * and dead points as grid positions, and BoardGeometry turns them into pixels, so the picture
 * follows the rules' layout. Background fixes the layer order and passes colours found by ColourOf
 * to the drawing steps. BoardArt supplies the plate, yards and centre. DrawMark ties a shape to a
 * colour and serves both ring cells and pads.
 */
using System.Numerics;
using CrossRace.Content.Boards;
using CrossRace.Modes.Fly;
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>
/// The Fly match background: the ring with every jump cell in its seat's colour and mark, the home
/// columns, the start pads beside the yards, and each seat's flight line across its dead point.
/// </summary>
internal static class FlyBoardArt
{
    /// <summary>The colour at each seat's corner when seat 0 chose <paramref name="set"/>.</summary>
    public static int ColourOf(int set, int seat) => GameControlFly.ColourTable[(set & 3) * 4 + seat];

    /// <summary>
    /// Any int works as set, since ColourOf keeps its low two bits (5 reads as 1), but a seat must
    /// be 0 to 3. The canvas is disposed on return, while the bitmap is handed to the caller.
    /// </summary>
    public static SKBitmap Background(int set)
    {
        var board = FlyBoard.Create();
        var bitmap = Sketch.NewBitmap(1080, 1920);
        using var canvas = new SKCanvas(bitmap);
        BackgroundArt.Backdrop(canvas, Palette.Base(ColourOf(set, 0)));
        BoardArt.DrawPlate(canvas);
        for (var seat = 0; seat < 4; seat++) BoardArt.DrawYard(canvas, seat, ColourOf(set, seat));
        DrawRing(canvas, board, set);
        DrawHomes(canvas, board, set);
        BoardArt.DrawCentre(canvas, seat => ColourOf(set, seat));
        // Flights and pads come last because the cell fills of the ring and home columns would
        // otherwise paint over them.
        for (var seat = 0; seat < 4; seat++) DrawFlight(canvas, board, seat, ColourOf(set, seat));
        for (var seat = 0; seat < 4; seat++) DrawPad(canvas, board, seat, ColourOf(set, seat));
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The stack counter's badge.</summary>
    public static SKBitmap Counter() => Sketch.Render(54, 54, c =>
    {
        using var fill = Sketch.Fill(Palette.Ink);
        c.DrawCircle(27, 27, 24, fill);
        // The 4 px rim spans radius 21 to 25, so it hides the edge of the 24 px disc and still
        // fits the 27 px half-width.
        using var rim = Sketch.Stroke(SKColors.White, 4);
        c.DrawCircle(27, 27, 23, rim);
    });

    /// <summary>
    /// Grid y points up and pixel y down, and CellCentre does the flip: (0, 0) becomes (64, 1436)
    /// and (7, 7) the canvas centre (540, 960).
    /// </summary>
    private static SKPoint At(Vector2 grid) => BoardGeometry.CellCentre(grid.X, grid.Y);

    /// <summary>
    /// Unlike BoardGeometry.CellRect, which takes whole cells, this keeps a fractional grid
    /// position.
    /// </summary>
    private static SKRect CellRect(Vector2 grid)
    {
        var p = At(grid);
        const float h = BoardGeometry.Cell / 2f;
        return new SKRect(p.X - h, p.Y - h, p.X + h, p.Y + h);
    }

    private static void DrawRing(SKCanvas canvas, FlyBoard board, int set)
    {
        using var grid = Sketch.Stroke(Palette.Line, 2);
        for (var cell = 0; cell < FlyBoard.RingCells; cell++)
        {
            var seat = JumpSeat(board, cell);
            var colour = ColourOf(set, seat);
            var r = CellRect(board.Grid[cell]);
            using var fill = Sketch.Fill(Palette.Mix(Palette.Base(colour), SKColors.White, 0.15f));
            canvas.DrawRect(r, fill);
            canvas.DrawRect(r, grid);
            DrawMark(canvas, colour, r.MidX, r.MidY, 15, SKColors.White.WithAlpha(230));
        }
    }

    /// <summary>
    /// Searches the seats in order and returns the first whose teleport list holds the cell. A cell
    /// in no list gets seat 0, and so its colour and mark.
    /// </summary>
    private static int JumpSeat(FlyBoard board, int cell)
    {
        for (var seat = 0; seat < 4; seat++)
            if (board.Teleports[seat].Contains(cell)) return seat;
        return 0;
    }

    private static void DrawHomes(SKCanvas canvas, FlyBoard board, int set)
    {
        using var grid = Sketch.Stroke(Palette.Line, 2);
        using var white = Sketch.Fill(SKColors.White);
        for (var seat = 0; seat < 4; seat++)
        {
            var colour = ColourOf(set, seat);
            var way = board.Ways[seat];
            using var fill = Sketch.Fill(Palette.Light(colour));
            // Covers five cells, from the sixth-last entry of the way to the second-last; the
            // final entry is left out. With 57 entries that is 51 to 55. A way shorter than six
            // would give a negative index.
            for (var k = way.Count - 6; k < way.Count - 1; k++)
            {
                var r = CellRect(board.Grid[way[k]]);
                canvas.DrawRect(r, white);
                // A negative inflate shrinks the 68 px cell to 60, leaving a 4 px white border
                // round the tint.
                canvas.DrawRect(SKRect.Inflate(r, -4, -4), fill);
                canvas.DrawRect(r, grid);
            }
        }
    }

    private static void DrawFlight(SKCanvas canvas, FlyBoard board, int seat, int colour)
    {
        // Entries 4 and 7 of the seat's teleport list are the two ends of the flight, so the list
        // needs at least eight entries in a fixed order.
        var from = At(board.Grid[board.Teleports[seat][4]]);
        var to = At(board.Grid[board.Teleports[seat][7]]);
        var dead = At(board.Grid[board.DeadPoints[seat]]);
        using var line = Sketch.Stroke(Palette.Dark(colour), 6);
        line.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
        canvas.DrawLine(from, to, line);
        // The dead point: a ring with a cross, so the cell reads as dangerous.
        using var deadRing = Sketch.Stroke(Palette.Dark(colour), 4);
        canvas.DrawCircle(dead, 16, deadRing);
        canvas.DrawLine(dead.X - 9, dead.Y - 9, dead.X + 9, dead.Y + 9, deadRing);
        canvas.DrawLine(dead.X - 9, dead.Y + 9, dead.X + 9, dead.Y - 9, deadRing);
        // A plane at the take-off end, pointing along the flight.
        var dir = new SKPoint(to.X - from.X, to.Y - from.Y);
        // The floor of 1 avoids dividing by zero if both ends fall on the same point.
        var len = MathF.Max(1, MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y));
        // With y pointing down, a flight straight up has direction (0, -n) and gives -90 degrees,
        // which turns the plane's nose from right to up.
        var angle = MathF.Atan2(dir.Y, dir.X) * 180 / MathF.PI;
        canvas.Save();
        // Moves 40 px along the flight, just past the 34 px half-cell, so the plane stands clear
        // of the take-off cell's centre.
        canvas.Translate(from.X + dir.X / len * 40, from.Y + dir.Y / len * 40);
        canvas.RotateDegrees(angle);
        DrawPlane(canvas, Palette.Dark(colour));
        canvas.Restore();
    }

    private static void DrawPlane(SKCanvas canvas, SKColor colour)
    {
        using var fill = Sketch.Fill(colour);
        // The plane is modelled nose to the right around the origin; the caller's translate and
        // rotate place it.
        using var body = Sketch.Polygon(new(14, 0), new(-10, -3), new(-10, 3));
        canvas.DrawPath(body, fill);
        using var wings = Sketch.Polygon(new(3, 0), new(-4, -13), new(-7, -13), new(-3, 0), new(-7, 13), new(-4, 13));
        canvas.DrawPath(wings, fill);
        using var tail = Sketch.Polygon(new(-8, 0), new(-13, -6), new(-14, -6), new(-12, 0), new(-14, 6), new(-13, 6));
        canvas.DrawPath(tail, fill);
    }

    private static void DrawPad(SKCanvas canvas, FlyBoard board, int seat, int colour)
    {
        var p = At(board.Grid[board.Ways[seat][0]]);
        using var fill = Sketch.Fill(Palette.Base(colour));
        using var path = Sketch.Circle(p.X, p.Y, 30);
        Sketch.Shadow(canvas, path, 4, 3);
        canvas.DrawPath(path, fill);
        using var rim = Sketch.Stroke(SKColors.White, 5);
        canvas.DrawCircle(p, 27, rim);
        DrawMark(canvas, colour, p.X, p.Y, 13, SKColors.White);
    }

    /// <summary>Each colour's own shape, so a jump cell reads without its colour: circle, triangle, square, diamond.</summary>
    public static void DrawMark(SKCanvas canvas, int colour, float x, float y, float r, SKColor ink)
    {
        using var paint = Sketch.Fill(ink);
        // The factors give the shapes similar weight: about 2 r² of area for circle, square and
        // diamond and 1.6 r² for the triangle. Colours above 3 wrap round.
        switch (colour & 3)
        {
            case 0: canvas.DrawCircle(x, y, r * 0.8f, paint); break;
            case 1:
                using (var tri = Sketch.Polygon(new(x, y - r), new(x + r * 0.95f, y + r * 0.7f), new(x - r * 0.95f, y + r * 0.7f))) canvas.DrawPath(tri, paint);
                break;
            case 2: canvas.DrawRect(x - r * 0.7f, y - r * 0.7f, r * 1.4f, r * 1.4f, paint); break;
            default:
                using (var dia = Sketch.Polygon(new(x, y - r), new(x + r, y), new(x, y + r), new(x - r, y))) canvas.DrawPath(dia, paint);
                break;
        }
    }
}
