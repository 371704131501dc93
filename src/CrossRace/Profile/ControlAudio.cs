using CrossRace.Platform;
using CrossRace.Platform.Audio;

namespace CrossRace.Profile;

/// <summary>The music and sound switches and every sound effect of the game.</summary>
public sealed class ControlAudio : Component
{
    public const string TEXT_AUDIO_MUSIC = "pbd", TEXT_AUDIO_SOUND = "pbf";

    [ThreadStatic] public static ControlAudio? mAudio;
    [ThreadStatic] public static int inMusic;
    [ThreadStatic] public static int inSound;

    public AudioSource audioMusic = null!;
    public AudioSource audioSound = null!;
    public AudioClip?[] mClip = Array.Empty<AudioClip?>();
    public AudioClip? musicClip;

    /// <summary>The music while it is still being made; it starts playing once ready.</summary>
    public Task<AudioClip>? musicTask;

    /// <summary>The effect clips while they are being made; the first frame does not wait for them.</summary>
    public Task<AudioClip[]>? effectsTask;

    /// <summary>
    /// Made once start-up is over (the first whole frame past the loading screen), so synthesis does
    /// not compete with it: the music (read from this file when an earlier start kept it), then the effects.
    /// </summary>
    public Func<AudioClip>? makeMusicLater;
    public Func<AudioClip[]>? makeEffectsLater;

    internal static void ResetStatics()
    {
        mAudio = null;
        inMusic = 1;
        inSound = 1;
    }

    protected override void Awake()
    {
        if (!ClaimPersistent(ref mAudio)) return;
        audioMusic = Engine.Current.Audio.CreateSource();
        audioSound = Engine.Current.Audio.CreateSource();
        inMusic = PlayerPrefs.GetInt(TEXT_AUDIO_MUSIC, 1);
        inSound = PlayerPrefs.GetInt(TEXT_AUDIO_SOUND, 1);
        audioMusic.mute = inMusic != 1;
        audioSound.mute = inSound != 1;
        StartMusic();
    }

    protected override void Update()
    {
        if ((makeMusicLater != null || makeEffectsLater != null) && StartupOver())
        {
            if (makeMusicLater != null) musicTask = Task.Run(makeMusicLater);
            if (makeEffectsLater != null) effectsTask = Task.Run(makeEffectsLater);
            makeMusicLater = null;
            makeEffectsLater = null;
        }
        if (effectsTask is { IsCompletedSuccessfully: true })
        {
            mClip = effectsTask.Result;
            effectsTask = null;
        }
        if (musicTask is { IsCompletedSuccessfully: true } && musicClip == null)
        {
            musicClip = musicTask.Result;
            StartMusic();
            ReturnScratchMemory();
        }
    }

    private static bool StartupOver() =>
        Engine.Current.ActiveScene != Content.Scenes.LoadingScene.Name && Engine.Current.Host.LastFrameWhole;

    // Making the music leaves tens of megabytes of scratch buffers on the large-object heap, which
    // would otherwise stay until some later full collection. Once per process is enough.
    [SharedAcrossEngines] private static int s_scratchReturned;

    private static void ReturnScratchMemory()
    {
        if (Interlocked.Exchange(ref s_scratchReturned, 1) == 0)
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void StartMusic()
    {
        if (musicClip == null || audioMusic.isPlaying) return;
        audioMusic.clip = musicClip;
        audioMusic.loop = true;
        audioMusic.volume = 0.45f;
        audioMusic.Play();
    }

    public void btnMusic()
    {
        inMusic = inMusic == 1 ? 0 : 1;
        audioMusic.mute = inMusic != 1;
        Store();
    }

    public void btnSound()
    {
        inSound = inSound == 1 ? 0 : 1;
        audioSound.mute = inSound != 1;
        Store();
    }

    private static void Store()
    {
        PlayerPrefs.SetInt(TEXT_AUDIO_MUSIC, inMusic);
        PlayerPrefs.SetInt(TEXT_AUDIO_SOUND, inSound);
        PlayerPrefs.Save();
    }

    private void Play(int index)
    {
        if (inSound != 1 || index >= mClip.Length) return;
        // A sound asked for before its clip is ready is made now (a few milliseconds) rather than lost.
        var clip = mClip[index] ??= Content.Audio.SoundBank.Effect(index);
        audioSound.PlayOneShot(clip);
    }

    public void mSoundButton() => Play(0);
    public void mSoundBoom() => Play(1);
    public void mSoundDead() => Play(2);
    public void mSoundComLose() => Play(3);
    public void mSoundComWin() => Play(4);
    public void mSoundDiceRoll() => Play(5);
    public void mSoundGameover() => Play(6);
    public void mSoundKillAfter() => Play(7);
    public void mSoundMove() => Play(8);
    public void mSoundMoveBegin() => Play(9);
    public void mSoundMoveFinish() => Play(10);
    public void mSoundSafeCell() => Play(11);
    public void mSoundScoreReiceved() => Play(12);
    public void mSoundTime() => Play(13);
}
