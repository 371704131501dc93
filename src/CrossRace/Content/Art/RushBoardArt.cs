/*
 * Paints the still picture that lies behind a Rush match, plus the small spark used for kills.
 * Background works from back to front on one 1080 × 1920 canvas: backdrop, plate, field, loop,
 * clock plate, then a plaque for each path. Cell and counter positions come from the game's own
 * board classes and pass through Pixel, so the picture follows the rules' layout. No digits are
 * drawn here; the clock plate and plaques only leave room for them.
 */
using CrossRace.Content.Boards;
using CrossRace.Modes.Rush;
using CrossRace.Rules.Rush;
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The Rush match background for a seat count: the 40-cell loop, its safe cells, the clock plate and the kill counters' plaques.</summary>
internal static class RushBoardArt
{
    private const float Half = RushBoard.CellSize / 2f;

    /// <summary>
    /// Board coordinates have their origin at the canvas centre with y upwards, while the canvas
    /// counts y downwards from the top. The point (100, 200) therefore lands on pixel (640, 760).
    /// </summary>
    private static SKPoint Pixel(System.Numerics.Vector2 p) => new(540 + p.X, 960 - p.Y);

    /// <summary>
    /// The canvas is disposed here but the bitmap is handed to the caller. The chosen colour and
    /// the seat number go through SeatColour together, and seat 0's colour also sets the backdrop.
    /// </summary>
    public static SKBitmap Background(int chosen, int seats)
    {
        var paths = RushCells.Paths(seats);
        var bitmap = Sketch.NewBitmap(1080, 1920);
        using var canvas = new SKCanvas(bitmap);
        BackgroundArt.Backdrop(canvas, Palette.Base(GameControlRush.SeatColour(chosen, 0)));
        BoardArt.DrawPlate(canvas);
        DrawField(canvas);
        DrawLoop(canvas, chosen, seats);
        DrawClockPlate(canvas);
        for (var seat = 0; seat < paths; seat++) DrawCounterPlaque(canvas, seat, GameControlRush.SeatColour(chosen, seat));
        canvas.Flush();
        return bitmap;
    }

    private static SKRect CellRect(int cell)
    {
        var c = Pixel(RushBoard.PositionOf(cell));
        return new SKRect(c.X - Half, c.Y - Half, c.X + Half, c.Y + Half);
    }

    private static void DrawField(SKCanvas canvas)
    {
        // Start has to be the negative end of the board, so that half a cell plus 12 moves inwards
        // from the loop's inner edge. With inner at -300 the field would run from 240 to 840
        // across and 660 to 1260 down; a positive value would swap the sides.
        var inner = RushBoard.Start + RushBoard.CellSize / 2f + 12;
        var rect = new SKRect(540 + inner, 960 + inner, 540 - inner, 960 - inner);
        using var field = new SKPath();
        field.AddRoundRect(rect, 30, 30);
        using var fill = Sketch.Vertical(rect.Top, rect.Bottom, new SKColor(0xEE, 0xF3, 0xFB), new SKColor(0xE2, 0xE9, 0xF5));
        canvas.DrawPath(field, fill);
        using var edge = Sketch.Stroke(Palette.Line, 3);
        canvas.DrawPath(field, edge);
    }

    private static void DrawLoop(SKCanvas canvas, int chosen, int seats)
    {
        var paths = RushCells.Paths(seats);
        using var grid = Sketch.Stroke(Palette.Line, 2);
        // Every cell is filled before any rim, star or chevron, so those marks always lie on top.
        // A cell's fill covers half of the grid line it shares with a finished neighbour, and its
        // own outline then draws that line again.
        for (var cell = 0; cell < RushBoard.Cells; cell++)
        {
            // Each seat's first stretch is tinted lightly, so a seat's part of the loop reads at a glance.
            var seat = SeatFrom(cell, seats);
            var colour = GameControlRush.SeatColour(chosen, seat);
            var rect = CellRect(cell);
            using var fill = Sketch.Fill(RushBoard.StartCell(seat, seats) == cell ? Palette.Base(colour) : Palette.Mix(SKColors.White, Palette.Light(colour), 0.35f));
            canvas.DrawRect(rect, fill);
            canvas.DrawRect(rect, grid);
        }
        for (var seat = 0; seat < paths; seat++)
        {
            var colour = GameControlRush.SeatColour(chosen, seat);
            var rect = CellRect(RushBoard.StartCell(seat, seats));
            // A safe start cell: the seat colour with a white star and a dark rim.
            using var rim = Sketch.Stroke(Palette.Dark(colour), 5);
            // Inset by 3 with a 5-wide stroke, the rim stays between 0.5 and 5.5 inside the cell
            // and does not spill onto its neighbours.
            canvas.DrawRect(SKRect.Inflate(rect, -3, -3), rim);
            using var star = Sketch.Star(rect.MidX, rect.MidY + 2, 30, 13);
            using var white = Sketch.Fill(SKColors.White);
            canvas.DrawPath(star, white);
            using var starEdge = Sketch.Stroke(Palette.Dark(colour), 3);
            canvas.DrawPath(star, starEdge);
        }
        using var gold = Sketch.Fill(Palette.Gold);
        using var goldEdge = Sketch.Stroke(Palette.GoldDark, 3);
        // These stars have the same size and offset as the white ones, so on a cell that was both
        // a start and a star cell the gold one would cover the white.
        foreach (var cell in RushBoard.StarCells)
        {
            var rect = CellRect(cell);
            using var star = Sketch.Star(rect.MidX, rect.MidY + 2, 30, 13);
            canvas.DrawPath(star, gold);
            canvas.DrawPath(star, goldEdge);
        }
        DrawDirection(canvas, seats);
    }

    /// <summary>The seat whose stretch a cell lies on: the last start cell at or before it, going round.</summary>
    private static int SeatFrom(int cell, int seats)
    {
        int seat = 0, back = RushBoard.Cells;
        for (var p = 0; p < RushCells.Paths(seats); p++)
        {
            // Steps from this seat's start forward to the cell. Adding Cells before the remainder
            // keeps it from going negative: on 40 cells, with a start at 30, cell 5 gives (5 - 30
            // + 40) % 40 = 15. The smallest distance wins, and since it is always below Cells the
            // first path is accepted at once.
            var d = (cell - RushBoard.StartCell(p, seats) + RushBoard.Cells) % RushBoard.Cells;
            if (d < back) (seat, back) = (p, d);
        }
        return seat;
    }

    private static void DrawDirection(SKCanvas canvas, int seats)
    {
        // Chevrons on the cell after each start show the way round: clockwise.
        using var arrow = Sketch.Stroke(Palette.GreyDark.WithAlpha(150), 6);
        for (var seat = 0; seat < RushCells.Paths(seats); seat++)
        {
            var from = RushBoard.PositionOf(RushBoard.StartCell(seat, seats));
            // The remainder wraps a start on the last cell round to cell 0.
            var to = RushBoard.PositionOf((RushBoard.StartCell(seat, seats) + 1) % RushBoard.Cells);
            var d = System.Numerics.Vector2.Normalize(to - from);
            var p = Pixel(to);
            // Turns the step into canvas directions: f points forward, with y flipped, and s is at
            // right angles to it. For a step up the board f is (0, -1) and s is (1, 0), so the tip
            // sits 8 above the cell's centre and the two arms end 8 below it, 16 to either side.
            float fx = d.X, fy = -d.Y, sx = -fy, sy = fx;
            using var chevron = new SKPath();
            chevron.MoveTo(p.X - fx * 8 + sx * 16, p.Y - fy * 8 + sy * 16);
            chevron.LineTo(p.X + fx * 8, p.Y + fy * 8);
            chevron.LineTo(p.X - fx * 8 - sx * 16, p.Y - fy * 8 - sy * 16);
            canvas.DrawPath(chevron, arrow);
        }
    }

    private static void DrawClockPlate(SKCanvas canvas)
    {
        using var plate = Sketch.RoundRect(540 - 230, 960 - 60, 460, 200, 40);
        Sketch.Shadow(canvas, plate, 10, 6);
        using var fill = Sketch.Vertical(900, 1100, new SKColor(0x3B, 0x4A, 0x6B), Palette.Ink);
        canvas.DrawPath(plate, fill);
        using var rim = Sketch.Stroke(Palette.Gold, 5);
        canvas.DrawPath(plate, rim);
        // A stopwatch above the plate.
        float cx = 540, cy = 960 - 170;
        using var face = Sketch.Fill(SKColors.White);
        using var ring = Sketch.Stroke(Palette.Ink, 10);
        using var knob = Sketch.Fill(Palette.Ink);
        // The knob goes first so that the ring, whose outer edge reaches y 713, covers its lower
        // end at 720 and the two look joined.
        canvas.DrawRect(cx - 14, cy - 92, 28, 22, knob);
        canvas.DrawCircle(cx, cy, 72, face);
        canvas.DrawCircle(cx, cy, 72, ring);
        using var hand = Sketch.Stroke(Palette.Base(0), 9);
        hand.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(cx, cy, cx + 34, cy - 34, hand);
        using var hub = Sketch.Fill(Palette.Ink);
        canvas.DrawCircle(cx, cy, 10, hub);
    }

    private static void DrawCounterPlaque(SKCanvas canvas, int seat, int colour)
    {
        var c = Pixel(RushBoardTemplate.CounterPosition(seat));
        using var plaque = Sketch.RoundRect(c.X - 90, c.Y - 48, 180, 96, 28);
        Sketch.Shadow(canvas, plaque, 8, 5);
        using var fill = Sketch.Vertical(c.Y - 48, c.Y + 48, Palette.Base(colour), Palette.Dark(colour));
        canvas.DrawPath(plaque, fill);
        using var rim = Sketch.Stroke(SKColors.White, 4);
        canvas.DrawPath(plaque, rim);
        // A crosshair: what the number beside it counts.
        float x = c.X - 44, y = c.Y;
        using var cross = Sketch.Stroke(SKColors.White, 5);
        canvas.DrawCircle(x, y, 24, cross);
        // Each arm crosses the ring of radius 24 and stops 12 short of the centre, so the middle
        // stays open.
        canvas.DrawLine(x - 34, y, x - 12, y, cross);
        canvas.DrawLine(x + 12, y, x + 34, y, cross);
        canvas.DrawLine(x, y - 34, x, y - 12, cross);
        canvas.DrawLine(x, y + 12, x, y + 34, cross);
    }

    /// <summary>The particle a kill sends to its counter: a glowing gold spark.</summary>
    public static SKBitmap Kill() => Sketch.Render(64, 64, c =>
    {
        // The glow fades to nothing exactly at the bitmap's edge, so no hard rim or corner shows
        // around the spark.
        using var glow = Sketch.Radial(32, 32, 32, Palette.GoldLight.WithAlpha(230), Palette.Gold.WithAlpha(0));
        c.DrawCircle(32, 32, 32, glow);
        EffectArt.Sparkle(c, 32, 32, 26, SKColors.White);
    });
}
