using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The hint bubble of a first match: a white rounded speech bubble with a gold rim and a tail down towards the die.</summary>
internal static class HintArt
{
    public const int Width = 880, Height = 270;

    public static SKBitmap Bubble() => Sketch.Render(Width, Height, c =>
    {
        using var body = Sketch.RoundRect(12, 10, Width - 24, Height - 62, 44);
        // The tail points down towards the die beside seat 0's panel, bottom left.
        using var tail = Sketch.Polygon(new(Width * 0.22f, Height - 56), new(Width * 0.32f, Height - 56), new(Width * 0.2f, Height - 8));
        using var shape = Sketch.Union(body, tail);
        Sketch.Shadow(c, shape, 8, 6);
        using var fill = Sketch.Fill(SKColors.White);
        c.DrawPath(shape, fill);
        using var rim = Sketch.Stroke(Palette.Gold, 6);
        c.DrawPath(shape, rim);
    });
}
