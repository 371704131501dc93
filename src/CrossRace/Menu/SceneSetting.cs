using System.Numerics;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The menu scene's root: its set-up values for the match and the menu's own buttons.</summary>
public sealed class SceneSetting : Component
{
    /// <summary>Seats 1–3 are bots (true) or people passing the mouse (false).</summary>
    [ThreadStatic] public static bool isBot;

    public GameObject? mQuestionAds;
    public RectTransform? mRT_ScrollView;

    internal static void ResetStatics() => isBot = true;

    protected override void Start()
    {
        isBot = true;
        if (mRT_ScrollView != null) mRT_ScrollView.anchoredPosition = new Vector2(-600, 0);
    }

    public void runButtonSetting()
    {
        ControlAudio.mAudio?.mSoundButton();
        SceneSettingSetup.mSSS?.runShow();
    }

    /// <summary>The daily gift arrives later; until then the button only says so and pays nothing.</summary>
    public void runDailyRewards()
    {
        ControlAudio.mAudio?.mSoundButton();
        ControlNotify.mCN?.runShow(ControlNotify.TitleComingSoon, ControlNotify.TextComingSoon, false);
    }

    /// <summary>Shows the video question panel; without one (no ads yet) a notice that it is coming.</summary>
    public void runWatchAds()
    {
        ControlAudio.mAudio?.mSoundButton();
        if (mQuestionAds != null) mQuestionAds.SetActive(true);
        else ControlNotify.mCN?.runShow(ControlNotify.TitleComingSoon, ControlNotify.TextComingSoon, false);
    }
}
