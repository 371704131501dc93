/*
 * Draws the die as standalone bitmaps. Face, Idle and Roll differ in the pip count, angle, blur
 * and scale they pass to DrawDie, which centres the body and asks PipSpots where the dots go. Tap
 * skips DrawDie and strokes three concentric rings on a larger canvas.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The die: six faces, an idle glow, six tumbling frames and the tap ring.</summary>
internal static class DiceArt
{
    private const int Size = 140;

    public static SKBitmap Face(int pips) => Sketch.Render(Size, Size, c => DrawDie(c, pips, 0, 0, 1f));

    public static SKBitmap Idle() => Sketch.Render(Size, Size, c =>
    {
        // The glow fades to zero alpha at radius 70, half the bitmap's width, so no square edge
        // shows around it.
        using var glow = Sketch.Radial(70, 70, 70, Palette.GoldLight.WithAlpha(230), Palette.GoldLight.WithAlpha(0));
        c.DrawCircle(70, 70, 70, glow);
        DrawDie(c, 6, 0, 0, 0.86f);
    });

    /// <summary>Each frame turns further and shows a different face, with motion blur along the spin.</summary>
    public static SKBitmap Roll(int frame)
    {
        int[] faces = [3, 5, 2, 6, 1, 4];
        // Frame 3 gives 185 degrees, face 6, blur 1.2 and scale 0.8. Faces repeat after six frames
        // but the angle does not, and a frame of -1 would index out of range.
        float angle = 20 + frame * 55;
        float blur = frame % 2 == 0 ? 2.2f : 1.2f;
        // Shrinking leaves room for the turn: a rounded corner reaches about 72 px from the centre
        // at full scale, past the 70 available, but about 63 at 0.88.
        return Sketch.Render(Size, Size, c => DrawDie(c, faces[frame % 6], angle, blur, 0.8f + 0.04f * (frame % 3)));
    }

    public static SKBitmap Tap() => Sketch.Render(200, 200, c =>
    {
        using var soft = Sketch.Stroke(SKColors.White.WithAlpha(90), 22);
        soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawCircle(100, 100, 80, soft);
        using var ring = Sketch.Stroke(SKColors.White.WithAlpha(230), 8);
        c.DrawCircle(100, 100, 80, ring);
        using var inner = Sketch.Stroke(Palette.GoldLight.WithAlpha(200), 4);
        c.DrawCircle(100, 100, 66, inner);
    });

    private static void DrawDie(SKCanvas canvas, int pips, float angle, float blur, float scale)
    {
        canvas.Save();
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.RotateDegrees(angle);
        canvas.Scale(scale);
        const float half = 58;
        using var body = Sketch.RoundRect(-half, -half, half * 2, half * 2, 24);
        Sketch.Shadow(canvas, body, 5, 5);
        using var fill = Sketch.Vertical(-half, half, SKColors.White, new SKColor(0xE4, 0xE9, 0xF2));
        if (blur > 0) fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(body, fill);
        using var edge = Sketch.Stroke(new SKColor(0xC4, 0xCC, 0xDA), 3);
        canvas.DrawPath(body, edge);
        using var pip = Sketch.Fill(pips == 1 ? Palette.Base(0) : Palette.Ink);
        if (blur > 0) pip.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 1.4f);
        float r = pips == 1 ? 15 : 10.5f;
        foreach (var (x, y) in PipSpots(pips)) canvas.DrawCircle(x * 30, y * 30, r, pip);
        canvas.Restore();
    }

    /// <summary>
    /// Spots are in steps of 30 px from the die's centre. A count outside 1 to 5 falls through to
    /// the six.
    /// </summary>
    private static (float X, float Y)[] PipSpots(int n) => n switch
    {
        1 => [(0, 0)],
        2 => [(-1, -1), (1, 1)],
        3 => [(-1, -1), (0, 0), (1, 1)],
        4 => [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        5 => [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        _ => [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
    };
}
