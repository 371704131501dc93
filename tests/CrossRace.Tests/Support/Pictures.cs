using CrossRace.Platform;
using CrossRace.Platform.Rendering;
using SkiaSharp;

namespace CrossRace.Tests.Support;

/// <summary>Offscreen pictures of an engine's current frame, and a few facts about their pixels.</summary>
public static class Pictures
{
    public static SKBitmap Capture(HeadlessHost host)
    {
        var bitmap = OffscreenRenderer.Capture(host.Engine, out var error);
        Assert.True(bitmap != null, "offscreen drawing failed: " + error);
        return bitmap!;
    }

    /// <summary>How many distinct colours (rounded to 4 bits a channel) the picture has.</summary>
    public static int DistinctColours(SKBitmap b)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < b.Height; y += 3)
            for (var x = 0; x < b.Width; x += 3)
            {
                var c = b.GetPixel(x, y);
                seen.Add((c.Red >> 4) << 8 | (c.Green >> 4) << 4 | (c.Blue >> 4));
            }
        return seen.Count;
    }

    /// <summary>The pixel at a canvas point (origin centre, y up) of a picture of the whole viewport.</summary>
    public static SKColor At(SKBitmap b, HeadlessHost host, float canvasX, float canvasY)
    {
        var p = host.Engine.Viewport.CanvasToWindow(new System.Numerics.Vector2(canvasX, canvasY));
        return b.GetPixel((int)p.X, (int)p.Y);
    }
}
