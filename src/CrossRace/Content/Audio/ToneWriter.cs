/*
 * Mixes synthesised sound into a SampleBuffer. Each writer turns a start and length in seconds
 * into a first index and a sample count, then adds level times envelope times waveform for each
 * sample, so sounds may overlap. Samples past the end wrap or are dropped, as the buffer decides.
 * Only the caller's NoiseSource carries state from call to call, so reordering noise calls that
 * share one changes the sound.
 */
namespace CrossRace.Content.Audio;

/// <summary>The building blocks every sound is made of: tones, filtered noise bursts and plucked strings.</summary>
internal static class ToneWriter
{
    public static ReadOnlySpan<float> PureSine => [1f];
    public static ReadOnlySpan<float> Warm => [1f, 0.35f, 0.12f, 0.05f];
    public static ReadOnlySpan<float> Bright => [1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f];
    /// <summary>
    /// Position sets the harmonic number, so the zeros are needed to keep 0.3 on the third harmonic
    /// and 0.12 on the fifth.
    /// </summary>
    public static ReadOnlySpan<float> Hollow => [1f, 0f, 0.3f, 0f, 0.12f];

    /// <summary>
    /// A tone gliding exponentially from <paramref name="hzFrom"/> to <paramref name="hzTo"/> over
    /// <paramref name="length"/>, shaped by an attack and an exponential decay.
    /// </summary>
    public static void Tone(SampleBuffer buffer, double start, double length, double hzFrom, double hzTo,
        double level, double attack, double tau, ReadOnlySpan<float> harmonics)
    {
        int first = SampleBuffer.ToIndex(start), count = SampleBuffer.ToIndex(length);
        var steady = new SineRotor(hzFrom, SampleBuffer.Rate);
        bool glides = hzTo != hzFrom;
        // Applied count times, this ratio takes hz from hzFrom to hzTo: 120 to 48 Hz over 0.22 s
        // is 9702 steps that multiply to 0.4. Max avoids a division by zero when the length rounds
        // to no samples.
        double phase = 0, hz = hzFrom, glidePerSample = Math.Pow(hzTo / hzFrom, 1.0 / Math.Max(1, count));
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            double env = Envelope.AttackDecay(t, attack, tau) * Envelope.Ramp(length - t, 0.004);
            double wave = glides ? Oscillator.Harmonics(phase, harmonics) : Oscillator.Harmonics(steady.Sin, steady.Cos, harmonics);
            buffer.Add(first + i, level * env * wave);
            // Phase is summed step by step because hz moves during a glide; hz times t would give
            // the wrong pitch.
            phase += hz / SampleBuffer.Rate;
            hz *= glidePerSample;
            steady.Advance();
        }
    }

    /// <summary>A held note with a release, for melodies.</summary>
    public static void Note(SampleBuffer buffer, double start, double length, double hz, double level, ReadOnlySpan<float> harmonics,
        double attack = 0.01, double release = 0.06, double sustain = 0.6, double tau = 0.4)
    {
        int first = SampleBuffer.ToIndex(start), count = SampleBuffer.ToIndex(length);
        var rotor = new SineRotor(hz, SampleBuffer.Rate);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            double env = Envelope.Note(t, length, attack, release, sustain, tau);
            buffer.Add(first + i, level * env * Oscillator.Harmonics(rotor.Sin, rotor.Cos, harmonics));
            rotor.Advance();
        }
    }

    /// <summary>Noise band-limited between two cutoffs, with an attack and an exponential decay.</summary>
    public static void NoiseBurst(SampleBuffer buffer, NoiseSource noise, double start, double length,
        double lowHz, double highHz, double level, double attack, double tau)
    {
        int first = SampleBuffer.ToIndex(start), count = SampleBuffer.ToIndex(length);
        var low = new OnePoleFilter();
        var high = new OnePoleFilter();
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            // The low-pass at highHz and the high-pass at lowHz leave the band between them. Each
            // filter needs its own state, kept across the whole burst.
            double band = high.Highpass(low.Lowpass(noise.Next(), highHz, SampleBuffer.Rate), lowHz, SampleBuffer.Rate);
            double env = Envelope.AttackDecay(t, attack, tau) * Envelope.Ramp(length - t, 0.004);
            buffer.Add(first + i, level * env * band);
        }
    }

    /// <summary>A plucked string (a noise-excited delay line that loses its highs as it rings).</summary>
    public static void Pluck(SampleBuffer buffer, NoiseSource noise, double start, double length, double hz, double level)
    {
        // One trip round the line is one period, in whole samples: 441 Hz gives 100 cells. At
        // least two are kept so that a cell has a neighbour to average with.
        int period = Math.Max(2, (int)Math.Round(SampleBuffer.Rate / hz));
        var line = new double[period];
        for (int i = 0; i < period; i++) line[i] = noise.Next();
        int first = SampleBuffer.ToIndex(start), count = SampleBuffer.ToIndex(length);
        for (int i = 0; i < count; i++)
        {
            int k = i % period;
            double value = line[k];
            // Averaging with the next cell cancels fast changes (1 and -1 give 0) but barely
            // alters slow ones, so the highs fade first; 0.996 makes the rest decay too. The old
            // value was read beforehand because this overwrites it.
            line[k] = 0.996 * 0.5 * (value + line[(k + 1) % period]);
            double t = (double)i / SampleBuffer.Rate;
            buffer.Add(first + i, level * value * Envelope.Ramp(t, 0.002) * Envelope.Ramp(length - t, 0.01));
        }
    }
}
