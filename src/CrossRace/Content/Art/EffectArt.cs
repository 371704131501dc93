/*
 * Renders effect sprites, one method per bitmap, with coordinates written out for that bitmap's
 * own size. Shapes are painted back to front, soft glows under bright detail. Two helpers are
 * shared: Sparkle serves Home, Coin and Star, while DrawBomb serves the Bomb sprite and the
 * pictures in HowToArt, so a change to its proportions shows in both places.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>One-shot effect sprites: puffs, bursts, sparkles, rings and the bomb.</summary>
internal static class EffectArt
{
    public static SKBitmap Step(int colour) => Sketch.Render(70, 70, c =>
    {
        var main = Palette.Base(colour);
        foreach (var (x, y, r) in new[] { (35f, 38f, 20f), (20f, 32f, 12f), (50f, 30f, 13f), (36f, 20f, 11f) })
        {
            // The highlight sits up and to the left of the puff's centre. The far edge is then
            // about 1.42 r away, so a gradient radius of 1.4 r spreads the shading over nearly the
            // whole disc.
            using var puff = Sketch.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, Palette.Light(colour), main.WithAlpha(200));
            c.DrawCircle(x, y, r, puff);
        }
    });

    public static SKBitmap Burst() => Sketch.Render(220, 220, c =>
    {
        // Radius 106 leaves a 4 px margin in the 220 px bitmap. The core and the dot go on
        // afterwards because they cover the middle of the rays.
        using var rays = Sketch.Star(110, 110, 106, 46, 12);
        using var rayFill = Sketch.Radial(110, 110, 106, SKColors.White, Palette.Gold.WithAlpha(140));
        c.DrawPath(rays, rayFill);
        using var core = Sketch.Star(110, 110, 66, 34, 8, 0.3f);
        using var coreFill = Sketch.Radial(110, 110, 66, SKColors.White, Palette.Orange);
        c.DrawPath(core, coreFill);
        using var dot = Sketch.Fill(SKColors.White);
        c.DrawCircle(110, 110, 20, dot);
    });

    public static SKBitmap Dead() => Sketch.Render(160, 160, c =>
    {
        var grey = new SKColor(0xE2, 0xE7, 0xEF);
        foreach (var (x, y, r) in new[] { (80f, 92f, 40f), (46f, 84f, 28f), (114f, 84f, 28f), (62f, 56f, 26f), (100f, 58f, 24f), (80f, 120f, 24f) })
        {
            // With the highlight offset by (0.3 r, 0.4 r), a distance of 0.5 r, the far edge lies
            // exactly 1.5 r away, where the gradient ends.
            using var puff = Sketch.Radial(x - r * 0.3f, y - r * 0.4f, r * 1.5f, SKColors.White, grey.WithAlpha(210));
            c.DrawCircle(x, y, r, puff);
        }
    });

    public static SKBitmap Home() => Sketch.Render(200, 200, c =>
    {
        Sparkle(c, 100, 100, 80, Palette.GoldLight);
        Sparkle(c, 44, 54, 26, SKColors.White);
        Sparkle(c, 156, 60, 22, SKColors.White);
        Sparkle(c, 150, 152, 28, Palette.GoldLight);
        Sparkle(c, 50, 150, 18, SKColors.White);
    });

    public static SKBitmap Perfect() => Sketch.Render(360, 360, c =>
    {
        using var glow = Sketch.Stroke(Palette.GoldLight.WithAlpha(120), 40);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12);
        c.DrawCircle(180, 180, 130, glow);
        using var ring = Sketch.Stroke(Palette.Gold, 10);
        c.DrawCircle(180, 180, 130, ring);
        using var fill = Sketch.Fill(Palette.Gold);
        using var edge = Sketch.Stroke(Palette.GoldDark, 3);
        for (int i = 0; i < 10; i++)
        {
            // Ten stars stand 36 degrees apart, starting at the right. Even ones are larger, and
            // 130 + 28 = 158 keeps them inside the 180 px half-width.
            double a = i * Math.PI / 5;
            float x = 180 + (float)Math.Cos(a) * 130, y = 180 + (float)Math.Sin(a) * 130;
            using var star = Sketch.Star(x, y, i % 2 == 0 ? 28 : 20, i % 2 == 0 ? 12 : 9);
            c.DrawPath(star, fill);
            c.DrawPath(star, edge);
        }
    });

    public static SKBitmap Finish() => Sketch.Render(120, 120, c =>
    {
        using var outer = Sketch.Stroke(SKColors.White.WithAlpha(110), 6);
        c.DrawCircle(60, 60, 54, outer);
        using var mid = Sketch.Stroke(SKColors.White.WithAlpha(190), 7);
        c.DrawCircle(60, 60, 40, mid);
        using var inner = Sketch.Stroke(Palette.GoldLight, 5);
        c.DrawCircle(60, 60, 25, inner);
    });

    public static SKBitmap Coin() => Sketch.Render(64, 64, c =>
    {
        using var glow = Sketch.Radial(32, 32, 32, Palette.GoldLight.WithAlpha(200), Palette.GoldLight.WithAlpha(0));
        c.DrawCircle(32, 32, 32, glow);
        UiArt.DrawCoin(c, 32, 32, 20);
        Sparkle(c, 48, 16, 10, SKColors.White);
    });

    /// <summary>A four-pointed glint with a soft glow, for what twinkles on a board.</summary>
    public static SKBitmap Star() => Sketch.Render(90, 90, c =>
    {
        using var glow = Sketch.Radial(45, 45, 45, Palette.GoldLight.WithAlpha(150), Palette.GoldLight.WithAlpha(0));
        c.DrawCircle(45, 45, 45, glow);
        Sparkle(c, 45, 45, 40, SKColors.White);
    });

    /// <summary>
    /// The centre is 2 px low to balance the spark: with r = 26 the drawing runs from about y = 3
    /// at the spark to y = 55 under the body.
    /// </summary>
    public static SKBitmap Bomb() => Sketch.Render(60, 60, c => DrawBomb(c, 30, 32, 26));

    /// <summary>A round black bomb with a lit fuse, centred at (x, y) with overall radius <paramref name="r"/>.</summary>
    public static void DrawBomb(SKCanvas canvas, float x, float y, float r)
    {
        // The body is smaller than r and sits lower than y, which leaves the upper right free for
        // the cap, fuse and spark.
        float body = r * 0.78f;
        var cy = y + r * 0.12f;
        using var shadow = Sketch.Circle(x, cy, body);
        Sketch.Shadow(canvas, shadow, r * 0.1f, r * 0.08f);
        using var fill = Sketch.Radial(x - body * 0.35f, cy - body * 0.35f, body * 1.4f, new SKColor(0x6A, 0x74, 0x88), new SKColor(0x1E, 0x24, 0x30));
        canvas.DrawCircle(x, cy, body, fill);
        using var cap = Sketch.Fill(new SKColor(0x4A, 0x52, 0x62));
        // Turning about the body's centre carries the cap 35 degrees clockwise from the top, to
        // where the fuse starts. The restore must come before the fuse, whose points are given
        // unrotated.
        canvas.Save();
        canvas.RotateDegrees(35, x, cy);
        canvas.DrawRoundRect(new SKRect(x - body * 0.28f, cy - body * 1.18f, x + body * 0.28f, cy - body * 0.82f), 2, 2, cap);
        canvas.Restore();
        using var fuse = Sketch.Stroke(Palette.Brown, r * 0.1f);
        using var path = new SKPath();
        path.MoveTo(x + body * 0.5f, cy - body * 0.9f);
        path.QuadTo(x + body * 0.8f, cy - body * 1.35f, x + body * 1.0f, cy - body * 1.2f);
        canvas.DrawPath(path, fuse);
        using var spark = Sketch.Star(x + body * 1.02f, cy - body * 1.22f, r * 0.28f, r * 0.12f, 6);
        using var sparkFill = Sketch.Fill(Palette.Gold);
        canvas.DrawPath(spark, sparkFill);
        using var shine = Sketch.Fill(SKColors.White.WithAlpha(120));
        canvas.DrawOval(new SKRect(x - body * 0.55f, cy - body * 0.6f, x - body * 0.15f, cy - body * 0.3f), shine);
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(x, y - r);
        // Using the centre as control point pulls each side inward. For r = 40 the middle of a
        // side lies 10 px from the centre on both axes, against 20 for a straight edge.
        path.QuadTo(x, y, x + r, y);
        path.QuadTo(x, y, x, y + r);
        path.QuadTo(x, y, x - r, y);
        path.QuadTo(x, y, x, y - r);
        path.Close();
        using var glow = Sketch.Fill(colour.WithAlpha(110));
        // The blur grows with r, so small and large sparkles look equally soft in proportion.
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.15f);
        canvas.DrawPath(path, glow);
        using var fill = Sketch.Fill(colour);
        canvas.DrawPath(path, fill);
    }
}
