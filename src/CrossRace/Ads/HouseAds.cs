using CrossRace.Content.Ads;
using CrossRace.Platform;
using CrossRace.Platform.Ads;

namespace CrossRace.Ads;

/// <summary>Our own advertisements: posters of the game's other modes and features, drawn in its style.</summary>
public sealed class HouseAds : IAdPresenter
{
    [ThreadStatic] private static int t_shown;

    internal static void ResetStatics() => t_shown = 0;

    public GameObject? BuildOverlay(AdShowing showing) => AdViews.Overlay(showing, t_shown++);

    public GameObject? BuildBanner(BannerView banner) => AdViews.Banner(banner);
}
