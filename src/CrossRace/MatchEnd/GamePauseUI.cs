using CrossRace.Ads;
using CrossRace.Effects;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.MatchEnd;

/// <summary>
/// The pause panel: resume, replay, home, the music, sound and fair-dice switches, and each seat's
/// rolls so far.
/// </summary>
public sealed class GamePauseUI : Component
{
    [ThreadStatic] public static GamePauseUI? mGPU;

    public Image mImgMusic = null!;
    public Image mImgSound = null!;
    public Sprite? mSpriteOn;
    public Sprite? mSpriteOff;
    public Image? mImgFairDice;
    public Text? mTextFairNote;
    public RollChart? mRollChart;
    /// <summary>The question asked before the match is left; its view, hidden until asked.</summary>
    public GameObject? mLeavePanel;
    public Text? mTextLeaveNote;

    public const string LeaveQuestion = "Leave this match?", LeaveButton = "Leave", StayButton = "Stay";
    public const string NoteKept = "It is kept: Resume it from the menu.", NoteRestart = "It ends here and a new one starts.";

    private string? _leaveTo;

    public const string NoteNextMatch = "Takes effect at the next match";
    public const string NoteFair = "Every face 1 in 6", NoteHouse = "The die as designed";
    public const string NoteCommandLine = "This run's die was set with --dice";

    internal static void ResetStatics() => mGPU = null;

    protected override void Start()
    {
        // Published before the panel hides itself, so the pause button can still reach it while it
        // is inactive.
        mGPU = this;
        gameObject.SetActive(false);
    }

    public void runShowPause()
    {
        if (GameStatus.inS != GameStatus.GAME_PLAY) return;
        GameAdsFull.mGAF?.runShow();
        GameStatus.runStatusPause();
        // A line about the turn would stand frozen over the shade.
        GameTextNotify.mGTN?.runHide();
        DialogDrop.Open(gameObject);
        runAudioLoad();
        mRollChart?.runShow();
    }

    public void runAudioLoad()
    {
        mImgMusic.sprite = ControlAudio.inMusic == 1 ? mSpriteOn : mSpriteOff;
        mImgSound.sprite = ControlAudio.inSound == 1 ? mSpriteOn : mSpriteOff;
        var stored = ControlData.inFairDice == 1;
        if (mImgFairDice != null) mImgFairDice.sprite = stored ? mSpriteOn : mSpriteOff;
        // The die of a running match never changes; a switch that no longer matches it says when it will.
        var inUse = GameDiceButton.mGDB?.isFair ?? stored;
        // The first matching case wins: a command-line die, then a mismatch, then the stored
        // choice. With fair stored while a house die is in play, the note is NoteNextMatch; once
        // both are fair it is NoteFair. With no dice button, inUse equals stored, so no mismatch
        // can show.
        if (mTextFairNote != null)
            mTextFairNote.text = MatchLaunch.isFairDice != null ? NoteCommandLine : stored != inUse ? NoteNextMatch : stored ? NoteFair : NoteHouse;
    }

    public void runBtnFairDice()
    {
        ControlAudio.mAudio?.mSoundButton();
        // Any stored value other than 1 counts as off, so a press then saves true.
        ControlData.mData?.runFairDiceSave(ControlData.inFairDice != 1);
        runAudioLoad();
    }

    public void runBtnClose()
    {
        if (GameStatus.inS != GameStatus.GAME_PAUSE) return;
        runBtnStay();
        GameStatus.runStatusPlay();
        DialogDrop.Close(gameObject);
    }

    public void runButtonReplay()
    {
        ControlAudio.mAudio?.mSoundButton();
        runAskLeave("SceneGames");
    }

    public void runBtnHomes()
    {
        ControlAudio.mAudio?.mSoundButton();
        runAskLeave("SceneSetting");
    }

    public bool isAskingLeave => mLeavePanel != null && DialogDrop.IsOpen(mLeavePanel);

    /// <summary>A match is never thrown away on one press: leaving asks first.</summary>
    public void runAskLeave(string scene)
    {
        if (GameStatus.inS != GameStatus.GAME_PAUSE) return;
        _leaveTo = scene;
        if (mLeavePanel == null)
        {
            runBtnLeave();
            return;
        }
        if (mTextLeaveNote != null) mTextLeaveNote.text = scene == "SceneSetting" ? NoteKept : NoteRestart;
        DialogDrop.Open(mLeavePanel);
        mLeavePanel.transform.parent?.SetAsLastSibling();
    }

    public void runBtnLeave()
    {
        if (_leaveTo is not { } scene || GameStatus.inS != GameStatus.GAME_PAUSE) return;
        _leaveTo = null;
        ControlAudio.mAudio?.mSoundButton();
        // To the menu the match is kept for its Resume button; a replay starts afresh.
        MatchExit.runLeave(scene, keepSave: scene == "SceneSetting");
    }

    /// <summary>The Stay button: the question goes, the panel stays.</summary>
    public void btnStay()
    {
        ControlAudio.mAudio?.mSoundButton();
        runBtnStay();
    }

    public void runBtnStay()
    {
        _leaveTo = null;
        if (mLeavePanel != null) DialogDrop.Close(mLeavePanel);
    }

    public void runBtnMusic()
    {
        ControlAudio.mAudio?.mSoundButton();
        ControlAudio.mAudio?.btnMusic();
        runAudioLoad();
    }

    public void runBtnSound()
    {
        ControlAudio.mAudio?.mSoundButton();
        ControlAudio.mAudio?.btnSound();
        runAudioLoad();
    }
}
