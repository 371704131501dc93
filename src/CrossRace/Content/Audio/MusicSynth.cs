using CrossRace.Platform.Audio;
using static CrossRace.Content.Audio.ToneWriter;

namespace CrossRace.Content.Audio;

/// <summary>
/// Renders <see cref="MusicScore"/> into a looping clip: a soft pad, a marimba-like arpeggio,
/// bass, the tune and light drums. Written into a wrapping buffer, so tails ringing past the end
/// continue at the start and the loop has no seam.
/// </summary>
internal static class MusicSynth
{
    // Background music sits well under the effects.
    private const double PeakLevel = 0.35;

    private static ReadOnlySpan<float> Marimba => [1f, 0f, 0f, 0.12f, 0f, 0f, 0f, 0f, 0f, 0.03f];
    private static ReadOnlySpan<float> Flute => [1f, 0.18f, 0.08f, 0.02f];
    private static ReadOnlySpan<int> ArpeggioOrder => [0, 1, 2, 1, 0, 2, 1, 2];

    public static AudioClip Build()
    {
        var b = new SampleBuffer(MusicScore.Seconds, looping: true);
        const double beat = MusicScore.BeatSeconds, bar = beat * MusicScore.BeatsPerBar;
        var noise = new NoiseSource(2024);

        for (int i = 0; i < MusicScore.Bars; i++)
        {
            double start = i * bar;
            var chord = MusicScore.Chords[i];
            foreach (int note in chord)
                Note(b, start, bar + 0.15, Pitch.Hz(note), 0.045, Warm, attack: 0.25, release: 0.35, sustain: 0.8, tau: 1);
            for (int step = 0; step < 8; step++)
                Tone(b, start + step * beat / 2, 0.5, Pitch.Hz(chord[ArpeggioOrder[step]] + 12), Pitch.Hz(chord[ArpeggioOrder[step]] + 12),
                    step % 2 == 0 ? 0.11 : 0.08, 0.003, 0.16, Marimba);
            double bass = Pitch.Hz(MusicScore.Bass[i]);
            Note(b, start, beat * 1.8, bass, 0.3, Warm, attack: 0.01, release: 0.12, sustain: 0.5, tau: 0.3);
            Note(b, start + 2 * beat, beat * 1.8, bass * 1.5, 0.22, Warm, attack: 0.01, release: 0.12, sustain: 0.5, tau: 0.3);
            Drums(b, noise, start, beat);
        }

        double t = 0;
        foreach (var (note, beats) in MusicScore.Melody)
        {
            if (note != 0)
                Note(b, t, beats * beat * 0.95, Pitch.Hz(note), 0.16, Flute, attack: 0.03, release: 0.08, sustain: 0.7, tau: 0.5);
            t += beats * beat;
        }

        b.NormalizePeak(PeakLevel);
        return b.ToClip("music");
    }

    /// <summary>A soft kick on one and three, a tap on two and four, a hi-hat on the off-beats.</summary>
    private static void Drums(SampleBuffer b, NoiseSource noise, double barStart, double beat)
    {
        for (int i = 0; i < MusicScore.BeatsPerBar; i++)
        {
            double at = barStart + i * beat;
            if (i % 2 == 0) Tone(b, at, 0.22, 120, 48, 0.35, 0.002, 0.07, ToneWriter.PureSine);
            else NoiseBurst(b, noise, at, 0.12, 900, 4500, 0.12, 0.001, 0.04);
            NoiseBurst(b, noise, at + beat / 2, 0.05, 7000, 14000, 0.09, 0.001, 0.012);
        }
    }
}
