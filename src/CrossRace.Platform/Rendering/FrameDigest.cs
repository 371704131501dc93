using System.Numerics;
using System.Runtime.CompilerServices;

namespace CrossRace.Platform.Rendering;

/// <summary>
/// A cheap fingerprint of what a frame would show: every drawn graphic with its place, size,
/// colour, picture or text, and the window's size. Two frames with the same digest look the same,
/// so the window need not draw the second.
/// </summary>
public static class FrameDigest
{
    private const ulong Prime = 0x100000001B3UL;
    private const ulong Basis = 0xCBF29CE484222325UL;

    /// <summary>
    /// The frame's digest; each graphic's own fingerprint goes into <paramref name="keys"/> and its
    /// draw offset into <paramref name="offsets"/> when given. A graphic's fingerprint leaves its draw
    /// offset out, the frame's takes it in.
    /// </summary>
    public static ulong Of(List<Graphic> drawables, Viewport vp, List<ulong>? keys = null, List<Vector2>? offsets = null)
    {
        keys?.Clear();
        offsets?.Clear();
        var h = Of(vp);
        foreach (var g in drawables)
        {
            var k = Of(g);
            keys?.Add(k);
            h = Mix(h, (int)k);
            h = Mix(h, (int)(k >> 32));
            var o = g.transform.DrawOffsetInCanvas;
            offsets?.Add(o);
            if (o != Vector2.Zero) h = Mix(Mix(h, o.X), o.Y);
        }
        return h;
    }

    /// <summary>The window's size and the canvas's place in it.</summary>
    public static ulong Of(Viewport vp)
    {
        var h = Basis;
        h = Mix(h, vp.PixelWidth);
        h = Mix(h, vp.PixelHeight);
        h = Mix(h, vp.Scale);
        return Mix(Mix(h, vp.OffsetX), vp.OffsetY);
    }

    /// <summary>One graphic as it would be drawn: itself, its place, size, colour and picture or text.</summary>
    public static ulong Of(Graphic g)
    {
        var h = Mix(Basis, RuntimeHelpers.GetHashCode(g));
        var c = g.color;
        h = Mix(Mix(Mix(Mix(h, c.r), c.g), c.b), c.a);
        var m = g.transform.CanvasMatrix;
        h = Mix(Mix(Mix(Mix(Mix(Mix(h, m.a), m.b), m.c), m.d), m.tx), m.ty);
        var size = g.transform.sizeDelta;
        h = Mix(Mix(h, size.X), size.Y);
        switch (g)
        {
            case Image image:
                h = Mix(h, image.sprite == null ? 0 : RuntimeHelpers.GetHashCode(image.sprite) ^ image.sprite.path.GetHashCode());
                h = Mix(Mix(h, image.fillAmount), image.preserveAspect ? 1 : 0);
                break;
            case Text text:
                h = Mix(h, text.text.GetHashCode());
                h = Mix(h, text.fontSize | (text.bold ? 1 << 20 : 0) | (text.outline ? 1 << 21 : 0) | ((int)text.alignment << 22));
                break;
        }
        return h;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong h, float v) => Mix(h, BitConverter.SingleToInt32Bits(v));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong h, int v) => (h ^ (uint)v) * Prime;
}
