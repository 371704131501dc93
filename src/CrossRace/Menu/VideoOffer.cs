using CrossRace.Ads;

namespace CrossRace.Menu;

/// <summary>What the question panels share: whether a video can start now, and the notice when it cannot.</summary>
internal static class VideoOffer
{
    public const string TitleNotReady = "Notice";
    public const string TextNotReady = "Video ads are not ready. Please wait a few seconds.";

    /// <summary>True when a video can be shown now; otherwise the not-ready notice is shown.</summary>
    public static bool IsReady()
    {
        if (AdsManager.Instance is { } ads && ads.inRewardsAdsLoad() == 0) return true;
        ControlNotify.mCN?.runShow(TitleNotReady, TextNotReady, false);
        return false;
    }
}
