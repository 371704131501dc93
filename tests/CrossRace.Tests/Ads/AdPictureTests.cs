using CrossRace.Ads;
using CrossRace.Tests.Support;
using SkiaSharp;

namespace CrossRace.Tests.Ads;

public class AdPictureTests
{
    private static float Light(SKColor c) => (c.Red + c.Green + c.Blue) / 765f;

    [Fact]
    public void AVideoCoversTheMenuWithItsPosterCloseButtonAndAGrowingCountdown()
    {
        AdRun.Menu(host =>
        {
            host.Step(30);
            float before;
            using (var menu = Pictures.Capture(host)) before = Light(Pictures.At(menu, host, 0, 0));
            AdsManager.Instance!.showRewardAdsVideo(50);
            host.RunSeconds(0.5f);
            using var early = Pictures.Capture(host);
            host.RunSeconds(2f);
            using var later = Pictures.Capture(host);
            // The shade darkens the menu around the poster; the poster's white card and the close button stand out.
            Assert.True(Light(Pictures.At(later, host, -500, -500)) < 0.25f, "the menu is not covered");
            Assert.True(Light(Pictures.At(later, host, 0, -480)) > 0.85f, "no poster card");
            Assert.True(Light(Pictures.At(later, host, 430, 860)) > 0.3f, "no close button");
            Assert.NotEqual(before, Light(Pictures.At(later, host, -500, -500)));
            // The countdown bar's fill has reached further along after two more seconds.
            Assert.NotEqual(Pictures.At(early, host, 80, -735), Pictures.At(later, host, 80, -735));
        }, AdRun.Ready with { VideoSeconds = 4 });
    }
}
