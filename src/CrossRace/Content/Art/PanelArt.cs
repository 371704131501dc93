/*
 * Draws a player's panel plate, a pointer arrow and a selection ring, each into its own new
 * bitmap. Every picture is built from back to front inside Sketch.Render, so the order of the draw
 * calls decides what stays visible. The caller owns the result.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The player panel plate per colour, the pointer arrow and the token selection marker.</summary>
internal static class PanelArt
{
    public static SKBitmap Plate(int colour) => Sketch.Render(300, 220, c =>
    {
        using var shape = Sketch.RoundRect(10, 8, 280, 198, 36);
        Sketch.Shadow(c, shape, 6, 6);
        using var lip = Sketch.Fill(Palette.Dark(colour));
        // The lip has the size of the face but sits 6 pixels lower, so only a strip along the
        // bottom shows and gives the plate its thickness.
        c.DrawRoundRect(new SKRect(10, 14, 290, 206), 36, 36, lip);
        using var face = Sketch.Vertical(8, 200, Palette.Mix(Palette.Base(colour), Palette.Light(colour), 0.45f), Palette.Base(colour));
        c.DrawRoundRect(new SKRect(10, 8, 290, 200), 36, 36, face);
        // A lighter well on the right where the die sits, a darker band for the name and a gloss line on top.
        using var well = Sketch.Fill(SKColors.White.WithAlpha(70));
        c.DrawRoundRect(new SKRect(170, 26, 274, 134), 26, 26, well);
        using var band = Sketch.Fill(Palette.Dark(colour).WithAlpha(150));
        c.DrawRoundRect(new SKRect(26, 142, 274, 184), 21, 21, band);
        using var gloss = Sketch.Fill(SKColors.White.WithAlpha(60));
        c.DrawRoundRect(new SKRect(34, 16, 266, 30), 7, 7, gloss);
        using var edge = Sketch.Stroke(SKColors.White.WithAlpha(200), 4);
        // Inset by 2, half the stroke width, with the radius cut from 36 to 34, so the outer edge
        // of the line meets the edge of the face.
        c.DrawRoundRect(new SKRect(12, 10, 288, 198), 34, 34, edge);
    });

    public static SKBitmap Arrow() => Sketch.Render(110, 70, c =>
    {
        using var path = new SKPath();
        path.MoveTo(8, 24);
        path.LineTo(58, 24);
        path.LineTo(58, 8);
        path.LineTo(102, 35);
        path.LineTo(58, 62);
        path.LineTo(58, 46);
        path.LineTo(8, 46);
        path.Close();
        Sketch.Shadow(c, path, 3, 3);
        using var fill = Sketch.Vertical(8, 62, Palette.GoldLight, Palette.Orange);
        // Fill and edge need the same corner radius, or the white line would leave the rounded
        // gold shape at the corners.
        fill.PathEffect = SKPathEffect.CreateCorner(6);
        c.DrawPath(path, fill);
        using var edge = Sketch.Stroke(SKColors.White, 4);
        edge.PathEffect = SKPathEffect.CreateCorner(6);
        c.DrawPath(path, edge);
    });

    public static SKBitmap Marker() => Sketch.Render(90, 90, c =>
    {
        using var glow = Sketch.Stroke(Palette.GoldLight.WithAlpha(150), 12);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        c.DrawCircle(45, 45, 34, glow);
        using var ring = Sketch.Stroke(SKColors.White, 6);
        c.DrawCircle(45, 45, 34, ring);
        using var dash = Sketch.Stroke(Palette.Gold, 4);
        // A dash and gap take 23 pixels and the circle is about 163 round, so seven periods almost
        // close it; another radius needs new lengths to avoid a visible seam.
        dash.PathEffect = SKPathEffect.CreateDash([14, 9], 0);
        c.DrawCircle(45, 45, 26, dash);
    });
}
