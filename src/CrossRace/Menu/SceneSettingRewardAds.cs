/*
 * Offers a video for coins and passes the request on to the ad manager. The panel starts hidden,
 * runShow opens it, and OK closes it again just when VideoOffer finds a video ready.
 */
using CrossRace.Ads;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The menu's question that offers 50 coins for watching a video.</summary>
public sealed class SceneSettingRewardAds : Component
{
    public const int Coins = 50;

    public GameObject? mPanel;

    protected override void Start() => PanelView.Hide(mPanel);

    public bool isShowing => PanelView.IsShowing(mPanel);

    public void runShow() => PanelView.Show(mPanel);

    public void runButtonOk()
    {
        ControlAudio.mAudio?.mSoundButton();
        // IsReady has already shown the not-ready notice when it returns false, so the panel stays
        // open. A true result also means AdsManager.Instance is set, which the ! below relies on.
        if (!VideoOffer.IsReady()) return;
        PanelView.Hide(mPanel);
        AdsManager.Instance!.showRewardAdsVideo(Coins);
    }

    public void runClose()
    {
        ControlAudio.mAudio?.mSoundButton();
        PanelView.Hide(mPanel);
    }
}
