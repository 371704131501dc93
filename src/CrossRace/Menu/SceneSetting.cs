using System.Numerics;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The menu scene's root: its set-up values for the match and the menu's own buttons.</summary>
public sealed class SceneSetting : Component
{
    /// <summary>Seats 1–3 are bots (true) or people passing the mouse (false).</summary>
    [ThreadStatic] public static bool isBot;

    public SceneSettingRewardAds? mQuestionAds;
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

    /// <summary>Only the click: the daily button's <see cref="DailyTimer"/> decides about the gift.</summary>
    public void runDailyRewards() => ControlAudio.mAudio?.mSoundButton();

    /// <summary>Shows the question that offers coins for a video.</summary>
    public void runWatchAds()
    {
        ControlAudio.mAudio?.mSoundButton();
        mQuestionAds?.runShow();
    }
}
