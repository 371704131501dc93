using CrossRace.Platform.Audio;

namespace CrossRace.Content.Audio;

/// <summary>
/// The game's synthesised sounds. Clips are immutable and the same for every engine, so one
/// thread-safe cache serves all threads instead of a copy per engine. Each effect is made when it is
/// first asked for; the music can be kept in a file so that later starts only read it.
/// </summary>
public static class SoundBank
{
    public const int EffectCount = EffectSynth.Count;

    [CrossRace.Platform.SharedAcrossEngines]
    private static readonly Lazy<AudioClip>[] Effects =
        Enumerable.Range(0, EffectCount).Select(i => new Lazy<AudioClip>(() => EffectSynth.Build(i), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();

    [CrossRace.Platform.SharedAcrossEngines]
    private static readonly Lazy<AudioClip> MusicClip = new(MusicSynth.Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The effect clip at <paramref name="index"/> (0 button … 13 clock tick), made on first use.</summary>
    public static AudioClip Effect(int index)
    {
        if ((uint)index >= EffectCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Effect clips run from 0 to {EffectCount - 1}.");
        return Effects[index].Value;
    }

    /// <summary>The looping background music; built on first use, safe to call from a background thread.</summary>
    public static AudioClip Music() => MusicClip.Value;

    /// <summary>
    /// The music, read from <paramref name="file"/> when an earlier start kept it there; otherwise
    /// made (once a process) and kept there. <paramref name="made"/> tells whether the file was not read.
    /// </summary>
    public static AudioClip Music(string file, out bool made)
    {
        made = false;
        if (ClipFile.TryRead(file, "music") is { } kept) return kept;
        made = true;
        var music = MusicClip.Value;
        ClipFile.TryWrite(file, music);
        return music;
    }
}
