using CrossRace.Content.Art;
using SkiaSharp;

namespace CrossRace.Tests.Content.Art;

/// <summary>The icon shipped with the Linux package is the game's own icon, drawn again when the art changes.</summary>
public class PackageIconTests
{
    [Fact]
    public void The_packaged_icon_is_the_window_icon_at_256_pixels()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "CrossRace.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        using var shipped = SKBitmap.Decode(Path.Combine(dir.FullName, "src", "CrossRace", "Package", "crossrace.png"));
        using var drawn = TokenArt.AppIcon(256);
        Assert.Equal((256, 256), (shipped.Width, shipped.Height));
        var worst = 0;
        for (var y = 0; y < 256; y += 2)
            for (var x = 0; x < 256; x += 2)
            {
                SKColor a = shipped.GetPixel(x, y), b = drawn.GetPixel(x, y);
                worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha))));
            }
        // A redrawn token shows at once; anti-aliasing of the same drawing differs by a step or two at most.
        Assert.True(worst <= 8, $"the packaged icon differs from the drawn one by {worst} in a channel: draw it again");
        Assert.Equal(0, drawn.GetPixel(0, 0).Alpha);
    }
}
