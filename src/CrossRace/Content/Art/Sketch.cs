/*
 * Gives the art classes their common ground: blank bitmaps, antialiased paints, shadows, sheens
 * and simple outlines. Render wraps the usual sequence of creating a bitmap, drawing through a
 * callback and flushing, while NewBitmap serves code that manages its own canvas. Paints and paths
 * are created anew on each call and belong to the caller, who disposes them. Helpers that change
 * the canvas state restore it before returning.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>Shared drawing helpers: bitmaps, paints, soft shadows and common outlines.</summary>
internal static class Sketch
{
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>Draws into a new transparent bitmap of the given size.</summary>
    public static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = NewBitmap(width, height);
        // The canvas lives only for this call, so the callback must not keep it; the bitmap
        // outlives it and passes to the caller.
        using var canvas = new SKCanvas(bitmap);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps lengthen an open line by half the width at both ends, and the stroke itself lies
    /// half on each side of the path.
    /// </summary>
    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        Color = colour,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// The gradient is fixed to canvas coordinates, not to the shape drawn, so pass the shape's own
    /// top and bottom. Beyond them the end colours continue.
    /// </summary>
    public static SKPaint Vertical(float top, float bottom, SKColor from, SKColor to) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [from, to], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Clamping extends the outer colour past the radius, so a glow needs an outer colour with zero
    /// alpha.
    /// </summary>
    public static SKPaint Radial(float cx, float cy, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    /// <summary>A soft blurred copy of the path, offset downwards, under the shape.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float blur, float dy, SKColor? colour = null)
    {
        using var paint = Fill(colour ?? Palette.Shadow);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        // Moves the canvas instead of the path, so the caller can draw the same path afterwards in
        // its proper place.
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Takes width and height, unlike SKRect, which takes edges: (10, 8, 280, 198) reaches to 290
    /// and 206.
    /// </summary>
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts straight up, as y points down, and alternates outer and inner radius in steps
            // of π / points; rotation is in radians. Star(48, 50, 40, 17) starts at (48, 10), then
            // goes to about (58, 36.2).
            double a = -Math.PI / 2 + rotation + i * Math.PI / points;
            var p = new SKPoint(cx + (float)(Math.Cos(a) * r), cy + (float)(Math.Sin(a) * r));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    /// <summary>
    /// Falls back to a when the operation fails, so the result may be the first argument itself;
    /// neither input is disposed.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? a;

    /// <summary>A glossy white sheen across the upper part of a shape.</summary>
    public static void Sheen(SKCanvas canvas, SKPath clip, SKRect bounds, float alpha = 0.28f)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var paint = Fill(SKColors.White.WithAlpha((byte)(alpha * 255)));
        // The oval is wider than the bounds and starts above them, so the clip leaves only its
        // lower curve. For bounds of 100 × 100 at the origin it spans -10 to 110 across and -35 to
        // 45 down.
        canvas.DrawOval(new SKRect(bounds.Left - bounds.Width * 0.1f, bounds.Top - bounds.Height * 0.35f,
            bounds.Right + bounds.Width * 0.1f, bounds.Top + bounds.Height * 0.45f), paint);
        canvas.Restore();
    }

    /// <summary>Draws a throwaway path and frees it at once.</summary>
    public static void DrawOnce(SKCanvas canvas, SKPath path, SKPaint paint)
    {
        // Takes ownership of the path, which must not be used afterwards; the paint stays with the
        // caller.
        using (path) canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The face can differ between machines, so text drawn with it should be placed by measured
    /// bounds, as the help icon does.
    /// </summary>
    public static SKTypeface BoldFace() =>
        SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
}
