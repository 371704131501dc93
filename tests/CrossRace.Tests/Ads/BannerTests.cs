/*
 * Checks that the banner is present just when its setting is on, in the menu and in two match
 * modes, and that no active button reaches into its strip.
 */
using CrossRace.Content.Ads;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Ads;

public class BannerTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(null, true)]
    [InlineData(GameStatus.MODE_CLASSIC, true)]
    [InlineData(GameStatus.MODE_RUSH, true)]
    public void TheBannerIsOffUnlessAskedAndCoversNoButton(int? mode, bool on)
    {
        GameRun.With(host =>
        {
            if (mode is { } m) CrossRace.Tests.Match.MatchSetup.Load(host, m);
            else host.Engine.LoadSceneNow("SceneSetting");
            host.RunSeconds(3);
            var banner = host.Engine.Roots.FirstOrDefault(r => r.name == "AdBanner" && r.activeInHierarchy);
            Assert.Equal(on, banner != null);
            if (banner == null) return;
            // Y grows upward, so the banner's top is its centre plus half its height. A button
            // overlaps when its bottom edge lies below that: one 150 high at Y -200 ends at -275.
            var top = banner.transform.canvasPosition.Y + AdViews.BannerHeight / 2;
            var covered = host.Engine.Roots.Where(r => r != banner).SelectMany(r => r.GetComponentsInChildren<Button>())
                .Where(b => b.isActiveAndEnabled && b.transform.canvasPosition.Y - b.transform.sizeDelta.Y / 2 < top)
                .Select(b => b.gameObject.name).ToList();
            Assert.Empty(covered);
        }, ads: AdRun.Ready with { Banner = on });
    }
}
