using CrossRace.Effects;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.MatchEnd;

/// <summary>The pause panel: resume, replay, home, and the music and sound switches.</summary>
public sealed class GamePauseUI : Component
{
    [ThreadStatic] public static GamePauseUI? mGPU;

    public Image mImgMusic = null!;
    public Image mImgSound = null!;
    public Sprite? mSpriteOn;
    public Sprite? mSpriteOff;

    internal static void ResetStatics() => mGPU = null;

    protected override void Start()
    {
        mGPU = this;
        gameObject.SetActive(false);
    }

    public void runShowPause()
    {
        if (GameStatus.inS != GameStatus.GAME_PLAY) return;
        GameStatus.runStatusPause();
        DialogDrop.Open(gameObject);
        runAudioLoad();
    }

    public void runAudioLoad()
    {
        mImgMusic.sprite = ControlAudio.inMusic == 1 ? mSpriteOn : mSpriteOff;
        mImgSound.sprite = ControlAudio.inSound == 1 ? mSpriteOn : mSpriteOff;
    }

    public void runBtnClose()
    {
        if (GameStatus.inS != GameStatus.GAME_PAUSE) return;
        GameStatus.runStatusPlay();
        DialogDrop.Close(gameObject);
    }

    public void runButtonReplay()
    {
        ControlAudio.mAudio?.mSoundButton();
        MatchExit.runLeave("SceneGames");
    }

    public void runBtnHomes()
    {
        ControlAudio.mAudio?.mSoundButton();
        MatchExit.runLeave("SceneSetting");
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
