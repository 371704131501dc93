namespace CrossRace.Platform.Audio;

/// <summary>An immutable mono sound: float PCM in -1..1 at a fixed sample rate.</summary>
public sealed class AudioClip
{
    // Copied on construction so a clip shared by several sources can never change under them.
    internal readonly float[] data;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip \"{name}\": the sample rate must be positive.");
        if (samples.Length == 0)
            throw new ArgumentException($"Clip \"{name}\" holds no samples.", nameof(samples));
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (!(s >= -1f && s <= 1f))
                throw new ArgumentOutOfRangeException(nameof(samples), s, $"Clip \"{name}\": sample {i} lies outside -1..1.");
        }
        Name = name;
        SampleRate = sampleRate;
        data = (float[])samples.Clone();
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => data;

    public int SampleCount => data.Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)data.Length / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s at {SampleRate} Hz)";
}
