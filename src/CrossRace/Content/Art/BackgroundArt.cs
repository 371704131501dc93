/*
 * Paints 1080 × 1920 backgrounds in layers: a vertical gradient, in some cases a glow, then the
 * shared pattern and any scenery. Backdrop paints onto a canvas the caller already has, as
 * BoardArt does under its board. Menu and Load go through Full, which creates a bitmap and hands
 * it to the caller.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>Full-screen backgrounds: a soft gradient with a light pattern of rounded shapes.</summary>
internal static class BackgroundArt
{
    /// <summary>Fills the whole 1080 × 1920 canvas, slightly tinted by <paramref name="tint"/>.</summary>
    public static void Backdrop(SKCanvas canvas, SKColor tint)
    {
        // The tint counts for 14% at the top and 45% at the bottom, so the colour gathers
        // downwards.
        var top = Palette.Mix(new SKColor(0xF4, 0xF8, 0xFF), tint, 0.14f);
        var bottom = Palette.Mix(new SKColor(0xEE, 0xF3, 0xFF), tint, 0.45f);
        using var sky = Sketch.Vertical(0, 1920, top, bottom);
        canvas.DrawRect(0, 0, 1080, 1920, sky);
        Pattern(canvas, SKColors.White.WithAlpha(70));
    }

    public static SKBitmap Menu() => Full(canvas =>
    {
        using var sky = Sketch.Vertical(0, 1920, Palette.Sky, Palette.Night);
        canvas.DrawRect(0, 0, 1080, 1920, sky);
        using var glow = Sketch.Radial(540, 620, 700, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0));
        canvas.DrawRect(0, 0, 1080, 1920, glow);
        Pattern(canvas, SKColors.White.WithAlpha(40));
        Hills(canvas);
    });

    public static SKBitmap Load() => Full(canvas =>
    {
        using var sky = Sketch.Vertical(0, 1920, Palette.Mix(Palette.Sky, SKColors.White, 0.3f), Palette.Sky);
        canvas.DrawRect(0, 0, 1080, 1920, sky);
        using var glow = Sketch.Radial(540, 900, 620, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0));
        canvas.DrawRect(0, 0, 1080, 1920, glow);
        Pattern(canvas, SKColors.White.WithAlpha(55));
        // Four coloured dots in a cross, the game's emblem, clear of the logo and the progress bar.
        for (int i = 0; i < 4; i++)
        {
            // The extra 45 degrees puts the dots on the diagonals: the first lands about 64 right
            // and 64 below (540, 1150).
            double a = i * Math.PI / 2 + Math.PI / 4;
            using var dot = Sketch.Fill(Palette.Base(i).WithAlpha(200));
            canvas.DrawCircle(540 + (float)Math.Cos(a) * 90, 1150 + (float)Math.Sin(a) * 90, 34, dot);
        }
    });

    private static SKBitmap Full(Action<SKCanvas> draw)
    {
        var bitmap = Sketch.NewBitmap(1080, 1920);
        using var canvas = new SKCanvas(bitmap);
        draw(canvas);
        // Pending drawing must reach the bitmap before it is returned; only the canvas is disposed
        // here.
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Diagonal rows of rounded diamonds and dots, even and quiet.</summary>
    private static void Pattern(SKCanvas canvas, SKColor colour)
    {
        using var paint = Sketch.Fill(colour);
        for (int row = 0; row < 18; row++)
            for (int col = 0; col < 10; col++)
            {
                // Odd rows shift by half a step, 60, to stagger the shapes. Columns reach at least
                // x = 1080 and rows run to y = 2040, so the pattern covers the canvas to its
                // edges.
                float x = col * 120 + (row % 2) * 60, y = row * 120;
                // One shape in three is a diamond, and adding the row moves the choice one column
                // per row, which forms the diagonals.
                if ((row + col) % 3 == 0)
                {
                    canvas.Save();
                    // Moving the origin to the cell first makes the square turn about its own
                    // centre.
                    canvas.Translate(x, y);
                    canvas.RotateDegrees(45);
                    canvas.DrawRoundRect(new SKRect(-14, -14, 14, 14), 6, 6, paint);
                    canvas.Restore();
                }
                else canvas.DrawCircle(x, y, 7, paint);
            }
    }

    private static void Hills(SKCanvas canvas)
    {
        using var back = Sketch.Fill(Palette.Mix(Palette.Base(1), Palette.Night, 0.35f));
        using var front = Sketch.Fill(Palette.Base(1));
        using var p1 = new SKPath();
        p1.MoveTo(0, 1640);
        p1.CubicTo(300, 1520, 600, 1700, 1080, 1560);
        p1.LineTo(1080, 1920);
        p1.LineTo(0, 1920);
        p1.Close();
        // The darker hill is painted first so that the nearer, lower one overlaps it.
        canvas.DrawPath(p1, back);
        using var p2 = new SKPath();
        p2.MoveTo(0, 1760);
        p2.CubicTo(360, 1660, 760, 1820, 1080, 1700);
        p2.LineTo(1080, 1920);
        p2.LineTo(0, 1920);
        p2.Close();
        canvas.DrawPath(p2, front);
    }
}
