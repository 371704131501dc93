/*
 * Shows the music, sound and fair-dice switches and flips them on a press. Each switch handler
 * changes the setting through ControlAudio or ControlData and then calls runAudioLoad, which
 * redraws all three from the stored values. The panel keeps no copy of the settings, so its
 * pictures are only as fresh as the last redraw.
 */
using CrossRace.MatchEnd;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The settings panel: music, sound and fair-dice switches, and how the die works.</summary>
public sealed class SceneSettingSetup : Component
{
    /// <summary>
    /// Set in Start, so it is null on this thread until the panel has started.
    /// </summary>
    [ThreadStatic] public static SceneSettingSetup? mSSS;

    public GameObject? mPanel;
    public Image? mImgMusic, mImgSound;
    public Sprite? mSpriteOn, mSpriteOff;
    public Image? mImgFairDice;

    public const string HowTitle = "How the die works";
    public const string HowHouse = "House die (switch off): a six is likelier on a turn's first roll and rarer on each roll after it, and a last token within six steps of home rolls exactly what it needs.";
    public const string HowFair = "Fair die (switch on): every face has the same chance, 1 in 6, on every roll, and no face is ever forced.";
    public const string HowOnline = "Online: each roll is worked out from a seed the server seals before the match and a seed from every player. When the match ends the server shows its seed, and your game checks every roll.";
    public const string FairNote = "Used from the next match";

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
        // Reads the settings again on each opening, since they may have changed while the panel
        // was hidden.
        runAudioLoad();
    }

    public void runAudioLoad()
    {
        // Only the value 1 counts as on; any other shows the off picture.
        if (mImgMusic != null) mImgMusic.sprite = ControlAudio.inMusic == 1 ? mSpriteOn : mSpriteOff;
        if (mImgSound != null) mImgSound.sprite = ControlAudio.inSound == 1 ? mSpriteOn : mSpriteOff;
        if (mImgFairDice != null) mImgFairDice.sprite = ControlData.inFairDice == 1 ? mSpriteOn : mSpriteOff;
    }

    public void btnFairDice()
    {
        ControlAudio.mAudio?.mSoundButton();
        // Saves the opposite of the current state: 1 saves false, anything else saves true.
        ControlData.mData?.runFairDiceSave(ControlData.inFairDice != 1);
        runAudioLoad();
    }

    public void btnMusic()
    {
        ControlAudio.mAudio?.mSoundButton();
        ControlAudio.mAudio?.btnMusic();
        runAudioLoad();
    }

    public void btnSound()
    {
        // The click is requested before the switch flips, so it comes under the old sound setting.
        ControlAudio.mAudio?.mSoundButton();
        ControlAudio.mAudio?.btnSound();
        runAudioLoad();
    }

    public void btnClose() => PanelView.Hide(mPanel);

    public void btnRate()
    {
        ControlAudio.mAudio?.mSoundButton();
        // StorePage reports through this callback, which passes its title and text on as a notice.
        StorePage.Rate((title, text) => ControlNotify.mCN?.runShow(title, text, false));
    }
}
