namespace CrossRace.Content.Audio;

/// <summary>A one-pole low-pass (and its complement, a high-pass) with a cutoff that may move per sample.</summary>
internal struct OnePoleFilter
{
    private double _state;

    public double Lowpass(double input, double cutoffHz, int sampleRate)
    {
        double a = 1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / sampleRate);
        _state += a * (input - _state);
        return _state;
    }

    public double Highpass(double input, double cutoffHz, int sampleRate) => input - Lowpass(input, cutoffHz, sampleRate);
}
