using System.Numerics;

namespace CrossRace.Platform;

/// <summary>
/// Maps the 1080 × 1920 design canvas into a window of any size, letterboxed: the canvas keeps its
/// aspect, centred, with bars on the long side.
/// </summary>
public sealed class Viewport
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    public int PixelWidth { get; private set; } = 540;
    public int PixelHeight { get; private set; } = 960;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 0.5f;
    public float OffsetX { get; private set; }
    public float OffsetY { get; private set; }

    public void Resize(int pixelWidth, int pixelHeight)
    {
        PixelWidth = Math.Max(1, pixelWidth);
        PixelHeight = Math.Max(1, pixelHeight);
        Scale = Math.Min(PixelWidth / CanvasWidth, PixelHeight / CanvasHeight);
        OffsetX = (PixelWidth - CanvasWidth * Scale) / 2f;
        OffsetY = (PixelHeight - CanvasHeight * Scale) / 2f;
    }

    /// <summary>Window pixel (origin top-left, y down) to canvas units (origin centre, y up).</summary>
    public Vector2 WindowToCanvas(Vector2 pixel) =>
        new((pixel.X - OffsetX) / Scale - CanvasWidth / 2f, CanvasHeight / 2f - (pixel.Y - OffsetY) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(OffsetX + (canvas.X + CanvasWidth / 2f) * Scale, OffsetY + (CanvasHeight / 2f - canvas.Y) * Scale);

    /// <summary>Screen pixel (origin bottom-left, as presses report it) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => WindowToCanvas(new Vector2(screen.X, PixelHeight - screen.Y));

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var w = CanvasToWindow(canvas);
        return new Vector2(w.X, PixelHeight - w.Y);
    }
}
