/*
 * Paints the result pictures, each on its own small canvas that Sketch.Render supplies. Layers go
 * from back to front: ribbons or handles, then a shadow, the filled body, its outline and the
 * details. Depth comes from small offsets between layers and from light-to-dark gradients, so the
 * order of the calls is part of the look.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>Game-over pictures: rank medals, the two title ribbons, the trophy and the sad face.</summary>
internal static class BadgeArt
{
    /// <summary>
    /// Rank counts from zero, so 0 is the gold medal and shows "1". From 3 upwards the disc is
    /// plain grey, without ribbon tails.
    /// </summary>
    public static SKBitmap Rank(int rank) => Sketch.Render(110, 110, c =>
    {
        var (main, dark) = rank switch
        {
            0 => (Palette.Gold, Palette.GoldDark),
            1 => (Palette.Silver, Palette.SilverDark),
            2 => (Palette.Bronze, Palette.BronzeDark),
            _ => (new SKColor(0xE6, 0xEB, 0xF2), Palette.Grey),
        };
        if (rank < 3)
        {
            using var tailA = Sketch.Fill(Palette.Base(3));
            using var tailB = Sketch.Fill(Palette.Base(0));
            // The tails are drawn before the disc, which then hides their upper ends.
            Sketch.DrawOnce(c, Sketch.Polygon(new(30, 60), new(48, 66), new(36, 104), new(28, 94), new(18, 98)), tailA);
            Sketch.DrawOnce(c, Sketch.Polygon(new(80, 60), new(62, 66), new(74, 104), new(82, 94), new(92, 98)), tailB);
        }
        using var disc = Sketch.Circle(55, 48, 40);
        Sketch.Shadow(c, disc, 3, 3);
        using var rim = Sketch.Fill(dark);
        c.DrawCircle(55, 50, 40, rim);
        using var face = Sketch.Radial(45, 34, 52, Palette.Mix(main, SKColors.White, 0.5f), main);
        // The face is 3 smaller than the rim and sits 3 higher: both start at y = 10, but the face
        // ends at 84 and the rim at 90. The rim therefore shows only towards the bottom, like the
        // thickness of a coin.
        c.DrawCircle(55, 47, 37, face);
        using var inner = Sketch.Stroke(dark.WithAlpha(150), 3);
        c.DrawCircle(55, 47, 29, inner);
        using var typeface = Sketch.BoldFace();
        using var font = new SKFont(typeface, 44) { Embolden = true };
        using var number = Sketch.Fill(rank < 3 ? SKColors.White : Palette.GreyDark);
        using var numberEdge = Sketch.Stroke(dark, 6);
        string text = (rank + 1).ToString();
        // The outline goes under the number. Half of its width of 6 falls inside the glyphs and is
        // covered by the fill, leaving about 3 around them.
        c.DrawText(text, 55, 63, SKTextAlign.Center, font, numberEdge);
        c.DrawText(text, 55, 63, SKTextAlign.Center, font, number);
    });

    /// <summary>
    /// Draws only the ribbon, with no words on it; win picks the gold and green-index colours over
    /// the greyish ones and adds the sparkles.
    /// </summary>
    public static SKBitmap Title(bool win) => Sketch.Render(800, 220, c =>
    {
        SKColor main = win ? Palette.Gold : new SKColor(0x7E, 0x92, 0xB4);
        SKColor dark = win ? Palette.GoldDark : new SKColor(0x56, 0x66, 0x84);
        SKColor tail = win ? Palette.Base(1) : new SKColor(0x8E, 0x9A, 0xAE);
        SKColor tailDark = win ? Palette.Dark(1) : new SKColor(0x64, 0x70, 0x84);
        using var tailFill = Sketch.Fill(tail);
        using var fold = Sketch.Fill(tailDark);
        // The fifth point pulls the outer edge in to x = 60, which cuts the notch in the ribbon's
        // end.
        Sketch.DrawOnce(c, Sketch.Polygon(new(20, 80), new(140, 80), new(140, 190), new(20, 190), new(60, 135)), tailFill);
        Sketch.DrawOnce(c, Sketch.Polygon(new(780, 80), new(660, 80), new(660, 190), new(780, 190), new(740, 135)), tailFill);
        Sketch.DrawOnce(c, Sketch.Polygon(new(110, 170), new(140, 190), new(140, 170)), fold);
        Sketch.DrawOnce(c, Sketch.Polygon(new(690, 170), new(660, 190), new(660, 170)), fold);
        using var band = new SKPath();
        band.MoveTo(100, 40);
        // A quadratic curve goes only halfway to its control point: y = 10 gives a middle height
        // of 25, and 140 below gives 155. The band is thus 130 high at both the middle and the
        // ends.
        band.QuadTo(400, 10, 700, 40);
        band.LineTo(700, 170);
        band.QuadTo(400, 140, 100, 170);
        band.Close();
        Sketch.Shadow(c, band, 6, 6);
        using var fill = Sketch.Vertical(20, 170, Palette.Mix(main, SKColors.White, 0.35f), main);
        c.DrawPath(band, fill);
        using var edge = Sketch.Stroke(dark, 5);
        c.DrawPath(band, edge);
        using var stitch = Sketch.Stroke(SKColors.White.WithAlpha(170), 3);
        stitch.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
        using var top = new SKPath();
        // The stitching uses the same kind of curve as the band, about 14 inside its edge, so
        // reshaping one means reshaping the other.
        top.MoveTo(116, 54); top.QuadTo(400, 26, 684, 54);
        c.DrawPath(top, stitch);
        using var bottom = new SKPath();
        bottom.MoveTo(116, 156); bottom.QuadTo(400, 128, 684, 156);
        c.DrawPath(bottom, stitch);
        if (win)
            foreach (float x in new[] { 60f, 740f })
                EffectArt.Sparkle(c, x, 40, 22, SKColors.White);
    });

    public static SKBitmap Trophy() => Sketch.Render(260, 260, c =>
    {
        using var glow = Sketch.Radial(130, 110, 130, Palette.GoldLight.WithAlpha(160), Palette.GoldLight.WithAlpha(0));
        c.DrawCircle(130, 110, 130, glow);
        using var handles = Sketch.Stroke(Palette.GoldDark, 14);
        // From 90 degrees, a clockwise half turn covers the left side of the oval; the next call
        // starts at 270 and covers the right.
        c.DrawArc(new SKRect(36, 50, 96, 120), 90, 180, false, handles);
        c.DrawArc(new SKRect(164, 50, 224, 120), 270, 180, false, handles);
        using var cup = new SKPath();
        cup.MoveTo(66, 40);
        cup.LineTo(194, 40);
        cup.CubicTo(194, 120, 170, 150, 130, 156);
        cup.CubicTo(90, 150, 66, 120, 66, 40);
        cup.Close();
        // The stem and the two base plates overlap their neighbours by a few units, so the pieces
        // can merge into one shape.
        cup.AddRect(new SKRect(118, 150, 142, 190));
        cup.AddRoundRect(new SKRect(84, 186, 176, 206), 6, 6);
        cup.AddRoundRect(new SKRect(70, 204, 190, 232), 8, 8);
        // Merging removes the inner borders, which the edge stroke would otherwise draw across the
        // cup. If Simplify gives null, the unmerged path is used.
        using var whole = cup.Simplify() ?? cup;
        Sketch.Shadow(c, whole, 5, 5);
        using var fill = Sketch.Vertical(40, 232, Palette.GoldLight, Palette.Gold);
        c.DrawPath(whole, fill);
        Sketch.Sheen(c, whole, new SKRect(66, 40, 194, 150), 0.35f);
        using var edge = Sketch.Stroke(Palette.GoldDark, 4);
        c.DrawPath(whole, edge);
        using var star = Sketch.Star(130, 92, 28, 12);
        using var starFill = Sketch.Fill(SKColors.White);
        c.DrawPath(star, starFill);
        using var plaque = Sketch.Fill(Palette.BronzeDark);
        c.DrawRoundRect(new SKRect(100, 210, 160, 226), 4, 4, plaque);
    });

    public static SKBitmap Sad() => Sketch.Render(260, 260, c =>
    {
        using var head = Sketch.Circle(130, 130, 104);
        Sketch.Shadow(c, head, 6, 6);
        using var fill = Sketch.Radial(100, 90, 150, new SKColor(0xC4, 0xDA, 0xFF), new SKColor(0x7E, 0x9C, 0xD6));
        c.DrawPath(head, fill);
        using var edge = Sketch.Stroke(new SKColor(0x56, 0x6E, 0xA8), 5);
        c.DrawPath(head, edge);
        using var ink = Sketch.Fill(Palette.Ink);
        c.DrawOval(new SKRect(82, 100, 104, 128), ink);
        c.DrawOval(new SKRect(156, 100, 178, 128), ink);
        using var brow = Sketch.Stroke(Palette.Ink, 6);
        // The brows' inner ends are higher, 78 against 86, which gives the worried look.
        c.DrawLine(78, 86, 104, 78, brow);
        c.DrawLine(182, 86, 156, 78, brow);
        using var mouth = Sketch.Stroke(Palette.Ink, 8);
        // Going from 200 to 340 degrees follows the top of the oval, so the corners point down.
        c.DrawArc(new SKRect(94, 160, 166, 210), 200, 140, false, mouth);
        using var tear = new SKPath();
        tear.MoveTo(176, 130);
        tear.CubicTo(186, 150, 194, 160, 184, 170);
        tear.CubicTo(174, 176, 164, 164, 176, 130);
        using var tearFill = Sketch.Fill(new SKColor(0x5F, 0xC8, 0xFF));
        c.DrawPath(tear, tearFill);
    });
}
