/*
 * Pays the daily gift and lets the player collect it or go on to the video question. The coins are
 * added in runShow, so runOk only plays the coin flight, and runX2VideoAds passes the same amount
 * on to the next panel.
 */
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The daily-gift panel: the gift is paid as it opens; OK sends coins to the counter, x2 offers the video.</summary>
public sealed class SceneSettingDaily : Component
{
    public GameObject? mPanel;
    public int mCoinBonus;
    public GameObject? mBtnOk;
    public SceneSettingDailyAds? mQuestionVideoAds;

    /// <summary>
    /// Replaces any amount set on the component before Awake.
    /// </summary>
    protected override void Awake() => mCoinBonus = 200;

    protected override void Start() => PanelView.Hide(mPanel);

    public bool isShowing => PanelView.IsShowing(mPanel);

    public void runShow()
    {
        // Each call pays, so call this once per gift.
        ControlData.mData?.addCoins(mCoinBonus);
        PanelView.Show(mPanel);
    }

    public void runOk()
    {
        ControlAudio.mAudio?.mSoundButton();
        PanelView.Hide(mPanel);
        var counter = GameObject.FindWithTag(GameCoinTab.TagMain)?.GetComponent<GameCoinTab>();
        if (counter != null && mBtnOk != null) counter.runCreateParticleEff(mBtnOk.transform.position);
    }

    public void runX2VideoAds()
    {
        ControlAudio.mAudio?.mSoundButton();
        mQuestionVideoAds?.runShowAds(mCoinBonus);
        PanelView.Hide(mPanel);
    }
}
