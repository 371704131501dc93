using System.Numerics;
using SkiaSharp;

namespace CrossRace.Platform;

/// <summary>
/// A picture by resource path. Its pixels are drawn on first use; a window that has copied them into
/// a texture may let them go (<see cref="ReleasePixels"/>) and they are drawn again if needed.
/// </summary>
public sealed class Sprite
{
    private readonly Func<SKBitmap?> _draw;
    private readonly bool _owned;
    private readonly object _gate = new();
    private SKBitmap? _bitmap;
    private volatile bool _drawn;
    private bool _sizeKnown;
    private Vector2 _size;
    private Task? _drawing;

    public string path { get; }

    /// <param name="owned">The pixels belong to this sprite alone and may be released.</param>
    internal Sprite(string path, Func<SKBitmap?> draw, bool owned, bool replaced = false)
    {
        this.path = path;
        _draw = draw;
        _owned = owned;
        Replaced = replaced;
    }

    /// <summary>A picture file replaces the game's own drawing: no copy kept from another start stands for it.</summary>
    internal bool Replaced { get; }

    internal SKBitmap? Bitmap
    {
        get
        {
            lock (_gate)
            {
                if (!_drawn)
                {
                    _bitmap = _draw();
                    _size = _bitmap is { } b ? new Vector2(b.Width, b.Height) : Vector2.Zero;
                    _sizeKnown = true;
                    _drawn = true;
                }
                return _bitmap;
            }
        }
    }

    /// <summary>The picture if it is drawn; otherwise starts drawing it in the background and returns false.</summary>
    internal bool TryGetBitmap(out SKBitmap? bitmap)
    {
        if (_drawn)
        {
            bitmap = Bitmap;
            return true;
        }
        if (_drawing == null || _drawing.IsCompleted) _drawing = Task.Run(() => _ = Bitmap);
        bitmap = null;
        return false;
    }

    /// <summary>The native size, known without drawing (a window got the picture from elsewhere).</summary>
    internal void KnowSize(Vector2 nativeSize)
    {
        // A picture being drawn will know its size soon enough: the window does not wait for it.
        if (!Monitor.TryEnter(_gate)) return;
        try
        {
            if (_sizeKnown) return;
            _size = nativeSize;
            _sizeKnown = true;
        }
        finally { Monitor.Exit(_gate); }
    }

    /// <summary>Forgets the pixels (the size stays known); only for pictures not shared with other engines.</summary>
    /// <returns>The bytes of pixels let go.</returns>
    internal long ReleasePixels()
    {
        if (!_owned) return 0;
        lock (_gate)
        {
            var bytes = _bitmap?.ByteCount ?? 0;
            _bitmap?.Dispose();
            _bitmap = null;
            _drawn = false;
            return bytes;
        }
    }

    /// <summary>Native size in canvas units (one pixel per unit).</summary>
    public Vector2 size
    {
        get
        {
            if (!_sizeKnown) _ = Bitmap;
            return _size;
        }
    }

    public override string ToString() => path;
}
