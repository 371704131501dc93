/*
 * Draws avatar frames from a style table: Frame looks up two colours and a decoration by number,
 * fills a ring with a gradient, then adds the decoration. Stripes and Rays are clipped to the band
 * and go under the outlines; the other decorations go over them, mostly by way of Around, which
 * spaces a drawing callback evenly along the band. Paths handed to Badge become its own to
 * dispose.
 */
using System.Collections.Immutable;
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>Fifteen 190 × 190 avatar frames: a ring whose hole fits the 160 × 160 avatar.</summary>
internal static class FrameArt
{
    /// <summary>
    /// The centre is half of 190. The hole's radius of 77 is 3 px less than the avatar's half-width
    /// of 80, so the ring overlaps the picture's rim and no gap shows.
    /// </summary>
    private const float C = 95, Inner = 77, Outer = 91;

    private enum Deco { None, Dots, Laurel, Stars, Gems, Hearts, Studs, Stripes, Rays, Crown }

    /// <summary>
    /// The position in this table is the frame number, so reordering entries changes which frame a
    /// number shows. Numbers outside 0 to 14 throw.
    /// </summary>
    private static readonly ImmutableArray<(SKColor Main, SKColor Dark, Deco Deco)> Styles =
    [
        (SKColors.White, Palette.Grey, Deco.None),
        (Palette.Gold, Palette.GoldDark, Deco.None),
        (Palette.Silver, Palette.SilverDark, Deco.None),
        (Palette.Bronze, Palette.BronzeDark, Deco.None),
        (Palette.Base(0), Palette.Dark(0), Deco.Dots),
        (Palette.Base(1), Palette.Dark(1), Deco.Laurel),
        (Palette.Base(3), Palette.Dark(3), Deco.Stars),
        (Palette.Gold, Palette.GoldDark, Deco.Gems),
        (Palette.Purple, new SKColor(0x6A, 0x44, 0xB8), Deco.Studs),
        (Palette.Pink, new SKColor(0xD8, 0x5A, 0x8E), Deco.Hearts),
        (SKColors.White, Palette.Dark(0), Deco.Stripes),
        (Palette.Orange, Palette.Dark(0), Deco.Rays),
        (Palette.Teal, new SKColor(0x1E, 0x8C, 0x84), Deco.Dots),
        (Palette.Silver, Palette.SilverDark, Deco.Laurel),
        (Palette.Gold, Palette.GoldDark, Deco.Crown),
    ];

    public static SKBitmap Frame(int n) => Sketch.Render(190, 190, c =>
    {
        var (main, dark, deco) = Styles[n];
        // Even-odd filling leaves the inner circle as a hole. The shadow, the gradient and the
        // clips of Stripes and Rays use this same path.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(C, C, Outer);
        ring.AddCircle(C, C, Inner);
        Sketch.Shadow(c, ring, 3, 3);
        // The gradient runs from y = 4 to 186, the top and bottom of the outer circle (95 ∓ 91).
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, 186),
                [Palette.Mix(main, SKColors.White, 0.55f), main, Palette.Mix(main, dark, 0.5f)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawPath(ring, fill);
        if (deco == Deco.Stripes) Stripes(c, ring);
        if (deco == Deco.Rays) Rays(c, ring);
        using var edge = Sketch.Stroke(dark, 3);
        c.DrawCircle(C, C, Outer, edge);
        c.DrawCircle(C, C, Inner, edge);
        switch (deco)
        {
            case Deco.Dots: Around(c, 16, 0, (x, y, _) => Dot(c, x, y, 3.5f, SKColors.White)); break;
            case Deco.Laurel: Laurel(c); break;
            case Deco.Stars: Around(c, 8, 0, (x, y, _) => Badge(c, Sketch.Star(x, y, 11, 5), Palette.Gold, Palette.GoldDark)); break;
            case Deco.Gems:
                // The quarter turn cancels the one inside Around, so the first gem sits at the
                // right. Six gems take colours 0, 1, 2, 3, 0, 1.
                Around(c, 6, Math.PI / 2, (x, y, i) => Badge(c, Sketch.Polygon(new(x, y - 9), new(x + 8, y), new(x, y + 9), new(x - 8, y)),
                    Palette.Base(i % 4), Palette.Dark(i % 4)));
                break;
            case Deco.Studs: Around(c, 12, 0, (x, y, _) => Badge(c, Sketch.Circle(x, y, 5), Palette.GoldLight, Palette.GoldDark)); break;
            case Deco.Hearts: Around(c, 8, 0, (x, y, _) => Badge(c, Heart(x, y, 8), SKColors.White, Palette.Base(0))); break;
            case Deco.Crown: Crown(c); break;
        }
    });

    /// <summary>
    /// Places items on the middle of the band, radius 84. Subtracting a quarter turn starts at the
    /// top, and growing angles run clockwise because y points down: with count 8 and start 0, item
    /// 2 lands at (179, 95).
    /// </summary>
    private static void Around(SKCanvas c, int count, double start, Action<float, float, int> draw)
    {
        float r = (Inner + Outer) / 2;
        for (int i = 0; i < count; i++)
        {
            double a = start + i * 2 * Math.PI / count - Math.PI / 2;
            draw(C + (float)Math.Cos(a) * r, C + (float)Math.Sin(a) * r, i);
        }
    }

    private static void Dot(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var paint = Sketch.Fill(colour);
        c.DrawCircle(x, y, r, paint);
    }

    /// <summary>
    /// Takes ownership of the path and disposes it, so callers can build one inline but must not
    /// use it afterwards.
    /// </summary>
    private static void Badge(SKCanvas c, SKPath path, SKColor fill, SKColor edge)
    {
        using (path)
        {
            using var f = Sketch.Fill(fill);
            using var e = Sketch.Stroke(edge, 1.8f);
            c.DrawPath(path, f);
            c.DrawPath(path, e);
        }
    }

    /// <summary>
    /// Starts at the notch, runs down the left lobe to the tip and back up the right. With s = 8
    /// the notch is 2.4 px above y and the tip 8 px below. The caller must dispose the path.
    /// </summary>
    private static SKPath Heart(float x, float y, float s)
    {
        var p = new SKPath();
        p.MoveTo(x, y - s * 0.3f);
        p.CubicTo(x - s * 0.3f, y - s * 1.1f, x - s * 1.2f, y - s * 0.6f, x - s * 0.9f, y);
        p.LineTo(x, y + s);
        p.LineTo(x + s * 0.9f, y);
        p.CubicTo(x + s * 1.2f, y - s * 0.6f, x + s * 0.3f, y - s * 1.1f, x, y - s * 0.3f);
        p.Close();
        return p;
    }

    private static void Laurel(SKCanvas c)
    {
        using var leaf = Sketch.Fill(Palette.Base(1));
        using var vein = Sketch.Stroke(Palette.Dark(1), 1.5f);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 7; i++)
            {
                // Leaves climb both sides from the bottom, from about 20 to 144 degrees away from
                // it. That leaves a gap of 40 degrees at the bottom and about 72 at the top.
                double a = Math.PI / 2 + side * (0.35 + i * 0.36);
                float x = C + (float)Math.Cos(a) * 86, y = C + (float)Math.Sin(a) * 86;
                c.Save();
                c.Translate(x, y);
                // Tilts the leaf 50 degrees from the radius, with the sign of side making the two
                // branches mirror images.
                c.RotateDegrees((float)(a * 180 / Math.PI) + side * 50);
                c.DrawOval(new SKRect(-10, -4.5f, 10, 4.5f), leaf);
                c.DrawOval(new SKRect(-10, -4.5f, 10, 4.5f), vein);
                c.Restore();
            }
    }

    private static void Stripes(SKCanvas c, SKPath ring)
    {
        c.Save();
        c.ClipPath(ring, antialias: true);
        using var red = Sketch.Stroke(Palette.Base(0), 9);
        red.StrokeCap = SKStrokeCap.Butt;
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            // Lines run from radius 70 to 98, past both edges of the band, so the clip gives them
            // curved ends. The 0.5 radian offset at the outer end makes them slant.
            c.DrawLine(C + (float)Math.Cos(a) * 70, C + (float)Math.Sin(a) * 70,
                C + (float)Math.Cos(a + 0.5) * 98, C + (float)Math.Sin(a + 0.5) * 98, red);
        }
        // Drops the clip; otherwise the outlines drawn next would lose the half that lies outside
        // the band.
        c.Restore();
    }

    /// <summary>A sunny zigzag of gold spikes around the band.</summary>
    private static void Rays(SKCanvas c, SKPath ring)
    {
        c.Save();
        c.ClipPath(ring, antialias: true);
        using var star = Sketch.Star(C, C, Outer - 1, Inner + 2, 18);
        using var fill = Sketch.Fill(Palette.GoldLight);
        c.DrawPath(star, fill);
        using var hole = Sketch.Fill(Palette.Orange);
        // Covers the star's base out to radius 81, so gold spikes show between there and 90.
        c.DrawCircle(C, C, Inner + 4, hole);
        c.Restore();
    }

    private static void Crown(SKCanvas c)
    {
        // The crown spans y = 0 to 22 and is symmetrical about x = 95, so it covers the top of the
        // ring, which starts at y = 4.
        Badge(c, Sketch.Polygon(new(70, 22), new(66, 2), new(82, 12), new(95, 0), new(108, 12), new(124, 2), new(120, 22)),
            Palette.GoldLight, Palette.GoldDark);
        Dot(c, 95, 14, 3.5f, Palette.Base(0));
        // An eighth turn puts the four studs on the diagonals, clear of the crown.
        Around(c, 4, Math.PI / 4, (x, y, i) => Badge(c, Sketch.Circle(x, y, 5), Palette.Base(3), Palette.Dark(3)));
    }
}
