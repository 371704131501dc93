using SkiaSharp;

namespace CrossRace.Platform;

/// <summary>A picture by resource path. Its pixels are drawn on first use and shared.</summary>
public sealed class Sprite
{
    private readonly Lazy<SKBitmap?> _bitmap;

    public string path { get; }

    internal Sprite(string path, Func<SKBitmap?> draw)
    {
        this.path = path;
        _bitmap = new Lazy<SKBitmap?>(draw, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    internal SKBitmap? Bitmap => _bitmap.Value;

    /// <summary>Native size in canvas units (one pixel per unit).</summary>
    public System.Numerics.Vector2 size => Bitmap is { } b ? new(b.Width, b.Height) : System.Numerics.Vector2.Zero;

    public override string ToString() => path;
}
