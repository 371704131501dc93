using CrossRace.Ads;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The question that offers to double the daily gift by watching a video.</summary>
public sealed class SceneSettingDailyAds : Component
{
    public GameObject? mPanel;
    public Text? mTextDes;
    public int mCoinBonus;

    protected override void Start() => PanelView.Hide(mPanel);

    public bool isShowing => PanelView.IsShowing(mPanel);

    public static string QuestionText(int coins) => "Watch a short video to double your gift: +" + coins + " coins.";

    public static string UnpaidText(int coins) =>
        "The video was closed before its end, so the bonus of " + coins + " coins was not paid. Your daily gift is kept.";

    public void runShowAds(int mCoins)
    {
        mCoinBonus = mCoins;
        if (mTextDes != null) mTextDes.text = QuestionText(mCoins);
        PanelView.Show(mPanel);
    }

    public void btnAds()
    {
        ControlAudio.mAudio?.mSoundButton();
        if (!VideoOffer.IsReady()) return;
        var bonus = mCoinBonus;
        AdsManager.Instance!.showRewardAdsVideo(bonus, () => ControlNotify.mCN?.runShow(VideoOffer.TitleNotReady, UnpaidText(bonus), false));
        PanelView.Hide(mPanel);
    }

    public void btnClose()
    {
        PanelView.Hide(mPanel);
        // The gift was paid without a coin flight: the counter counts up to it now.
        GameCoinTab.UpdateTagged(GameCoinTab.TagMain);
    }
}
