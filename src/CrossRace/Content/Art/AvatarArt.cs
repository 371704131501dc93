/*
 * Paints one avatar by index: a circular clip, a gradient plate in that avatar's background
 * colour, then the face from AvatarFaces on top.
 */
using System.Collections.Immutable;
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>Fifteen round 160 × 160 avatars: two children and thirteen friendly animals.</summary>
internal static class AvatarArt
{
    public const int Count = 15;

    private static readonly ImmutableArray<SKColor> Backgrounds =
    [
        Palette.Base(3), Palette.Pink, Palette.Teal, Palette.Base(2), Palette.Base(1), Palette.Purple, Palette.Sky,
        Palette.Base(0), Palette.Orange, Palette.Base(3), Palette.Teal, Palette.Purple, Palette.Base(1), Palette.Pink, Palette.Sky,
    ];

    /// <summary>
    /// Valid n is 0 to 14; anything else throws at the Backgrounds lookup, before the face is
    /// drawn.
    /// </summary>
    public static SKBitmap Avatar(int n) => Sketch.Render(160, 160, c =>
    {
        using var clip = Sketch.Circle(80, 80, 80);
        c.ClipPath(clip, antialias: true);
        var bg = Backgrounds[n];
        using var back = Sketch.Radial(60, 40, 150, Palette.Mix(bg, SKColors.White, 0.45f), bg);
        c.DrawCircle(80, 80, 80, back);
        AvatarFaces.Draw(c, n);
    });
}
