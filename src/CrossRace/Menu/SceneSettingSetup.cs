using CrossRace.MatchEnd;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The settings panel with the music and sound switches.</summary>
public sealed class SceneSettingSetup : Component
{
    [ThreadStatic] public static SceneSettingSetup? mSSS;

    public GameObject? mPanel;
    public Image? mImgMusic, mImgSound;
    public Sprite? mSpriteOn, mSpriteOff;

    internal static void ResetStatics() => mSSS = null;

    protected override void Start()
    {
        mSSS = this;
        PanelView.Hide(mPanel);
    }

    public bool isShowing => PanelView.IsShowing(mPanel);

    public void runShow()
    {
        PanelView.Show(mPanel);
        runAudioLoad();
    }

    public void runAudioLoad()
    {
        if (mImgMusic != null) mImgMusic.sprite = ControlAudio.inMusic == 1 ? mSpriteOn : mSpriteOff;
        if (mImgSound != null) mImgSound.sprite = ControlAudio.inSound == 1 ? mSpriteOn : mSpriteOff;
    }

    public void btnMusic()
    {
        ControlAudio.mAudio?.mSoundButton();
        ControlAudio.mAudio?.btnMusic();
        runAudioLoad();
    }

    public void btnSound()
    {
        ControlAudio.mAudio?.mSoundButton();
        ControlAudio.mAudio?.btnSound();
        runAudioLoad();
    }

    public void btnClose() => PanelView.Hide(mPanel);

    public void btnRate()
    {
        ControlAudio.mAudio?.mSoundButton();
        StorePage.Rate((title, text) => ControlNotify.mCN?.runShow(title, text, false));
    }
}
