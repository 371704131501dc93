using System.Collections.Immutable;
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>
/// The hint bubble of a first match: a white rounded speech bubble with a gold rim, its tail at one
/// of its four corners so it can point at what it talks about from beside it.
/// </summary>
internal static class HintArt
{
    public const int Width = 620, Height = 300;
    /// <summary>The band the tail takes, above or below the body.</summary>
    public const int TailBand = 52;

    /// <summary>The sprite names, indexed by <c>(right ? 1 : 0) + (up ? 2 : 0)</c>.</summary>
    public static readonly ImmutableArray<string> Names = ["ui/bubble", "ui/bubble_r", "ui/bubble_u", "ui/bubble_ur"];

    public static SKBitmap Bubble(bool right, bool up) => Sketch.Render(Width, Height, c =>
    {
        float top = up ? TailBand + 4 : 10, bottom = up ? Height - 10 : Height - TailBand - 4;
        using var body = Sketch.RoundRect(12, top, Width - 24, bottom - top, 44);
        float x0 = Width * 0.16f, x1 = Width * 0.3f, tip = Width * 0.12f;
        if (right) (x0, x1, tip) = (Width - x1, Width - x0, Width - tip);
        float baseY = up ? top + 4 : bottom - 4, tipY = up ? 8 : Height - 8;
        using var tail = Sketch.Polygon(new(x0, baseY), new(x1, baseY), new(tip, tipY));
        using var shape = Sketch.Union(body, tail);
        Sketch.Shadow(c, shape, 8, 6);
        using var fill = Sketch.Fill(SKColors.White);
        c.DrawPath(shape, fill);
        using var rim = Sketch.Stroke(Palette.Gold, 6);
        c.DrawPath(shape, rim);
    });
}
