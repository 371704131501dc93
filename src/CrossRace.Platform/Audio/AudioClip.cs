namespace CrossRace.Platform.Audio;

/// <summary>
/// An immutable mono sound at a fixed sample rate, made from float PCM in -1..1 and kept as 16-bit
/// samples (half the memory; the device takes 16-bit sound all the same).
/// </summary>
public sealed class AudioClip
{
    /// <summary>A sample of 1 is kept as this.</summary>
    public const float Full = 32767f;

    // Made on construction, so a clip shared by several sources can never change under them.
    internal readonly short[] data;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, sampleRate, ToPcm16(name, samples, sampleRate))
    {
    }

    private AudioClip(string name, int sampleRate, short[] pcm)
    {
        Name = name;
        SampleRate = sampleRate;
        data = pcm;
    }

    /// <summary>A clip of 16-bit samples as they are (read from a file); it takes the array.</summary>
    public static AudioClip FromPcm16(string name, short[] samples, int sampleRate)
    {
        Check(name, samples?.Length, sampleRate);
        return new AudioClip(name, sampleRate, samples!);
    }

    private static void Check(string name, int? count, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (count == null) throw new ArgumentNullException("samples");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip \"{name}\": the sample rate must be positive.");
        if (count == 0)
            throw new ArgumentException($"Clip \"{name}\" holds no samples.", "samples");
    }

    private static short[] ToPcm16(string name, float[] samples, int sampleRate)
    {
        Check(name, samples?.Length, sampleRate);
        var pcm = new short[samples!.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (!(s >= -1f && s <= 1f))
                throw new ArgumentOutOfRangeException(nameof(samples), s, $"Clip \"{name}\": sample {i} lies outside -1..1.");
            pcm[i] = (short)MathF.Round(s * Full);
        }
        return pcm;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>The samples as kept.</summary>
    public ReadOnlySpan<short> Pcm16 => data;

    /// <summary>The samples in -1..1, a new array each time (for checks, not for playing).</summary>
    public float[] Samples => Array.ConvertAll(data, s => s / Full);

    public int SampleCount => data.Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)data.Length / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s at {SampleRate} Hz)";
}
