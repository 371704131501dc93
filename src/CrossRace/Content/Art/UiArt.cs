/*
 * Draws the pieces from which the game's menus and match notices are built, each as a separate
 * bitmap. Nearly all follow one pattern: a rounded shape inset from the bitmap's edge to leave
 * room for shadow or stroke, then fill, then gloss or outline on top. Several pieces are plain
 * white so that an image colour can tint them. Some come in pairs that share their geometry, such
 * as the two tiles or the notice plate and its edge, and must be changed together.
 */
using System.Collections.Immutable;
using System.Numerics;
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The UI kit: dialog panels, pill buttons, switches, tiles, boxes, bars and the coin.</summary>
internal static class UiArt
{
    /// <summary>
    /// The palette numbers are not in list order: 0 is red, 1 green, 2 yellow and 3 blue. Code
    /// elsewhere in this class uses the same numbers directly, for example 3 for the panel's
    /// header.
    /// </summary>
    public static readonly ImmutableArray<(string Name, SKColor Main, SKColor Dark)> Buttons =
    [
        ("green", Palette.Base(1), Palette.Dark(1)),
        ("blue", Palette.Base(3), Palette.Dark(3)),
        ("red", Palette.Base(0), Palette.Dark(0)),
        ("yellow", Palette.Base(2), Palette.Dark(2)),
        ("grey", Palette.Grey, Palette.GreyDark),
    ];

    public static SKBitmap Panel(int width, int height) => Sketch.Render(width, height, c =>
    {
        const float m = 16;
        // The extra 6 off the height leaves more room below for the shadow. An 800 × 600 panel
        // gets a 768 × 562 shape ending at y 578.
        using var shape = Sketch.RoundRect(m, m, width - 2 * m, height - 2 * m - 6, 48);
        Sketch.Shadow(c, shape, 8, 6);
        using var white = Sketch.Fill(SKColors.White);
        c.DrawPath(shape, white);
        c.Save();
        // The header is drawn as plain rectangles across the full width, and the clip gives it the
        // panel's rounded top corners. It must be lifted before the outline is drawn, or the outer
        // half of that stroke would be cut away.
        c.ClipPath(shape, antialias: true);
        using var band = Sketch.Vertical(m, m + 150, Palette.Mix(Palette.Base(3), Palette.Light(3), 0.3f), Palette.Base(3));
        c.DrawRect(0, 0, width, m + 140, band);
        using var lip = Sketch.Fill(Palette.Dark(3));
        // The lip ends at y 164 whatever the panel's size, so a panel needs to be more than 186
        // high before any white body shows beneath the header.
        c.DrawRect(0, m + 140, width, 8, lip);
        c.Restore();
        using var edge = Sketch.Stroke(Palette.Line, 3);
        c.DrawPath(shape, edge);
    });

    /// <summary>A pill with a darker bottom lip so it reads as pressable.</summary>
    public static SKBitmap Button(SKColor main, SKColor dark) => Sketch.Render(420, 130, c =>
    {
        using var lip = Sketch.RoundRect(8, 14, 404, 108, 54);
        Sketch.Shadow(c, lip, 5, 4);
        using var lipFill = Sketch.Fill(dark);
        c.DrawPath(lip, lipFill);
        // The face ends at y 106 and the lip at 122, so 16 of the dark colour shows below. Both
        // radii are half the height, which makes the ends full half-circles.
        using var face = Sketch.RoundRect(8, 6, 404, 100, 50);
        using var faceFill = Sketch.Vertical(6, 106, Palette.Mix(main, SKColors.White, 0.25f), main);
        c.DrawPath(face, faceFill);
        using var gloss = Sketch.Fill(SKColors.White.WithAlpha(70));
        c.DrawRoundRect(new SKRect(40, 14, 380, 46), 16, 16, gloss);
    });

    public static SKBitmap RoundButton() => Sketch.Render(130, 130, c =>
    {
        using var lip = Sketch.Circle(65, 69, 56);
        Sketch.Shadow(c, lip, 4, 3);
        using var lipFill = Sketch.Fill(Palette.Dark(3));
        c.DrawPath(lip, lipFill);
        using var face = Sketch.Vertical(6, 118, Palette.Mix(Palette.Base(3), SKColors.White, 0.25f), Palette.Base(3));
        // The face is centred 7 higher than the lip of the same radius, which leaves a dark
        // crescent at the bottom.
        c.DrawCircle(65, 62, 56, face);
        using var gloss = Sketch.Fill(SKColors.White.WithAlpha(70));
        c.DrawOval(new SKRect(32, 14, 98, 44), gloss);
    });

    public static SKBitmap Switch(bool on) => Sketch.Render(160, 80, c =>
    {
        using var track = Sketch.RoundRect(4, 8, 152, 64, 32);
        using var trackFill = Sketch.Fill(on ? Palette.Base(1) : Palette.Line);
        c.DrawPath(track, trackFill);
        using var inset = Sketch.Stroke((on ? Palette.Dark(1) : Palette.Grey).WithAlpha(140), 3);
        c.DrawPath(track, inset);
        // The two positions mirror each other about the centre at 80, each leaving 6 between the
        // knob and the track's end.
        float x = on ? 122 : 38;
        using var knob = Sketch.Circle(x, 40, 28);
        Sketch.Shadow(c, knob, 3, 3);
        using var knobFill = Sketch.Vertical(12, 68, SKColors.White, new SKColor(0xE6, 0xEA, 0xF1));
        c.DrawPath(knob, knobFill);
    });

    public static SKBitmap CoinIcon() => Sketch.Render(64, 64, c => DrawCoin(c, 32, 32, 28));

    /// <summary>
    /// Every measure is a share of r, so the coin keeps its look at any size; the icon uses 28 and
    /// the tab 36. The rim is shifted down and the smaller face up, so about 0.2 r of dark edge
    /// shows below. The drawing reaches 1.08 r under y, which callers must leave room for: the
    /// icon's ends at about 62 of 64.
    /// </summary>
    public static void DrawCoin(SKCanvas canvas, float x, float y, float r)
    {
        using var rim = Sketch.Fill(Palette.GoldDark);
        canvas.DrawCircle(x, y + r * 0.08f, r, rim);
        using var face = Sketch.Radial(x - r * 0.3f, y - r * 0.4f, r * 1.3f, Palette.GoldLight, Palette.Gold);
        canvas.DrawCircle(x, y - r * 0.04f, r * 0.92f, face);
        using var ring = Sketch.Stroke(Palette.GoldDark.WithAlpha(160), r * 0.08f);
        canvas.DrawCircle(x, y - r * 0.04f, r * 0.66f, ring);
        using var star = Sketch.Star(x, y - r * 0.02f, r * 0.42f, r * 0.18f);
        using var starFill = Sketch.Fill(Palette.GoldDark.WithAlpha(200));
        canvas.DrawPath(star, starFill);
    }

    public static SKBitmap CoinTab() => Sketch.Render(300, 90, c =>
    {
        using var plate = Sketch.RoundRect(30, 14, 264, 62, 31);
        using var fill = Sketch.Fill(new SKColor(0x1E, 0x2A, 0x50, 0x80));
        c.DrawPath(plate, fill);
        using var edge = Sketch.Stroke(SKColors.White.WithAlpha(90), 3);
        c.DrawPath(plate, edge);
        // The coin spans x 9 to 81 while the plate starts at 30, so it hangs over the plate's left
        // end and is drawn last to lie on top.
        DrawCoin(c, 45, 45, 36);
    });

    public static SKBitmap Tile(bool selected) => Sketch.Render(240, 300, c =>
    {
        using var shape = Sketch.RoundRect(10, 8, 220, 278, 30);
        // The selected form is only a glow and a ring with a transparent middle, not a complete
        // tile. The glow comes first so the sharp ring stays clear of the blur.
        if (selected)
        {
            using var glow = Sketch.Stroke(Palette.GoldLight.WithAlpha(200), 14);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawPath(shape, glow);
            using var ring = Sketch.Stroke(Palette.Gold, 8);
            c.DrawPath(shape, ring);
            return;
        }
        Sketch.Shadow(c, shape, 5, 5);
        using var fill = Sketch.Vertical(8, 286, SKColors.White, Palette.Paper);
        c.DrawPath(shape, fill);
        using var well = Sketch.Fill(new SKColor(0xEA, 0xF0, 0xF8));
        // The well is a 188-unit square at the top; the strip from y 212 to 286 stays plain.
        c.DrawRoundRect(new SKRect(26, 24, 214, 212), 22, 22, well);
        using var edge = Sketch.Stroke(Palette.Line, 3);
        c.DrawPath(shape, edge);
    });

    /// <summary>A plain tile with the selection's gold ring drawn on it: the skin in use.</summary>
    public static SKBitmap TileInUse()
    {
        var bitmap = Tile(selected: false);
        using var canvas = new SKCanvas(bitmap);
        // Must match the shape in Tile, or the ring would no longer sit on the tile's edge. At 8
        // wide it hides the 3-wide grey outline already there, and unlike the selected form it has
        // no glow.
        using var shape = Sketch.RoundRect(10, 8, 220, 278, 30);
        using var ring = Sketch.Stroke(Palette.Gold, 8);
        canvas.DrawPath(shape, ring);
        return bitmap;
    }

    /// <summary>
    /// The keyboard focus: a white ring broken by dark dashes, stretched over whatever has the focus. It
    /// reads on every colour and never like the gold ring of a selection.
    /// </summary>
    public static SKBitmap Focus() => Sketch.Render(240, 240, c =>
    {
        using var shape = Sketch.RoundRect(14, 14, 212, 212, 60);
        using var glow = Sketch.Stroke(new SKColor(0x14, 0x19, 0x30, 0x70), 18);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        c.DrawPath(shape, glow);
        // The dashes below follow the same path at the same width, so the white shows only in
        // their gaps.
        using var ring = Sketch.Stroke(SKColors.White, 10);
        c.DrawPath(shape, ring);
        using var dashes = Sketch.Stroke(new SKColor(0x1B, 0x2A, 0x6B), 10);
        // Round or square caps would lengthen each dash by 5 at both ends, turning 18 dark and 14
        // white into 28 and 4.
        dashes.StrokeCap = SKStrokeCap.Butt;
        dashes.PathEffect = SKPathEffect.CreateDash([18, 14], 0);
        c.DrawPath(shape, dashes);
    });

    public static SKBitmap Box(bool selected) => Sketch.Render(200, 200, c =>
    {
        using var shape = Sketch.RoundRect(12, 10, 176, 176, 34);
        // As with the tile, the selected form is an overlay: a green ring and a tick badge on the
        // top right corner, with nothing filled inside.
        if (selected)
        {
            using var ring = Sketch.Stroke(Palette.Base(1), 10);
            c.DrawPath(shape, ring);
            using var tick = Sketch.Fill(Palette.Base(1));
            c.DrawCircle(168, 30, 20, tick);
            using var mark = Sketch.Stroke(SKColors.White, 5);
            using var path = new SKPath();
            path.MoveTo(159, 30); path.LineTo(166, 37); path.LineTo(178, 23);
            c.DrawPath(path, mark);
            return;
        }
        Sketch.Shadow(c, shape, 5, 5);
        using var fill = Sketch.Fill(SKColors.White);
        c.DrawPath(shape, fill);
        using var edge = Sketch.Stroke(Palette.Line, 3);
        c.DrawPath(shape, edge);
    });

    /// <summary>A white pill, tinted by its image colour: level badges and the die mark.</summary>
    public static SKBitmap Pill() => Sketch.Render(240, 72, c =>
    {
        using var shape = Sketch.RoundRect(3, 3, 234, 66, 33);
        using var fill = Sketch.Fill(SKColors.White);
        c.DrawPath(shape, fill);
    });

    /// <summary>A white chart bar with rounded ends, tinted by its image colour.</summary>
    public static SKBitmap ChartBar() => Sketch.Render(32, 128, c =>
    {
        using var shape = Sketch.RoundRect(2, 2, 28, 124, 8);
        using var fill = Sketch.Fill(SKColors.White);
        c.DrawPath(shape, fill);
    });

    /// <summary>
    /// Shared by the plate and its edge so that the two bitmaps line up when laid over each other.
    /// The casts below drop any fraction, so keep both values whole.
    /// </summary>
    public static readonly Vector2 NoticePlateSize = new(980, 150);

    /// <summary>The match's notice plate: dark and nearly opaque, so white words read on every board.</summary>
    public static SKBitmap NoticePlate() => Sketch.Render((int)NoticePlateSize.X, (int)NoticePlateSize.Y, c =>
    {
        using var shape = Sketch.RoundRect(8, 6, NoticePlateSize.X - 16, NoticePlateSize.Y - 18, 48);
        Sketch.Shadow(c, shape, 6, 6);
        using var fill = Sketch.Vertical(6, NoticePlateSize.Y - 12, new SKColor(0x24, 0x2B, 0x4A, 0xF0), new SKColor(0x14, 0x19, 0x30, 0xF0));
        c.DrawPath(shape, fill);
    });

    /// <summary>The plate's outline, white so its image colour tells good news from bad.</summary>
    public static SKBitmap NoticeEdge() => Sketch.Render((int)NoticePlateSize.X, (int)NoticePlateSize.Y, c =>
    {
        // Two units inside the plate's shape on every side, with the radius reduced by the same 2
        // so the corners stay parallel. The 6-wide stroke then reaches 1 beyond the plate and
        // hides its border.
        using var shape = Sketch.RoundRect(10, 8, NoticePlateSize.X - 20, NoticePlateSize.Y - 22, 46);
        using var edge = Sketch.Stroke(SKColors.White, 6);
        c.DrawPath(shape, edge);
    });

    /// <summary>
    /// One flat colour with no corners or shading, so it can be stretched to any size without
    /// showing distortion.
    /// </summary>
    public static SKBitmap Shade() => Sketch.Render(16, 16, c => c.Clear(SKColors.White));

    public static SKBitmap Bar(bool filled) => Sketch.Render(600, 40, c =>
    {
        // Both forms use this one shape, so a filled bar laid over an empty one covers it exactly.
        // Only the empty form gets an outline.
        using var shape = Sketch.RoundRect(2, 2, 596, 36, 18);
        if (filled)
        {
            using var fill = Sketch.Vertical(2, 38, Palette.Mix(Palette.Base(1), SKColors.White, 0.3f), Palette.Base(1));
            c.DrawPath(shape, fill);
            using var gloss = Sketch.Fill(SKColors.White.WithAlpha(80));
            c.DrawRoundRect(new SKRect(14, 6, 586, 16), 5, 5, gloss);
            return;
        }
        using var back = Sketch.Fill(new SKColor(0x1E, 0x2A, 0x50, 0x50));
        c.DrawPath(shape, back);
        using var edge = Sketch.Stroke(SKColors.White.WithAlpha(150), 3);
        c.DrawPath(shape, edge);
    });

    /// <summary>
    /// The centre at 450, the baseline at 200 and the limit of 820 in Logo are written for this
    /// size and have to change with it.
    /// </summary>
    public static readonly Vector2 LogoSize = new(900, 300);

    public static SKBitmap Logo() => Sketch.Render((int)LogoSize.X, (int)LogoSize.Y, c =>
    {
        using var face = Sketch.BoldFace();
        using var font = new SKFont(face, 150) { Embolden = true, Edging = SKFontEdging.Antialias };
        const string word = "CrossRace";
        float width = font.MeasureText(word);
        // Shrinks the word when the font makes it wider than 820 but never enlarges it: a width of
        // 1000 gives 0.82, and 600 stays at 1. The limit leaves 40 on each side for the strokes.
        float scale = Math.Min(1f, 820f / width);
        c.Translate(450, 200);
        // Scaling after the move keeps the origin at the baseline's centre, so starting at minus
        // half the unscaled width centres the word at any scale.
        c.Scale(scale);
        float x = -width / 2;
        // The layers go from widest to narrowest: dark, set 10 lower as a shadow, then white, then
        // the coloured letters. Strokes lie half inside the glyphs, so the letters cover that half
        // and 7 of white remains around them.
        using var outline = Sketch.Stroke(Palette.Night, 26);
        c.DrawText(word, x, 10, SKTextAlign.Left, font, outline);
        using var edge = Sketch.Stroke(SKColors.White, 14);
        c.DrawText(word, x, 0, SKTextAlign.Left, font, edge);
        // Each letter takes the next board colour.
        for (int i = 0; i < word.Length; i++)
        {
            string letter = word[i].ToString();
            using var fill = Sketch.Vertical(-110, 10, Palette.Light(i % 4), Palette.Base(i % 4));
            c.DrawText(letter, x, 0, SKTextAlign.Left, font, fill);
            // Moves on by the letter's own width, so that each coloured letter lands on its place
            // in the white and dark words drawn whole above.
            x += font.MeasureText(letter);
        }
    });
}
