/*
 * Checks the audio mixer by pulling samples from it by hand and comparing them with sums worked
 * out in advance. A test creates a mixer, takes sources from it, starts clips or one-shots and
 * calls `Mix`, which is what moves the voices forward. Clips and output mostly share one rate, so
 * one output sample stands for one clip sample and positions can be counted. The remaining tests
 * cover what clips, volume and mixing refuse.
 */
using CrossRace.Platform.Audio;

namespace CrossRace.Tests.Platform.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// A clip of this rate mixed at this rate is read sample for sample. At 1000 a second each
    /// sample is also one millisecond.
    /// </summary>
    private const int Rate = 1000;

    // Clips keep 16-bit samples: a value comes back within half a step of 1/32767.
    private static readonly ToleranceComparer Close = new(2e-5f);

    private static AudioClip Constant(float value, int count, int rate = Rate) =>
        new("const", Enumerable.Repeat(value, count).ToArray(), rate);

    private static AudioClip Ramp(params float[] samples) => new("ramp", samples, Rate);

    /// <summary>
    /// Successive calls go on from where the last one stopped, so a test can change a source
    /// between two stretches of sound.
    /// </summary>
    private static float[] Mix(AudioMixer mixer, int count, int rate = Rate)
    {
        var buffer = new float[count];
        mixer.Mix(buffer, rate);
        return buffer;
    }

    [Fact]
    public void LoopingSourceWrapsToItsStart()
    {
        var mixer = new AudioMixer();
        var source = mixer.CreateSource();
        source.clip = Ramp(0.1f, 0.2f, 0.3f, 0.4f);
        source.loop = true;
        source.Play();

        // Ten samples from a clip of four: two full rounds and the first two of a third.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f }, Mix(mixer, 10), Close);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void NonLoopingSourceEndsInSilence()
    {
        var mixer = new AudioMixer();
        var source = mixer.CreateSource();
        source.clip = Ramp(0.1f, 0.2f, 0.3f);
        source.Play();

        // The clip ends inside the buffer, and the rest of it must be zero rather than a repeat or
        // the last value.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0f, 0f, 0f }, Mix(mixer, 6), Close);
        Assert.False(source.isPlaying);
        Assert.All(Mix(mixer, 4), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void MutedSourceIsSilentButKeepsItsPlace()
    {
        var mixer = new AudioMixer();
        var source = mixer.CreateSource();
        source.clip = Ramp(0.1f, 0.2f, 0.3f, 0.4f, 0.5f);
        source.loop = true;
        source.Play();
        source.mute = true;

        // Seven silent samples of a loop of five leave the position at 7 - 5 = 2, so the sound
        // returns at the third value, 0.3.
        Assert.All(Mix(mixer, 7), s => Assert.Equal(0f, s));
        Assert.True(source.isPlaying);

        source.mute = false;
        Assert.Equal(new[] { 0.3f, 0.4f, 0.5f, 0.1f }, Mix(mixer, 4), Close);
    }

    [Fact]
    public void MutedOneShotRunsOutSilently()
    {
        var mixer = new AudioMixer();
        var source = mixer.CreateSource();
        source.mute = true;
        source.PlayOneShot(Constant(0.5f, 5));

        Mix(mixer, 3);
        Assert.True(source.isPlaying);
        source.mute = false;
        // Three of the five samples passed while muted. Two are left to hear, then silence.
        Assert.Equal(new[] { 0.5f, 0.5f, 0f }, Mix(mixer, 3), Close);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Volumes outside 0 to 1 are brought to the nearest end and not refused: 2 acts as 1 and gives
    /// 0.4, -1 acts as 0 and gives silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0.4f)]
    [InlineData(-1f, 0f)]
    public void VolumeScalesAndIsClamped(float volume, float expected)
    {
        var mixer = new AudioMixer();
        var source = mixer.CreateSource();
        source.volume = volume;
        source.PlayOneShot(Constant(0.4f, 4));

        Assert.All(Mix(mixer, 4), s => Assert.Equal(expected, s, Close));
        Assert.Equal(Math.Clamp(volume, 0f, 1f), source.volume);
    }

    [Fact]
    public void NaNVolumeIsRefused()
    {
        var source = new AudioMixer().CreateSource();
        // NaN has no nearest end to be clamped to, so it throws, and the volume keeps its earlier
        // value of 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.volume = float.NaN);
        Assert.Equal(1f, source.volume);
    }

    [Fact]
    public void OneShotsOverlapAndAddToTheMainVoice()
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateSource();
        var sound = mixer.CreateSource();
        var started = new List<AudioClip>();
        // Subscribed before anything plays, so that the music's start is reported as well.
        mixer.VoiceStarted += started.Add;
        music.clip = Constant(0.1f, 100);
        music.Play();
        var first = Constant(0.2f, 4);
        sound.PlayOneShot(first);
        // Two samples go by before the second one-shot, which leaves the first with two more. The
        // sums are then 0.1 + 0.2 + 0.3 = 0.6, 0.1 + 0.3 = 0.4 and 0.1 alone.
        Mix(mixer, 2);
        var second = Constant(0.3f, 4);
        sound.PlayOneShot(second);

        // Two samples of both one-shots, then two of the second, then the music alone.
        Assert.Equal(new[] { 0.6f, 0.6f, 0.4f, 0.4f, 0.1f }, Mix(mixer, 5), Close);
        Assert.Equal(3, mixer.VoicesStarted);
        Assert.Equal(new[] { music.clip!, first, second }, started);
    }

    [Fact]
    public void NinthOneShotDropsTheOldest()
    {
        var mixer = new AudioMixer();
        var source = mixer.CreateSource();
        // The oldest voice is quieter than the rest so that the sum tells which one went: eight of
        // 0.02 give 0.16, while keeping this one and losing a newer one would give 0.15.
        source.PlayOneShot(Constant(0.01f, 10));
        for (int i = 0; i < AudioSource.MaxOneShots; i++) source.PlayOneShot(Constant(0.02f, 10));

        // Eight voices, each within half a 16-bit step; the ninth would add 0.01.
        Assert.All(Mix(mixer, 3), s => Assert.Equal(0.16f, s, new ToleranceComparer(8 * 2e-5f)));
        // Counts starts, not voices still sounding, so the dropped one is included.
        Assert.Equal(1 + AudioSource.MaxOneShots, mixer.VoicesStarted);
    }

    [Fact]
    public void PlayRestartsAndStopSilencesEverything()
    {
        var mixer = new AudioMixer();
        var source = mixer.CreateSource();
        source.clip = Ramp(0.1f, 0.2f, 0.3f, 0.4f);
        source.Play();
        Mix(mixer, 2);
        source.Play();
        // Had the second `Play` gone on from the old position, these would be 0.3 and 0.4.
        Assert.Equal(new[] { 0.1f, 0.2f }, Mix(mixer, 2), Close);

        source.PlayOneShot(Constant(0.5f, 10));
        // Ends the one-shot along with the clip, though the one-shot still had all its samples to
        // play.
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.All(Mix(mixer, 4), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void PlayWithoutClipDoesNothingAndChangingClipStops()
    {
        var mixer = new AudioMixer();
        var source = mixer.CreateSource();
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Equal(0, mixer.VoicesStarted);

        source.clip = Constant(0.3f, 10);
        source.Play();
        // Assigning another clip stops the source; it does not go on with the new sound until
        // `Play` is called.
        source.clip = Constant(0.2f, 10);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void SlowerClipIsResampledLinearly()
    {
        var mixer = new AudioMixer();
        var source = mixer.CreateSource();
        // At half the output rate each clip sample covers two output samples, with the midpoint
        // between neighbours: 0.2 lies between 0 and 0.4, and 0.3 between 0.4 and 0.2. After the
        // last sample the line runs down to zero through 0.1.
        source.PlayOneShot(new AudioClip("half", new[] { 0f, 0.4f, 0.2f }, Rate / 2));

        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.3f, 0.2f, 0.1f, 0f }, Mix(mixer, 7), Close);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void LoudMixIsSoftLimitedBelowFullScale()
    {
        var mixer = new AudioMixer();
        var source = mixer.CreateSource();
        // Four voices of 0.9 add up to 3.6, far over full scale, yet the result must stay at or
        // under 1.
        for (int i = 0; i < 4; i++) source.PlayOneShot(Constant(0.9f, 4));
        var quiet = mixer.CreateSource();

        float loud = Mix(mixer, 1)[0];
        Assert.InRange(loud, 0.95f, 1f);
        source.Stop();
        for (int i = 0; i < 4; i++) source.PlayOneShot(Constant(-0.9f, 4));
        // Exact equality, with no tolerance: the limiter must treat negative sums as the mirror
        // image of positive ones.
        Assert.Equal(-loud, Mix(mixer, 1)[0]);
        quiet.PlayOneShot(Constant(0.3f, 1));
        // Silences the loud negative voices before the next mix, so only the 0.3 is left. It must
        // come through unchanged, which shows that quiet sums are not limited.
        source.Stop();
        Assert.Equal(0.3f, Mix(mixer, 1)[0], Close);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-1.01f)]
    [InlineData(float.NaN)]
    public void ClipRefusesSamplesOutsideFullScale(float bad)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", new[] { 0f, bad }, Rate));
        // The bad value is the second one, and the message names it by its index from zero.
        Assert.Contains("sample 1", error.Message);
    }

    [Fact]
    public void ClipRefusesEmptyDataAndBadRateAndKeepsItsOwnCopy()
    {
        // `Assert.Throws` wants this exact type, so the derived `ArgumentOutOfRangeException`
        // would not pass here.
        Assert.Throws<ArgumentException>(() => new AudioClip("empty", Array.Empty<float>(), Rate));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("rate", new[] { 0f }, 0));

        var samples = new[] { 0.1f, 0.2f };
        var clip = new AudioClip("copy", samples, 4);
        // Changes the caller's array after the clip was made; the clip must still hold 0.1.
        samples[0] = 0.9f;
        Assert.Equal(0.1f, clip.Samples[0], Close);
        // Two samples at four a second last half a second.
        Assert.Equal(0.5f, clip.Length);
    }

    [Fact]
    public void MixRefusesBadRate()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioMixer().Mix(new float[4], 0));
    }

    /// <summary>
    /// Makes xUnit compare floats within a margin, element by element for arrays. A NaN never
    /// matches, since a comparison with NaN is false.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the margin count as equal and equal values must share a hash, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
