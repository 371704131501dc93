using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Logging;
using CrossRace.Tests.Support;
using SkiaSharp;

namespace CrossRace.Tests.Platform.Objects;

public class ServicesTests
{
    [Theory]
    [InlineData("https://example.org/store", true)]
    [InlineData("http://example.org/store", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not an address", false)]
    public void Only_https_addresses_are_opened(string url, bool opened)
    {
        GameRun.WithBareEngine(host =>
        {
            Assert.Equal(opened, Application.OpenURL(url));
            Assert.Equal(opened ? 1 : 0, host.Services.OpenedUrls.Count);
        });
    }

    [Fact]
    public void A_png_override_replaces_the_picture_and_one_that_does_not_decode_falls_back_with_one_log_line()
    {
        var assets = Path.Combine(Path.GetTempPath(), "crossrace-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "ui"));
        try
        {
            using (var red = new SKBitmap(8, 4))
            {
                red.Erase(SKColors.Red);
                using var data = red.Encode(SKEncodedImageFormat.Png, 100);
                File.WriteAllBytes(Path.Combine(assets, "ui", "good.png"), data.ToArray());
            }
            File.WriteAllText(Path.Combine(assets, "ui", "bad.png"), "this is not a picture");
            var folder = Path.Combine(assets, "data");
            Exception? failure = null;
            var thread = new Thread(() =>
            {
                try
                {
                    using var log = new EngineLog(null, false);
                    using var engine = new Engine(new EngineOptions
                    {
                        DataFolder = folder,
                        AssetFolder = assets,
                        HasSprite = p => p == "ui/bad",
                        DrawSprite = p => p == "ui/bad" ? new SKBitmap(3, 3) : null,
                    }, log);
                    Assert.Equal(new Vector2(8, 4), Resources.LoadSprite("ui/good")!.size);
                    Assert.Equal(new Vector2(3, 3), Resources.LoadSprite("ui/bad")!.size);
                    Assert.Single(log.RecentLines, l => l.Contains("does not decode"));
                    Assert.Null(Resources.LoadSprite("ui/none"));
                    Assert.Null(Resources.LoadSprite("ui/none"));
                    Assert.Single(log.RecentLines, l => l.Contains("no picture for ui/none"));
                }
                catch (Exception e) { failure = e; }
            });
            thread.Start();
            thread.Join();
            if (failure != null) throw new Xunit.Sdk.XunitException(failure.ToString());
        }
        finally { Directory.Delete(assets, true); }
    }
}
