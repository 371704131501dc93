using CrossRace.Platform.Audio;

namespace CrossRace.Content.Audio;

/// <summary>
/// A mono mixing buffer for synthesis. A looping buffer wraps writes past its end to its start,
/// so tails that ring over the loop point continue seamlessly at the beginning.
/// </summary>
internal sealed class SampleBuffer
{
    public const int Rate = 44100;

    private readonly double[] _data;

    public SampleBuffer(double seconds, bool looping = false)
    {
        _data = new double[Math.Max(1, (int)Math.Round(seconds * Rate))];
        IsLooping = looping;
    }

    public bool IsLooping { get; }

    public int Count => _data.Length;

    public static int ToIndex(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds to one sample; outside the buffer it wraps when looping, otherwise is dropped.</summary>
    public void Add(int index, double value)
    {
        if (IsLooping) index = ((index % _data.Length) + _data.Length) % _data.Length;
        else if ((uint)index >= (uint)_data.Length) return;
        _data[index] += value;
    }

    public double Peak()
    {
        double peak = 0;
        foreach (double s in _data) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/> (0.5 is -6 dBFS).</summary>
    public void NormalizePeak(double peak)
    {
        double current = Peak();
        if (current == 0) return;
        double gain = peak / current;
        for (int i = 0; i < _data.Length; i++) _data[i] *= gain;
    }

    /// <summary>Ramps the first and last moments from and to silence, so a one-shot cannot click.</summary>
    public void FadeEdges(double fadeIn, double fadeOut)
    {
        int inCount = ToIndex(fadeIn), outCount = ToIndex(fadeOut);
        for (int i = 0; i < _data.Length; i++)
        {
            double t = (double)i / Rate;
            double fromEnd = (double)(_data.Length - 1 - i) / Rate;
            if (i < inCount) _data[i] *= Envelope.Ramp(t, fadeIn);
            if (_data.Length - 1 - i < outCount) _data[i] *= Envelope.Ramp(fromEnd, fadeOut);
        }
    }

    public AudioClip ToClip(string name)
    {
        var samples = new float[_data.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)Math.Clamp(_data[i], -1.0, 1.0);
        return new AudioClip(name, samples, Rate);
    }
}
