using CrossRace.Analytics;
using CrossRace.Content.Ads;
using CrossRace.Platform;
using CrossRace.Platform.Ads;

namespace CrossRace.Ads;

/// <summary>Our own advertisements: posters of the game's other modes and features, drawn in its style.</summary>
public sealed class HouseAds : IAdPresenter
{
    // The counts of advertisements seen so far pick the poster, so it changes from one to the next, across runs too.
    public GameObject? BuildOverlay(AdShowing showing) =>
        AdViews.Overlay(showing, PlayerPrefs.GetInt(AnalyticManager.KeyAdsFull, 0) + PlayerPrefs.GetInt(AnalyticManager.KeyAdsReward, 0));

    public GameObject? BuildBanner(BannerView banner) => AdViews.Banner(banner);
}
