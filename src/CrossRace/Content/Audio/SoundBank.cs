using CrossRace.Platform.Audio;

namespace CrossRace.Content.Audio;

/// <summary>
/// The game's synthesised sounds. Clips are immutable and the same for every engine, so one
/// thread-safe cache serves all threads instead of a copy per engine.
/// </summary>
public static class SoundBank
{
    public const int EffectCount = EffectSynth.Count;

    [CrossRace.Platform.SharedAcrossEngines]
    private static readonly Lazy<AudioClip[]> Effects = new(BuildEffects, LazyThreadSafetyMode.ExecutionAndPublication);
    [CrossRace.Platform.SharedAcrossEngines]
    private static readonly Lazy<AudioClip> MusicClip = new(MusicSynth.Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The effect clip at <paramref name="index"/> (0 button … 13 clock tick); the first call builds all fourteen.</summary>
    public static AudioClip Effect(int index)
    {
        if ((uint)index >= EffectCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Effect clips run from 0 to {EffectCount - 1}.");
        return Effects.Value[index];
    }

    /// <summary>The looping background music; built on first use, safe to call from a background thread.</summary>
    public static AudioClip Music() => MusicClip.Value;

    private static AudioClip[] BuildEffects()
    {
        var clips = new AudioClip[EffectCount];
        for (int i = 0; i < clips.Length; i++) clips[i] = EffectSynth.Build(i);
        return clips;
    }
}
