/*
 * Builds the match background as one bitmap, from the backdrop up through plate, track, yards,
 * centre and optional bombs. Cell positions come from BoardGeometry and colours from Palette,
 * where a colour set and a seat together give a palette index. Later layers cover earlier ones, so
 * the order in Background matters. The drawing helpers work directly on the canvas they receive
 * and return nothing.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The match background with the classic board on it, for one seat colour set.</summary>
internal static class BoardArt
{
    public static SKBitmap Background(int set, bool bombs)
    {
        var bitmap = Sketch.NewBitmap(1080, 1920);
        using var canvas = new SKCanvas(bitmap);
        // The backdrop is tinted with seat 0's colour in this set, so it changes along with the
        // set.
        BackgroundArt.Backdrop(canvas, Palette.Base(Palette.SeatColour(set, 0)));
        DrawPlate(canvas);
        DrawTrack(canvas, set);
        for (int seat = 0; seat < 4; seat++) DrawYard(canvas, seat, Palette.SeatColour(set, seat));
        DrawCentre(canvas, seat => Palette.SeatColour(set, seat));
        // Bombs come last, over the finished track cells.
        if (bombs)
            foreach (var (c, r) in BoardGeometry.BombCells)
            {
                var p = BoardGeometry.CellCentre(c, r);
                EffectArt.DrawBomb(canvas, p.X, p.Y + 2, 25);
            }
        canvas.Flush();
        return bitmap;
    }

    internal static void DrawPlate(SKCanvas canvas)
    {
        // The plate spans x 18 to 1062, leaving 18 free on either side of the 1080 wide canvas.
        using var plate = Sketch.RoundRect(18, 440, 1044, 1040, 44);
        Sketch.Shadow(canvas, plate, 14, 10);
        using var fill = Sketch.Fill(SKColors.White);
        canvas.DrawPath(plate, fill);
        using var rim = Sketch.Stroke(Palette.Line, 3);
        canvas.DrawPath(plate, rim);
    }

    private static void DrawTrack(SKCanvas canvas, int set)
    {
        using var white = Sketch.Fill(SKColors.White);
        using var grid = new SKPaint { Color = Palette.Line, Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
        // The track takes three passes: white cells, then the seats' coloured cells, then the grid
        // lines. Stars and arrows go on top.
        for (int c = 0; c < BoardGeometry.Size; c++)
            for (int r = 0; r < BoardGeometry.Size; r++)
                if (BoardGeometry.IsTrack(c, r)) canvas.DrawRect(BoardGeometry.CellRect(c, r), white);

        for (int seat = 0; seat < 4; seat++)
        {
            int colour = Palette.SeatColour(set, seat);
            using var main = Sketch.Fill(Palette.Base(colour));
            foreach (var (c, r) in BoardGeometry.HomeColumn(seat)) canvas.DrawRect(BoardGeometry.CellRect(c, r), main);
            var (sc, sr) = BoardGeometry.StartCell(seat);
            canvas.DrawRect(BoardGeometry.CellRect(sc, sr), main);
        }

        // Lines wait until the fills are done, because a neighbouring cell's fill would cover half
        // of a line already drawn on their shared border.
        for (int c = 0; c < BoardGeometry.Size; c++)
            for (int r = 0; r < BoardGeometry.Size; r++)
                if (BoardGeometry.IsTrack(c, r)) canvas.DrawRect(BoardGeometry.CellRect(c, r), grid);

        using var starFill = Sketch.Fill(Palette.Gold);
        using var starEdge = Sketch.Stroke(Palette.GoldDark, 2.5f);
        foreach (var (c, r) in BoardGeometry.StarCells)
        {
            var p = BoardGeometry.CellCentre(c, r);
            using var star = Sketch.Star(p.X, p.Y + 1, 25, 11);
            canvas.DrawPath(star, starFill);
            canvas.DrawPath(star, starEdge);
        }

        using var arrow = Sketch.Stroke(SKColors.White, 7);
        for (int seat = 0; seat < 4; seat++)
        {
            var (sc, sr) = BoardGeometry.StartCell(seat);
            var (dx, dy) = BoardGeometry.StartDirection(seat);
            var p = BoardGeometry.CellCentre(sc, sr);
            // Screen y runs down; the chevron's tip leads, and the cell centre stays in the seat colour.
            float fx = dx, fy = -dy, sx = -fy, sy = fx;
            // With direction (0, 1), f becomes (0, -1) and s becomes (1, 0), so the tip lies 14
            // above the cell centre.
            var tip = new SKPoint(p.X + fx * 14, p.Y + fy * 14);
            using var chevron = new SKPath();
            // Stepping back 14 from the tip returns to the cell centre, so the two arms end 15 to
            // either side of it.
            chevron.MoveTo(tip.X - fx * 14 + sx * 15, tip.Y - fy * 14 + sy * 15);
            chevron.LineTo(tip);
            chevron.LineTo(tip.X - fx * 14 - sx * 15, tip.Y - fy * 14 - sy * 15);
            canvas.DrawPath(chevron, arrow);
        }
    }

    internal static void DrawYard(SKCanvas canvas, int seat, int colour)
    {
        // The origin is the yard's lower-left cell, and adding 5 both ways reaches the opposite
        // corner of a 6 × 6 block. Rows count upwards while screen y runs down, hence Top from one
        // cell and Bottom from the other.
        var (oc, or) = BoardGeometry.YardOrigin(seat);
        var bottomLeft = BoardGeometry.CellRect(oc, or);
        var topRight = BoardGeometry.CellRect(oc + 5, or + 5);
        var outer = new SKRect(bottomLeft.Left + 5, topRight.Top + 5, topRight.Right - 5, bottomLeft.Bottom - 5);
        using var yard = new SKPath();
        yard.AddRoundRect(outer, 34, 34);
        using var fill = Sketch.Vertical(outer.Top, outer.Bottom, Palette.Mix(Palette.Base(colour), Palette.Light(colour), 0.3f), Palette.Base(colour));
        canvas.DrawPath(yard, fill);
        using var edge = Sketch.Stroke(Palette.Dark(colour), 3);
        canvas.DrawPath(yard, edge);

        // A negative inflate shrinks: the white panel lies 50 inside the coloured yard on each
        // side.
        var inner = SKRect.Inflate(outer, -50, -50);
        using var innerPath = new SKPath();
        innerPath.AddRoundRect(inner, 26, 26);
        Sketch.Shadow(canvas, innerPath, 5, 4, Palette.Dark(colour).WithAlpha(110));
        using var white = Sketch.Fill(SKColors.White);
        canvas.DrawPath(innerPath, white);

        using var spot = Sketch.Fill(Palette.Light(colour));
        using var ring = Sketch.Stroke(Palette.Base(colour), 5);
        foreach (var (sc, sr) in BoardGeometry.YardSpots(seat))
        {
            var p = BoardGeometry.CellCentre(sc, sr);
            canvas.DrawCircle(p, 27, spot);
            // The ring is centred on the spot's edge, so it covers radii 24.5 to 29.5.
            canvas.DrawCircle(p, 27, ring);
        }
    }

    /// <summary>
    /// The colour comes from a lookup by seat, so the caller decides how seats map to palette
    /// indexes.
    /// </summary>
    internal static void DrawCentre(SKCanvas canvas, Func<int, int> colourOf)
    {
        // Cells 6 to 8 in both directions form the 3 × 3 middle, and the corners are taken from
        // its two opposite cells.
        var bl = BoardGeometry.CellRect(6, 6);
        var tr = BoardGeometry.CellRect(8, 8);
        SKPoint l0 = new(bl.Left, bl.Bottom), r0 = new(tr.Right, bl.Bottom), r1 = new(tr.Right, tr.Top), l1 = new(bl.Left, tr.Top);
        var mid = new SKPoint((bl.Left + tr.Right) / 2, (bl.Bottom + tr.Top) / 2);
        // Seat 0 below, seat 3 left, seat 1 above, seat 2 right.
        var sides = new (int Seat, SKPoint A, SKPoint B)[] { (0, l0, r0), (3, l1, l0), (1, r1, l1), (2, r0, r1) };
        using var edge = Sketch.Stroke(SKColors.White, 3);
        foreach (var (seat, a, b) in sides)
        {
            int colour = colourOf(seat);
            using var tri = Sketch.Polygon(a, b, mid);
            using var fill = Sketch.Fill(Palette.Base(colour));
            canvas.DrawPath(tri, fill);
            // Each triangle is outlined right after its fill. A neighbour's fill hides half of the
            // line on their shared side, and that neighbour's own outline then restores it.
            canvas.DrawPath(tri, edge);
        }
        // The star covers the point where the four triangles and their outlines meet.
        using var hub = Sketch.Star(mid.X, mid.Y, 26, 12);
        using var hubFill = Sketch.Fill(SKColors.White);
        canvas.DrawPath(hub, hubFill);
    }
}
