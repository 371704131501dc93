using System.Collections.Immutable;
using CrossRace.Platform.Audio;
using static CrossRace.Content.Audio.ToneWriter;

namespace CrossRace.Content.Audio;

/// <summary>The recipes of the fourteen effect sounds, by their clip index.</summary>
internal static class EffectSynth
{
    public const int Count = 14;

    // Effects peak at -6 dBFS so several can overlap with the music before the limiter acts.
    private const double PeakLevel = 0.5;

    private static readonly ImmutableArray<string> Names =
    [
        "button", "boom", "dead", "lose", "win", "dice-roll", "gameover",
        "kill-after", "move", "move-begin", "move-finish", "safe-cell", "score", "time",
    ];

    public static AudioClip Build(int index)
    {
        SampleBuffer buffer = index switch
        {
            0 => Button(),
            1 => Boom(),
            2 => Dead(),
            3 => Lose(),
            4 => Win(),
            5 => DiceRoll(),
            6 => GameOver(),
            7 => KillAfter(),
            8 => Hop(),
            9 => MoveBegin(),
            10 => MoveFinish(),
            11 => SafeCell(),
            12 => Score(),
            13 => ClockTick(),
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"Effect clips run from 0 to {Count - 1}."),
        };
        buffer.FadeEdges(0.002, 0.008);
        buffer.NormalizePeak(PeakLevel);
        return buffer.ToClip(Names[index]);
    }

    /// <summary>A soft pop: a short falling sine.</summary>
    private static SampleBuffer Button()
    {
        var b = new SampleBuffer(0.06);
        Tone(b, 0, 0.06, 1100, 700, 1, 0.002, 0.012, Warm);
        return b;
    }

    /// <summary>A noise blast that darkens as it fades, over a deep falling thump.</summary>
    private static SampleBuffer Boom()
    {
        var b = new SampleBuffer(1.3);
        var noise = new NoiseSource(101);
        var filter = new OnePoleFilter();
        for (int i = 0; i < b.Count; i++)
        {
            double t = (double)i / SampleBuffer.Rate;
            double cutoff = 200 + 3800 * Math.Exp(-t / 0.15);
            b.Add(i, 0.9 * Envelope.AttackDecay(t, 0.003, 0.3) * filter.Lowpass(noise.Next(), cutoff, SampleBuffer.Rate));
        }
        Tone(b, 0, 1.0, 95, 32, 0.8, 0.004, 0.28, PureSine);
        return b;
    }

    /// <summary>A sad two-step "wah-waah" sliding down, its brightness swelling and closing like a mute.</summary>
    private static SampleBuffer Dead()
    {
        var b = new SampleBuffer(0.95);
        Wah(b, 0.0, 0.28, Pitch.Hz(67), Pitch.Hz(66));
        Wah(b, 0.3, 0.65, Pitch.Hz(65), Pitch.Hz(58));
        return b;
    }

    private static void Wah(SampleBuffer b, double start, double length, double hzFrom, double hzTo)
    {
        var filter = new OnePoleFilter();
        int first = SampleBuffer.ToIndex(start), count = SampleBuffer.ToIndex(length);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleBuffer.Rate, u = t / length;
            double hz = hzFrom * Math.Pow(hzTo / hzFrom, u) * (1 + 0.012 * Math.Sin(2 * Math.PI * 5.5 * t));
            double cutoff = 300 + 2200 * Math.Sin(Math.PI * u);
            double raw = Oscillator.Harmonics(phase, ToneWriter.Bright);
            b.Add(first + i, Envelope.Note(t, length, 0.02, 0.08, 0.8, 0.5) * filter.Lowpass(raw, cutoff, SampleBuffer.Rate));
            phase += hz / SampleBuffer.Rate;
        }
    }

    /// <summary>A minor triad falling: E, C, A, the last held.</summary>
    private static SampleBuffer Lose()
    {
        var b = new SampleBuffer(1.45);
        Note(b, 0.00, 0.32, Pitch.Hz(76), 0.8, Hollow, tau: 0.3);
        Note(b, 0.32, 0.32, Pitch.Hz(72), 0.8, Hollow, tau: 0.3);
        Note(b, 0.64, 0.80, Pitch.Hz(69), 0.8, Hollow, release: 0.35, sustain: 0.4, tau: 0.3);
        Note(b, 0.64, 0.80, Pitch.Hz(57), 0.35, Warm, release: 0.35, sustain: 0.4, tau: 0.3);
        return b;
    }

    /// <summary>A rising major arpeggio that lands on a held chord.</summary>
    private static SampleBuffer Win()
    {
        var b = new SampleBuffer(1.35);
        int[] steps = [60, 64, 67];
        for (int i = 0; i < steps.Length; i++) Note(b, i * 0.12, 0.16, Pitch.Hz(steps[i]), 0.7, Bright, release: 0.04);
        foreach (int note in new[] { 72, 76, 79 })
            Note(b, 0.36, 0.98, Pitch.Hz(note), 0.45, Bright, attack: 0.015, release: 0.4, sustain: 0.5, tau: 0.25);
        return b;
    }

    /// <summary>A die rattling in a cup: quick woody knocks, thinning out and fading.</summary>
    private static SampleBuffer DiceRoll()
    {
        var b = new SampleBuffer(0.62);
        var noise = new NoiseSource(505);
        double t = 0.0;
        for (int hit = 0; t < 0.52; hit++)
        {
            double level = 1.0 - 0.55 * t / 0.52;
            NoiseBurst(b, noise, t, 0.03, 1500, 6000, level, 0.0008, 0.006);
            Tone(b, t, 0.04, noise.Between(1300, 2100), noise.Between(1100, 1300), 0.5 * level, 0.0008, 0.008, Hollow);
            t += noise.Between(0.035, 0.07) * (1 + t);
        }
        return b;
    }

    /// <summary>A single bell strike: inharmonic partials, the high ones dying first.</summary>
    private static SampleBuffer GameOver()
    {
        var b = new SampleBuffer(1.6);
        double root = Pitch.Hz(72);
        (double ratio, double level, double tau)[] partials = [(0.5, 0.5, 0.9), (1.0, 1.0, 0.6), (1.19, 0.4, 0.45), (2.0, 0.45, 0.35), (2.76, 0.3, 0.22), (5.4, 0.15, 0.1)];
        foreach (var (ratio, level, tau) in partials) Tone(b, 0, 1.6, root * ratio, root * ratio, level, 0.002, tau, PureSine);
        return b;
    }

    /// <summary>A quick bright pluck.</summary>
    private static SampleBuffer KillAfter()
    {
        var b = new SampleBuffer(0.3);
        Pluck(b, new NoiseSource(707), 0, 0.3, Pitch.Hz(84), 1);
        return b;
    }

    /// <summary>A soft wooden tock: a low knock with a faint hollow overtone.</summary>
    private static SampleBuffer Hop()
    {
        var b = new SampleBuffer(0.09);
        Tone(b, 0, 0.09, 560, 430, 1, 0.002, 0.018, Hollow);
        Tone(b, 0, 0.04, 1400, 1300, 0.2, 0.001, 0.006, PureSine);
        return b;
    }

    /// <summary>A light upward blip.</summary>
    private static SampleBuffer MoveBegin()
    {
        var b = new SampleBuffer(0.13);
        Tone(b, 0, 0.13, 520, 1040, 1, 0.01, 0.06, Warm);
        return b;
    }

    /// <summary>Settling down: two soft low knocks, the second lower and quieter.</summary>
    private static SampleBuffer MoveFinish()
    {
        var b = new SampleBuffer(0.26);
        Tone(b, 0, 0.12, 330, 250, 1, 0.002, 0.03, Warm);
        Tone(b, 0.1, 0.16, 250, 190, 0.7, 0.002, 0.04, Warm);
        return b;
    }

    /// <summary>A gentle two-note glockenspiel chime upward.</summary>
    private static SampleBuffer SafeCell()
    {
        var b = new SampleBuffer(0.9);
        Glock(b, 0, 0.9, Pitch.Hz(88), 0.7);
        Glock(b, 0.12, 0.78, Pitch.Hz(95), 0.6);
        return b;
    }

    private static void Glock(SampleBuffer b, double start, double length, double hz, double level)
    {
        Tone(b, start, length, hz, hz, level, 0.004, 0.3, PureSine);
        Tone(b, start, length, hz * 2.76, hz * 2.76, level * 0.25, 0.002, 0.08, PureSine);
    }

    /// <summary>A coin: a short ding and a higher one that rings.</summary>
    private static SampleBuffer Score()
    {
        var b = new SampleBuffer(0.55);
        Note(b, 0, 0.08, Pitch.Hz(83), 0.6, Hollow, attack: 0.003, release: 0.01, sustain: 1);
        Tone(b, 0.08, 0.47, Pitch.Hz(88), Pitch.Hz(88), 0.6, 0.003, 0.15, Hollow);
        return b;
    }

    /// <summary>A clock's tick: a tiny high click of noise and metal.</summary>
    private static SampleBuffer ClockTick()
    {
        var b = new SampleBuffer(0.05);
        NoiseBurst(b, new NoiseSource(1313), 0, 0.05, 2500, 9000, 1, 0.0005, 0.004);
        Tone(b, 0, 0.05, 3200, 3000, 0.4, 0.0005, 0.006, PureSine);
        return b;
    }
}
