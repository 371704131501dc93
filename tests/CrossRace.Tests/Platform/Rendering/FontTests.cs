/*
 * Rasterises the same line in regular and bold and compares the inked pixels, to catch a regular
 * style that is drawn with a bold face.
 */
using CrossRace.Platform;
using CrossRace.Platform.Rendering;

namespace CrossRace.Tests.Platform.Rendering;

public class FontTests
{
    /// <summary>How many pixels of the rasterised line carry ink.</summary>
    private static int Ink(bool bold)
    {
        using var bitmap = TextRasterizer.Render("Regular and bold", 48, bold, outline: false, TextAnchor.MiddleLeft, 520, 80);
        Assert.NotNull(bitmap);
        var ink = 0;
        for (var y = 0; y < bitmap!.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 128) ink++;
        return ink;
    }

    [Fact]
    public void RegularTextIsDrawnWithAThinnerFaceThanBold()
    {
        // Without a font file the comparison means nothing, so this fails first with a hint.
        Assert.True(FontLocator.Sans(false) != null, "no sans-serif font file found (set CROSSRACE_FONT)");
        var regular = Ink(bold: false);
        var bold = Ink(bold: true);
        Assert.True(regular > 0, "the regular line drew nothing");
        // Regular must have under 85% of bold's ink: with 1000 bold pixels, 849 pass and 850 fail.
        Assert.True(regular < bold * 0.85, $"regular text has {regular} inked pixels, bold {bold}: the regular face is bold");
    }
}
