/*
 * Draws each quick reaction as a bitmap of its own, chosen by number. Picture is the way in:
 * number 0 goes to ThumbsUp alone, while the others start from the shared yellow disc in Face and
 * add eyes, mouth and extras on top in dark ink. Nothing is kept between calls, and the
 * coordinates are fixed for a 128-unit square.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The quick reactions' pictures, 128 × 128, in the order of their numbers on the wire: thumbs-up, laugh, surprise, sad.</summary>
internal static class ReactionArt
{
    /// <summary>
    /// Taken from the protocol's list, not from the cases below: a fifth entry there would be
    /// counted at once, but Picture(4) would draw the sad face until it had a case of its own.
    /// </summary>
    public static int Count => Online.Protocol.OnlineProtocol.Reactions.Count;

    private static readonly SKColor Sun = new(0xFF, 0xD2, 0x4A), SunDeep = new(0xF2, 0x9E, 0x1E), Edge = new(0xC0, 0x74, 0x10);

    public static SKBitmap Picture(int n) => Sketch.Render(128, 128, c =>
    {
        if (n == 0)
        {
            ThumbsUp(c);
            return;
        }
        Face(c);
        using var ink = Sketch.Fill(Palette.Ink);
        using var line = Sketch.Stroke(Palette.Ink, 6);
        line.StrokeCap = SKStrokeCap.Round;
        switch (n)
        {
            case 1:
                // Eyes shut with laughing, mouth wide open.
                c.DrawArc(new SKRect(34, 42, 56, 60), 200, 140, false, line);
                c.DrawArc(new SKRect(72, 42, 94, 60), 200, 140, false, line);
                using (var mouth = new SKPath())
                {
                    mouth.MoveTo(34, 72);
                    mouth.LineTo(94, 72);
                    // Carries on from the right corner and sweeps through the bottom, (64, 104),
                    // back to the left side, making a half-moon under the flat lip.
                    mouth.ArcTo(new SKRect(34, 42, 94, 104), 0, 180, false);
                    mouth.Close();
                    c.DrawPath(mouth, ink);
                    using var tongue = Sketch.Fill(new SKColor(0xFF, 0x6F, 0x7F));
                    c.Save();
                    // The tongue reaches down to 112 but the mouth ends at 104, so the clip cuts
                    // off what would hang over the chin.
                    c.ClipPath(mouth);
                    c.DrawOval(new SKRect(50, 88, 78, 112), tongue);
                    c.Restore();
                }
                break;
            case 2:
                c.DrawOval(new SKRect(38, 38, 54, 58), ink);
                c.DrawOval(new SKRect(74, 38, 90, 58), ink);
                c.DrawLine(36, 30, 52, 26, line);
                c.DrawLine(92, 30, 76, 26, line);
                c.DrawOval(new SKRect(52, 70, 76, 98), ink);
                break;
            default:
                c.DrawOval(new SKRect(40, 44, 52, 58), ink);
                c.DrawOval(new SKRect(76, 44, 88, 58), ink);
                c.DrawArc(new SKRect(40, 80, 88, 110), 200, 140, false, line);
                using (var tear = new SKPath())
                {
                    tear.MoveTo(86, 60);
                    tear.CubicTo(94, 74, 98, 82, 90, 88);
                    tear.CubicTo(82, 92, 76, 82, 86, 60);
                    using var blue = Sketch.Fill(new SKColor(0x5F, 0xC8, 0xFF));
                    c.DrawPath(tear, blue);
                }
                break;
        }
    });

    private static void Face(SKCanvas c)
    {
        using var head = Sketch.Circle(64, 64, 56);
        Sketch.Shadow(c, head, 3, 3);
        using var fill = Sketch.Radial(48, 40, 84, Sun, SunDeep);
        c.DrawPath(head, fill);
        using var edge = Sketch.Stroke(Edge, 4);
        c.DrawPath(head, edge);
    }

    private static void ThumbsUp(SKCanvas c)
    {
        // A fist with the thumb raised, and a blue cuff.
        using var hand = Sketch.RoundRect(30, 56, 62, 56, 14);
        using var thumb = Sketch.RoundRect(44, 14, 24, 56, 12);
        // Fist and thumb overlap between y 56 and 70; joining them first keeps the shadow and edge
        // from showing a seam there.
        using var whole = Sketch.Union(hand, thumb);
        Sketch.Shadow(c, whole, 3, 3);
        using var fill = Sketch.Vertical(14, 112, Sun, SunDeep);
        c.DrawPath(whole, fill);
        using var edge = Sketch.Stroke(Edge, 4);
        c.DrawPath(whole, edge);
        using var fold = Sketch.Stroke(Edge, 3);
        fold.StrokeCap = SKStrokeCap.Round;
        // Three folds at y 70, 84 and 98 split the 56-high fist into four equal fingers.
        for (var i = 1; i < 4; i++) c.DrawLine(60, 56 + 14 * i, 90, 56 + 14 * i, fold);
        using var cuff = Sketch.RoundRect(12, 58, 22, 56, 6);
        using var blue = Sketch.Fill(new SKColor(0x3C, 0x8C, 0xFF));
        c.DrawPath(cuff, blue);
    }
}
