namespace CrossRace.Platform.Audio;

/// <summary>One clip being played: where it is and when it started (to find the oldest).</summary>
internal struct Voice
{
    public AudioClip? clip;
    public double position;
    public long order;

    public readonly bool IsActive => clip is not null;

    public void Start(AudioClip newClip, long startOrder)
    {
        clip = newClip;
        position = 0;
        order = startOrder;
    }

    public void Stop() => clip = null;

    /// <summary>
    /// Adds the voice, scaled by <paramref name="gain"/>, into <paramref name="output"/> at
    /// <paramref name="rate"/> and advances it. A gain of 0 only advances, so muted sounds keep time.
    /// </summary>
    public void Render(Span<float> output, int rate, float gain, bool loop)
    {
        if (clip is null) return;
        short[] data = clip.data;
        const float k = 1f / AudioClip.Full;
        int n = data.Length;
        double step = (double)clip.SampleRate / rate;
        double pos = position;

        if (gain == 0f)
        {
            pos += step * output.Length;
            if (loop) pos %= n;
            else if (pos >= n) { clip = null; return; }
            position = pos;
            return;
        }

        for (int i = 0; i < output.Length; i++)
        {
            if (pos >= n)
            {
                if (!loop) { clip = null; return; }
                pos %= n;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            float a = data[i0] * k;
            // Past the last sample a loop blends into its start, a one-shot into silence.
            float b = (i0 + 1 < n ? data[i0 + 1] : (loop ? data[0] : 0)) * k;
            output[i] += gain * (a + (b - a) * frac);
            pos += step;
        }
        if (!loop && pos >= n) { clip = null; return; }
        position = loop ? pos % n : pos;
    }
}
