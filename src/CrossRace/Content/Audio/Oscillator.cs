namespace CrossRace.Content.Audio;

/// <summary>Waveforms of a phase measured in cycles (1.0 = one period).</summary>
internal static class Oscillator
{
    /// <summary>A sum of harmonics at the phase whose sine and cosine are given; entry k is the level of harmonic k + 1.</summary>
    public static double Harmonics(double sin1, double cos1, ReadOnlySpan<float> levels)
    {
        // sin((k+1)x) = 2 cos x sin(kx) - sin((k-1)x): one sine and cosine serve every harmonic.
        double sum = levels[0] * sin1, previous = 0, current = sin1, twoCos = 2 * cos1;
        for (int k = 1; k < levels.Length; k++)
        {
            double next = twoCos * current - previous;
            previous = current;
            current = next;
            sum += levels[k] * current;
        }
        return sum;
    }

    public static double Harmonics(double phase, ReadOnlySpan<float> levels)
    {
        var (sin, cos) = Math.SinCos(2.0 * Math.PI * phase);
        return Harmonics(sin, cos, levels);
    }
}
