/*
 * Holds the geometry of the token skins as fixed coordinates in a 64 × 80 box whose vertical axis
 * of symmetry is x = 32. Silhouette builds the closed outline, Details paints the pattern inside
 * it, and MarkCentre says where the colour mark goes. The three are tied together by the skin
 * number alone, so moving a shape in one means checking the coordinates in the other two. A
 * drawing runs Silhouette first, then Details, then the mark on top.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>Outline, inner detail and mark position of each token skin.</summary>
internal static class TokenShapes
{
    /// <summary>
    /// Joins the skin's top shape, a short neck and the shared plinth into one path, which the
    /// caller must dispose. Skin 10 and any number not listed get the flower.
    /// </summary>
    public static SKPath Silhouette(int skin)
    {
        var plinth = Sketch.RoundRect(12, 64, 40, 10, 5);
        SKPath top = skin switch
        {
            0 => Pawn(),
            1 => Sketch.Circle(32, 36, 26),
            2 => Sketch.Star(32, 36, 31, 14),
            3 => Crown(),
            4 => Sketch.Polygon(new(18, 14), new(46, 14), new(58, 30), new(32, 66), new(6, 30)),
            5 => Shield(),
            6 => Heart(),
            7 => Rocket(),
            8 => Cat(),
            9 => Robot(),
            _ => Flower(),
        };
        // Spans y 54 to 68 and so bridges the gap above the plinth, which starts at 64. The disc
        // of skin 1, for example, ends at 62 and would float without it.
        var neck = Sketch.RoundRect(26, 54, 12, 14, 3);
        // A union drops the edges where the parts overlap; stroking the parts separately would
        // draw seams across the piece.
        var joined = Sketch.Union(Sketch.Union(top, neck), plinth);
        top.Dispose(); neck.Dispose(); plinth.Dispose();
        return joined;
    }

    /// <summary>
    /// Points are chosen per skin to sit on a broad, free area: the pawn's mark is at y 47 in the
    /// body, below the collar, and the cat's at 53, below the nose. Skin 1 uses the fallback, which
    /// is the centre of its disc.
    /// </summary>
    public static SKPoint MarkCentre(int skin) => skin switch
    {
        0 => new(32, 47),
        2 => new(32, 39),
        3 => new(32, 48),
        4 => new(32, 34),
        5 => new(32, 36),
        6 => new(32, 36),
        7 => new(32, 46),
        8 => new(32, 53),
        9 => new(32, 52),
        10 => new(32, 30),
        _ => new(32, 36),
    };

    /// <summary>Pattern inside the outline that makes each skin read at a glance.</summary>
    public static void Details(SKCanvas canvas, int skin, SKColor dark, SKColor light)
    {
        // Half-transparent, so the body's gradient shows through and the pattern stays weaker than
        // the solid outline.
        using var line = Sketch.Stroke(dark.WithAlpha(150), 2f);
        using var ink = Sketch.Fill(Palette.Ink);
        using var pale = Sketch.Fill(light);
        // Skins 2 and 6 have no case and stay plain apart from their mark.
        switch (skin)
        {
            case 0:
                canvas.DrawLine(20, 36, 44, 36, line);
                break;
            case 1:
                canvas.DrawCircle(32, 36, 19, line);
                break;
            case 3:
                canvas.DrawLine(12, 56, 52, 56, line);
                // Puts a bead on each tip of the crown, matching the points in Crown: (10, 20),
                // (32, 10) and (54, 20). The middle tip is higher, hence the test on x.
                foreach (float x in new[] { 10f, 32f, 54f }) canvas.DrawCircle(x, x == 32 ? 10 : 20, 4.5f, pale);
                break;
            case 4:
                // The facets of a cut gem: the line across joins the two widest corners at y 30,
                // and the slanted ones run from the flat top to that line and on to the bottom
                // point at (32, 66).
                canvas.DrawLine(6, 30, 58, 30, line);
                canvas.DrawLine(24, 14, 18, 30, line);
                canvas.DrawLine(40, 14, 46, 30, line);
                canvas.DrawLine(18, 30, 32, 66, line);
                canvas.DrawLine(46, 30, 32, 66, line);
                break;
            case 5:
                using (var band = Sketch.Fill(light.WithAlpha(170)))
                    canvas.DrawRect(new SKRect(28, 10, 36, 66), band);
                break;
            case 7:
                // The window is filled first and ringed afterwards, so the ring's full width stays
                // visible.
                canvas.DrawCircle(32, 26, 7, pale);
                canvas.DrawCircle(32, 26, 7, line);
                break;
            case 8:
                canvas.DrawOval(new SKRect(21, 30, 27, 38), ink);
                canvas.DrawOval(new SKRect(37, 30, 43, 38), ink);
                using (var nose = Sketch.Fill(Palette.Pink))
                    Sketch.DrawOnce(canvas, Sketch.Polygon(new(29, 41), new(35, 41), new(32, 44)), nose);
                canvas.DrawLine(8, 40, 20, 42, line);
                canvas.DrawLine(56, 40, 44, 42, line);
                break;
            case 9:
                using (var visor = Sketch.Fill(Palette.Ink))
                    canvas.DrawRoundRect(new SKRect(17, 20, 47, 34), 6, 6, visor);
                using (var eye = Sketch.Fill(new SKColor(0x7C, 0xF0, 0xFF)))
                {
                    canvas.DrawCircle(25, 27, 3.5f, eye);
                    canvas.DrawCircle(39, 27, 3.5f, eye);
                }
                break;
            case 10:
                canvas.DrawCircle(32, 30, 10, pale);
                canvas.DrawCircle(32, 30, 10, line);
                break;
        }
    }

    private static SKPath Pawn()
    {
        // The head reaches down to y 32 and the body starts at 30. That overlap of 2 lets the
        // union fuse them, and the collar then covers the joint.
        var head = Sketch.Circle(32, 19, 13);
        var body = new SKPath();
        body.MoveTo(24, 30);
        body.LineTo(40, 30);
        body.CubicTo(42, 44, 50, 56, 52, 66);
        body.LineTo(12, 66);
        body.CubicTo(14, 56, 22, 44, 24, 30);
        body.Close();
        var collar = Sketch.RoundRect(18, 30, 28, 7, 3.5f);
        var a = Sketch.Union(Sketch.Union(head, body), collar);
        head.Dispose(); body.Dispose(); collar.Dispose();
        return a;
    }

    private static SKPath Crown()
    {
        // Left and right points mirror each other about x = 32, so an x on one side pairs with 64
        // - x on the other, such as 10 and 54. Change both together to keep the crown even.
        var p = new SKPath();
        p.MoveTo(8, 62);
        p.LineTo(10, 20);
        p.LineTo(22, 36);
        p.LineTo(32, 10);
        p.LineTo(42, 36);
        p.LineTo(54, 20);
        p.LineTo(56, 62);
        p.Close();
        return p;
    }

    private static SKPath Shield()
    {
        var p = new SKPath();
        p.MoveTo(32, 8);
        p.CubicTo(42, 14, 50, 14, 56, 13);
        p.CubicTo(57, 40, 50, 58, 32, 68);
        p.CubicTo(14, 58, 7, 40, 8, 13);
        p.CubicTo(14, 14, 22, 14, 32, 8);
        p.Close();
        return p;
    }

    private static SKPath Heart()
    {
        var p = new SKPath();
        // Starts at the notch between the lobes, runs down the left side to the tip at (32, 66)
        // and returns up the mirrored right side.
        p.MoveTo(32, 22);
        p.CubicTo(26, 8, 4, 8, 5, 28);
        p.CubicTo(6, 44, 24, 56, 32, 66);
        p.CubicTo(40, 56, 58, 44, 59, 28);
        p.CubicTo(60, 8, 38, 8, 32, 22);
        p.Close();
        return p;
    }

    private static SKPath Rocket()
    {
        var p = new SKPath();
        p.MoveTo(32, 3);
        p.CubicTo(46, 14, 46, 30, 44, 52);
        p.LineTo(56, 64);
        p.LineTo(8, 64);
        p.LineTo(20, 52);
        p.CubicTo(18, 30, 18, 14, 32, 3);
        p.Close();
        return p;
    }

    private static SKPath Cat()
    {
        var head = new SKPath();
        head.AddOval(new SKRect(8, 16, 56, 62));
        var ears = Sketch.Polygon(new(10, 30), new(12, 6), new(28, 20));
        var ear2 = Sketch.Polygon(new(54, 30), new(52, 6), new(36, 20));
        var a = Sketch.Union(Sketch.Union(head, ears), ear2);
        head.Dispose(); ears.Dispose(); ear2.Dispose();
        return a;
    }

    private static SKPath Robot()
    {
        var head = Sketch.RoundRect(11, 12, 42, 28, 8);
        var body = Sketch.RoundRect(15, 42, 34, 24, 6);
        // Head and body are 2 units apart, from y 40 to 42; this piece spans 36 to 44 and connects
        // them.
        var neck = Sketch.RoundRect(26, 36, 12, 8, 2);
        var stalk = Sketch.RoundRect(30.5f, 4, 3, 10, 1.5f);
        var ball = Sketch.Circle(32, 5, 4.5f);
        var a = Sketch.Union(Sketch.Union(Sketch.Union(Sketch.Union(head, body), neck), stalk), ball);
        head.Dispose(); body.Dispose(); neck.Dispose(); stalk.Dispose(); ball.Dispose();
        return a;
    }

    private static SKPath Flower()
    {
        var petals = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            // Petals sit 60 degrees apart, and the quarter turn subtracted puts the first one
            // straight up, at (32, 15).
            double a = i * Math.PI / 3 - Math.PI / 2;
            petals.AddCircle(32 + (float)Math.Cos(a) * 15, 30 + (float)Math.Sin(a) * 15, 11);
        }
        // Petals of radius 11 at distance 15 leave a hole about 4 units in radius at the middle,
        // which this disc closes.
        petals.AddCircle(32, 30, 12);
        // Merges the overlapping circles into one outline. Simplify gives null when it fails, and
        // the raw circles are used then.
        var simple = petals.Simplify() ?? petals;
        var stem = Sketch.RoundRect(29, 40, 6, 26, 3);
        var leaf = new SKPath();
        leaf.AddOval(new SKRect(34, 48, 50, 56));
        var a2 = Sketch.Union(Sketch.Union(simple, stem), leaf);
        petals.Dispose(); stem.Dispose(); leaf.Dispose();
        return a2;
    }
}
