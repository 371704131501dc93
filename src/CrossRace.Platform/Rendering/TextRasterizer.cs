/*
 * Draws a string in white, with an optional dark outline, into a transparent bitmap of the
 * requested size. Render wraps the text to the width, steps the font down while the block is too
 * tall, then places each line by the alignment. Wrap breaks at newlines, then at spaces, then
 * inside words; it runs again after a size change because its breaks depend on the font's
 * measurements.
 */
using SkiaSharp;

namespace CrossRace.Platform.Rendering;

/// <summary>Turns a text widget's string into a premultiplied bitmap the size of its rectangle.</summary>
public static class TextRasterizer
{
    /// <summary>Null when the text is empty or no font exists.</summary>
    public static SKBitmap? Render(string text, int fontSize, bool bold, bool outline, TextAnchor alignment, int width, int height)
    {
        if (string.IsNullOrEmpty(text) || width <= 0 || height <= 0) return null;
        var face = FontLocator.Sans(bold);
        if (face == null) return null;
        using var font = new SKFont(face, fontSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var lines = Wrap(text, font, width);
        var metrics = font.Metrics;
        var lineHeight = (metrics.Descent - metrics.Ascent) * 1.1f;
        // A text too long for its box shrinks (to half its size at most) rather than lose lines.
        for (var size = fontSize - 2; lineHeight * lines.Count > height && size >= Math.Max(8, fontSize / 2); size -= 2)
        {
            // A fontSize of 20 tries 18, 16, 14, 12 and 10, stopping at the first fit; at 9 or
            // less the floor of 8 allows no step. Text still too tall is drawn anyway and clipped
            // by the bitmap.
            font.Size = size;
            lines = Wrap(text, font, width);
            metrics = font.Metrics;
            lineHeight = (metrics.Descent - metrics.Ascent) * 1.1f;
        }
        var blockHeight = lineHeight * lines.Count;
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // The value is read as row * 3 + column, so 5 gives column 2 (right) and row 1 (middle).
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch { 0 => 0f, 1 => (height - blockHeight) / 2f, _ => height - blockHeight };
        using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var stroke = new SKPaint
        {
            Color = new SKColor(0, 0, 0, 150),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Math.Max(2f, fontSize / 9f),
            StrokeJoin = SKStrokeJoin.Round,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var w = font.MeasureText(lines[i]);
            var x = column switch { 0 => 0f, 1 => (width - w) / 2f, _ => width - w };
            // DrawText takes a baseline, and Skia's Ascent is negative, so subtracting it moves
            // down. Half of the extra 10% spacing goes above the text: with ascent -18 and descent
            // 6 the first baseline is top + 18 + 1.2.
            var y = top + i * lineHeight - metrics.Ascent + (lineHeight - (metrics.Descent - metrics.Ascent)) / 2f;
            if (outline) canvas.DrawText(lines[i], x, y, font, stroke);
            canvas.DrawText(lines[i], x, y, font, fill);
        }
        return bitmap;
    }

    private static List<string> Wrap(string text, SKFont font, int width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            // An empty paragraph measures 0 and is kept, so blank lines survive.
            if (font.MeasureText(paragraph) <= width) { lines.Add(paragraph); continue; }
            var current = "";
            foreach (var whole in paragraph.Split(' '))
            {
                // A word wider than the box (a folder path) is broken where it must be.
                var word = whole;
                // A single character wider than the box is accepted as it is, since it cannot be
                // split further.
                while (word.Length > 1 && font.MeasureText(word) > width)
                {
                    // Starting at 1 means a cut takes at least one character, so the loop ends.
                    var fit = 1;
                    while (fit < word.Length && font.MeasureText((current.Length == 0 ? "" : current + " ") + word[..(fit + 1)]) <= width) fit++;
                    // When not even this piece fits after the current line, that line is closed
                    // and the same word is retried on an empty one.
                    if (current.Length > 0 && font.MeasureText(current + " " + word[..fit]) > width)
                    {
                        lines.Add(current);
                        current = "";
                        continue;
                    }
                    lines.Add(current.Length == 0 ? word[..fit] : current + " " + word[..fit]);
                    current = "";
                    word = word[fit..];
                }
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && font.MeasureText(candidate) > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }
}
