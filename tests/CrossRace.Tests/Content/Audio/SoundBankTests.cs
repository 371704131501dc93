/*
 * Checks the synthesised effects and music by measuring their samples, and the score's tables by
 * counting beats, bars and chord notes. The helpers at the bottom turn a span of samples into one
 * number that each test holds against a range. The music is also checked as a file: each case
 * plants a different starting state, calls SoundBank.Music on it, and expects a whole file
 * afterwards.
 */
using CrossRace.Content.Audio;
using CrossRace.Platform.Audio;
using CrossRace.Platform.Prefs;
using CrossRace.Tests.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Content.Audio;

public class SoundBankTests
{
    public static TheoryData<int> EffectIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < SoundBank.EffectCount; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EffectIndices))]
    public void EffectIsAudibleNearMinusSixDbAndFadesAtBothEnds(int index)
    {
        AudioClip clip = SoundBank.Effect(index);
        var s = clip.Samples;

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 2f);
        Assert.InRange(Peak(s), 0.4f, 0.6f);
        // At 44100 Hz the first 9 samples last about 0.2 ms and the last 22 about 0.5 ms. A clip
        // that starts or stops at a high level jumps from or to silence, which is heard as a
        // click.
        Assert.True(Peak(s[..9]) < 0.05f, $"{clip.Name} starts with a click");
        Assert.True(Peak(s[^22..]) < 0.05f, $"{clip.Name} ends with a click");
    }

    [Fact]
    public void EffectsAreTellApartByLengthOrPitch()
    {
        var clips = Enumerable.Range(0, SoundBank.EffectCount).Select(SoundBank.Effect).ToArray();
        for (int a = 0; a < clips.Length; a++)
            for (int b = a + 1; b < clips.Length; b++)
            {
                // Either difference is enough: 0.50 s against 0.51 s gives a ratio of 1.02, so
                // that pair must pass on pitch.
                bool lengthDiffers = Ratio(clips[a].Length, clips[b].Length) > 1.03;
                bool pitchDiffers = Ratio(ZeroCrossingRate(clips[a].Samples), ZeroCrossingRate(clips[b].Samples)) > 1.2;
                Assert.True(lengthDiffers || pitchDiffers, $"{clips[a].Name} and {clips[b].Name} sound alike");
            }
    }

    [Fact]
    public void EffectsAreCachedAndDeterministic()
    {
        Assert.Same(SoundBank.Effect(5), SoundBank.Effect(5));
        // EffectSynth.Build is called directly here, so equal samples show that the synthesis
        // itself is repeatable.
        Assert.Equal(SoundBank.Effect(5).Samples.ToArray(), EffectSynth.Build(5).Samples.ToArray());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(14)]
    public void UnknownEffectIsRefused(int index)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => SoundBank.Effect(index));
        Assert.Contains("0 to 13", error.Message);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("kept")]
    [InlineData("torn")]
    [InlineData("flipped")]
    [InlineData("fifo")]
    [InlineData("link:/dev/zero")]
    [InlineData("a link as the temporary")]
    public void MusicIsKeptInAFileAndReadBackOnlyWhenWhole(string start)
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        var file = folder.File("music.pcm");
        var target = outside.File("theirs");
        File.WriteAllText(target, "theirs");
        var music = SoundBank.Music();
        // A write through this link would replace the text in the outside folder, which the last
        // assertion reads. In the next branch, a start that Planted.Make does not make gets a
        // whole clip, which torn and flipped then damage.
        if (start == "a link as the temporary") File.CreateSymbolicLink(DurableFile.TempPath(file), target);
        else if (start != "none" && !Planted.Make(file, start)) Assert.True(ClipFile.TryWrite(file, music));
        if (start == "torn") File.WriteAllBytes(file, File.ReadAllBytes(file)[..1000]);
        if (start == "flipped")
        {
            var bytes = File.ReadAllBytes(file);
            // One changed bit leaves the file's length right, so only a check of the content can
            // refuse it.
            bytes[^5] ^= 0x40;
            File.WriteAllBytes(file, bytes);
        }
        var again = SoundBank.Music(file, out var made);
        Assert.Equal(start != "kept", made);
        Assert.Equal(music.Samples.ToArray(), again.Samples.ToArray());
        // Whatever it found, the file now holds the whole music.
        var read = ClipFile.TryRead(file, "music");
        Assert.NotNull(read);
        Assert.Equal(music.Samples.ToArray(), read!.Samples.ToArray());
        Assert.Equal("theirs", File.ReadAllText(target));
    }

    [Fact]
    public void MusicLoopsWithoutASeam()
    {
        AudioClip music = SoundBank.Music();
        var s = music.Samples;

        Assert.InRange(music.Length, 16f, 32f);
        Assert.InRange(Peak(s), 0.2f, 0.5f);
        Assert.InRange(Rms(s), 0.03, 0.2);
        // Continuing the last two samples' slope should land on the first sample about as well as
        // it predicts any ordinary sample of the tune; a cut tail or a missing one would not.
        var errors = new double[s.Length - 2];
        for (int i = 2; i < s.Length; i++) errors[i - 2] = Math.Abs(s[i] - (2 * s[i - 1] - s[i - 2]));
        Array.Sort(errors);
        // The same prediction across the loop point: last samples of 0.10 and 0.12 predict 0.14,
        // so a first sample of 0.13 gives an error of 0.01.
        double seam = Math.Abs(s[0] - (2 * s[^1] - s[^2]));
        double usual = errors[(int)(errors.Length * 0.9)];
        Assert.True(seam <= usual, $"seam error {seam}, 90th percentile inside the tune {usual}");
    }

    [Fact]
    public void TuneAndBassFillEveryBar()
    {
        Assert.Equal(MusicScore.Bars * MusicScore.BeatsPerBar, MusicScore.Melody.Sum(n => n.beats));
        Assert.Equal(MusicScore.Bars, MusicScore.Bass.Length);
        Assert.All(MusicScore.Chords, chord => Assert.Equal(3, chord.Length));
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return Math.Sqrt(sum / s.Length);
    }

    private static double ZeroCrossingRate(ReadOnlySpan<float> s)
    {
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        // Dividing by the length lets clips of different lengths be compared. Zero counts as
        // positive, so going from 0 to 0.1 is no crossing.
        return (double)crossings / s.Length;
    }

    /// <summary>
    /// The order of the arguments does not matter, and positive inputs give at least 1. One zero
    /// gives infinity, which counts as different; two zeros give NaN, which does not.
    /// </summary>
    private static double Ratio(double x, double y) => Math.Max(x, y) / Math.Min(x, y);
}
