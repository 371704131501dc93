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

    private Task? _drawing;

    internal SKBitmap? Bitmap => _bitmap.Value;

    /// <summary>The picture if it is drawn; otherwise starts drawing it in the background and returns false.</summary>
    internal bool TryGetBitmap(out SKBitmap? bitmap)
    {
        if (_bitmap.IsValueCreated)
        {
            bitmap = _bitmap.Value;
            return true;
        }
        _drawing ??= Task.Run(() => _ = _bitmap.Value);
        bitmap = null;
        return false;
    }

    /// <summary>Native size in canvas units (one pixel per unit).</summary>
    public System.Numerics.Vector2 size => Bitmap is { } b ? new(b.Width, b.Height) : System.Numerics.Vector2.Zero;

    public override string ToString() => path;
}
