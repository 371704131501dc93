/*
 * Paints a board-game piece in a chosen skin and colour, as a token, a neutral picker icon or the
 * app icon. The three entry points set up a canvas of their own size and hand over to DrawPiece,
 * which works in the 64 × 80 box; bigger pictures come from moving and scaling the canvas
 * beforehand. DrawPiece takes the outline, inner details and mark position from TokenShapes and
 * paints from back to front.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The eleven token skins, a standing piece seen from the front on a 64 × 80 box.</summary>
internal static class TokenArt
{
    public const int SkinCount = 11;
    public const int Width = 64;
    public const int Height = 80;

    public static SKBitmap Token(int skin, int colour) => Sketch.Render(Width, Height, canvas =>
        DrawPiece(canvas, skin, Palette.Base(colour), Palette.Dark(colour), Palette.Light(colour), colour));

    /// <summary>The skin in neutral grey and white, for pickers and the shop.</summary>
    public static SKBitmap Icon(int skin) => Sketch.Render(120, 120, canvas =>
    {
        // Centres the enlarged box: 64 × 1.4 is 89.6 wide, so it starts at x 15.2, and 112 high,
        // so it starts at y 4. Moving before scaling keeps these offsets in picture pixels.
        canvas.Translate(60 - Width * 0.7f, 60 - Height * 0.7f);
        canvas.Scale(1.4f);
        DrawPiece(canvas, skin, new SKColor(0xEC, 0xEF, 0xF4), Palette.GreyDark, SKColors.White, -1);
    });

    /// <summary>The game's icon: the red classic token, centred on a transparent square.</summary>
    public static SKBitmap AppIcon(int size) => Sketch.Render(size, size, canvas =>
    {
        // The height fills the square: size 160 gives k = 2, a piece 128 wide and 16 empty pixels
        // on either side.
        var k = size / (float)Height;
        canvas.Translate((size - Width * k) / 2f, 0);
        canvas.Scale(k);
        DrawPiece(canvas, 0, Palette.Base(0), Palette.Dark(0), Palette.Light(0), 0);
    });

    private static void DrawPiece(SKCanvas canvas, int skin, SKColor main, SKColor dark, SKColor light, int mark)
    {
        using var ground = Sketch.Fill(Palette.Shadow);
        ground.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        canvas.DrawOval(new SKRect(10, 70, 54, 79), ground);

        using var body = TokenShapes.Silhouette(skin);
        using var fill = Sketch.Vertical(4, 76, light, main);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, 76),
            [Palette.Mix(main, light, 0.35f), main, Palette.Mix(main, dark, 0.45f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(body, fill);
        Sketch.Sheen(canvas, body, body.Bounds, 0.3f);
        TokenShapes.Details(canvas, skin, dark, light);
        // Stroked after the sheen and details, so that lines ending at the rim are covered by the
        // outline.
        using var outline = Sketch.Stroke(dark, 2.5f);
        canvas.DrawPath(body, outline);
        if (mark >= 0) DrawMark(canvas, TokenShapes.MarkCentre(skin), mark, dark);
    }

    /// <summary>A white shape per colour so colour is never the only cue.</summary>
    public static void DrawMark(SKCanvas canvas, SKPoint c, int colour, SKColor edge)
    {
        const float r = 7f;
        // The low two bits choose the shape, so colour 4 would get the circle again, like colour
        // 0.
        using var path = (colour & 3) switch
        {
            0 => Sketch.Circle(c.X, c.Y, r * 0.9f),
            1 => Sketch.Polygon(new(c.X, c.Y - r * 1.1f), new(c.X + r * 1.1f, c.Y + r * 0.8f), new(c.X - r * 1.1f, c.Y + r * 0.8f)),
            2 => Sketch.RoundRect(c.X - r * 0.85f, c.Y - r * 0.85f, r * 1.7f, r * 1.7f, 1.5f),
            _ => Sketch.Polygon(new(c.X, c.Y - r * 1.15f), new(c.X + r, c.Y), new(c.X, c.Y + r * 1.15f), new(c.X - r, c.Y)),
        };
        using var fill = Sketch.Fill(SKColors.White);
        using var stroke = Sketch.Stroke(edge, 1.6f);
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, stroke);
    }
}
