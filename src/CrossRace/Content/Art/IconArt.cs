/*
 * Builds button icons as bitmaps from vector outlines. Icon asks Glyph for the outline that
 * belongs to a name, draws a blurred shadow of it, then fills the same outline in white. Because
 * both passes fill, Glyph has to hand back closed areas, so arcs and ticks are turned from strokes
 * into outlines and holes are cut out with path operations. Cross, Ring and Rounded supply the
 * pieces shared between glyphs. The caller owns the returned bitmap.
 */
using System.Collections.Immutable;
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>White 96 × 96 glyphs for buttons, with a faint shadow so they read on light colours too.</summary>
internal static class IconArt
{
    /// <summary>
    /// Must stay in step with the switch in Glyph: a name without a case there gives an empty path,
    /// and so a fully transparent bitmap rather than an exception.
    /// </summary>
    public static readonly ImmutableArray<string> Names =
        ["pause", "play", "home", "replay", "music", "sound", "settings", "close", "back", "shop",
         "gift", "video", "star", "rate", "coin", "lock", "check", "plus", "help"];

    public static SKBitmap Icon(string name) => Sketch.Render(96, 96, c =>
    {
        // One path serves both passes. The shadow goes first, 3 pixels lower, so that the white
        // fill covers all but its lower edge and blur.
        using var glyph = Glyph(name);
        Sketch.Shadow(c, glyph, 1.5f, 3, new SKColor(0x1E, 0x2A, 0x50, 0x60));
        using var white = Sketch.Fill(SKColors.White);
        c.DrawPath(glyph, white);
    });

    private static SKPath Glyph(string name)
    {
        var p = new SKPath();
        switch (name)
        {
            case "pause":
                p.AddRoundRect(new SKRect(26, 20, 42, 76), 5, 5);
                p.AddRoundRect(new SKRect(54, 20, 70, 76), 5, 5);
                break;
            case "play":
                p.AddPoly([new(30, 18), new(78, 48), new(30, 78)]);
                return Rounded(p, 6);
            case "home":
                p.AddPoly([new(48, 14), new(86, 46), new(76, 46), new(76, 80), new(56, 80), new(56, 60), new(40, 60),
                    new(40, 80), new(20, 80), new(20, 46), new(10, 46)]);
                return Rounded(p, 4);
            case "replay":
                // Angles run clockwise from three o'clock, so 40 plus a sweep of 290 ends at 330
                // and leaves a 70 degree opening on the right for the arrowhead.
                p = Ring(48, 50, 28, 10, 40, 290);
                p.AddPoly([new(62, 10), new(82, 28), new(56, 34)]);
                return p.Simplify() ?? p;
            case "music":
                p.AddOval(new SKRect(16, 60, 40, 80));
                p.AddOval(new SKRect(54, 52, 78, 72));
                p.AddRect(new SKRect(32, 22, 40, 70));
                p.AddRect(new SKRect(70, 14, 78, 62));
                p.AddPoly([new(32, 22), new(78, 12), new(78, 26), new(32, 36)]);
                return p.Simplify() ?? p;
            case "sound":
                p.AddPoly([new(12, 36), new(30, 36), new(52, 16), new(52, 80), new(30, 60), new(12, 60)]);
                p.AddPath(Ring(52, 48, 16, 7, -50, 100));
                p.AddPath(Ring(52, 48, 30, 7, -50, 100));
                return p.Simplify() ?? p;
            case "settings":
                p.AddPath(Sketch.Star(48, 48, 40, 30, 8));
                // Eight points with radii of 40 and 30 make shallow teeth. Rounding comes before
                // the hole is cut, so the corner effect touches the teeth alone.
                var gear = Rounded(p, 4);
                using (var hole = Sketch.Circle(48, 48, 13)) return gear.Op(hole, SKPathOp.Difference) ?? gear;
            case "close":
                return Cross(45);
            case "plus":
                return Cross(0);
            case "help":
                using (var font = new SKFont(Sketch.BoldFace(), 84))
                {
                    var mark = font.GetTextPath("?", new SKPoint(0, 0));
                    var b = mark.Bounds;
                    // The text path starts at the baseline, and its size depends on the typeface
                    // found, so it is centred by its measured bounds. With a middle of (20, -30)
                    // the shift is (28, 78), which lands on (48, 48).
                    mark.Transform(SKMatrix.CreateTranslation(48 - b.MidX, 48 - b.MidY));
                    return mark;
                }
            case "back":
                p.AddPoly([new(12, 48), new(44, 18), new(44, 36), new(84, 36), new(84, 60), new(44, 60), new(44, 78)]);
                return Rounded(p, 4);
            case "shop":
                p.AddPoly([new(16, 34), new(80, 34), new(74, 82), new(22, 82)]);
                p.AddPath(Ring(48, 34, 16, 7, 180, 180));
                // Simplify has to run before Rounded: the corner effect works contour by contour,
                // so unmerged pieces would be rounded separately where they overlap.
                return Rounded(p.Simplify() ?? p, 4);
            case "gift":
                p.AddRoundRect(new SKRect(14, 36, 82, 52), 4, 4);
                p.AddRoundRect(new SKRect(20, 56, 76, 84), 4, 4);
                p.AddOval(new SKRect(24, 14, 48, 36));
                p.AddOval(new SKRect(48, 14, 72, 36));
                var box = p.Simplify() ?? p;
                using (var gap = new SKPath())
                {
                    // The ribbon slot and the two bow holes are gathered in one path and
                    // subtracted together from the merged box. Op returns null on failure, in
                    // which case the uncut box is used.
                    gap.AddRect(new SKRect(44, 36, 52, 84));
                    gap.AddOval(new SKRect(31, 21, 41, 31));
                    gap.AddOval(new SKRect(55, 21, 65, 31));
                    return box.Op(gap, SKPathOp.Difference) ?? box;
                }
            case "video":
                p.AddRoundRect(new SKRect(10, 26, 62, 72), 10, 10);
                p.AddPoly([new(58, 48), new(86, 28), new(86, 68)]);
                return Rounded(p.Simplify() ?? p, 3);
            case "star":
                return Rounded(Sketch.Star(48, 50, 40, 17), 3);
            case "rate":
                p.AddPath(Sketch.Star(48, 50, 40, 17));
                var star = Rounded(p, 3);
                using (var heart = Sketch.Circle(48, 54, 9)) return star.Op(heart, SKPathOp.Difference) ?? star;
            case "coin":
                p.AddCircle(48, 48, 36);
                // A full ring of radius 24 and width 6 removes the band from 21 to 27, leaving a
                // disc inside a rim that runs from 27 to 36.
                using (var inner = Ring(48, 48, 24, 6, 0, 360)) return p.Op(inner, SKPathOp.Difference) ?? p;
            case "lock":
                p.AddRoundRect(new SKRect(20, 42, 76, 84), 10, 10);
                p.AddPath(Ring(48, 42, 18, 9, 180, 180));
                // These legs continue the shackle, whose band spans radii 13.5 to 22.5 around x =
                // 48, hence 25.5 to 34.5 and 61.5 to 70.5. The arc stops at y = 42, but the body's
                // rounded corner starts only at about 43.1 at x = 25.5, so the legs run to 44 to
                // close that gap. Changing the ring means changing these numbers.
                p.AddRect(new SKRect(25.5f, 38, 34.5f, 44));
                p.AddRect(new SKRect(61.5f, 38, 70.5f, 44));
                var body = p.Simplify() ?? p;
                using (var key = Sketch.Circle(48, 60, 6)) return body.Op(key, SKPathOp.Difference) ?? body;
            case "check":
                using (var tick = Sketch.Stroke(SKColors.White, 16))
                using (var line = new SKPath())
                {
                    line.MoveTo(18, 50); line.LineTo(40, 72); line.LineTo(80, 26);
                    // Converts the 16 pixel wide line to an outline, since Icon fills what it gets
                    // and would otherwise fill the triangle between the three points.
                    return tick.GetFillPath(line) ?? p;
                }
        }
        return p;
    }

    private static SKPath Cross(float degrees)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(40, 12, 56, 84), 7, 7);
        p.AddRoundRect(new SKRect(12, 40, 84, 56), 7, 7);
        var joined = p.Simplify() ?? p;
        // Both bars are centred on (48, 48), so turning about that point keeps the glyph centred:
        // 0 degrees gives the plus, 45 the closing cross.
        joined.Transform(SKMatrix.CreateRotationDegrees(degrees, 48, 48));
        return joined;
    }

    /// <summary>An arc band of the given thickness, as a filled outline.</summary>
    private static SKPath Ring(float cx, float cy, float r, float width, float start, float sweep)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep);
        // Butt caps end the band exactly at the given angles; the thickness spreads half to each
        // side of r, from r - width / 2 to r + width / 2.
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Butt };
        return pen.GetFillPath(arc) ?? new SKPath();
    }

    /// <summary>
    /// Can return the argument itself when no outline is produced, so a caller must not dispose its
    /// input while the result is in use.
    /// </summary>
    private static SKPath Rounded(SKPath path, float radius)
    {
        using var corner = new SKPaint { Style = SKPaintStyle.Fill, PathEffect = SKPathEffect.CreateCorner(radius) };
        return corner.GetFillPath(path) ?? path;
    }
}
