namespace CrossRace.Platform.Audio;

/// <summary>Mixes all its sources into one mono float buffer for the audio device.</summary>
public sealed class AudioMixer
{
    // Guards every source's voices; held briefly by the game thread and by each Mix call.
    internal readonly object gate = new();
    private readonly List<AudioSource> _sources = new();
    private long _voicesStarted;

    /// <summary>How many voices Play and PlayOneShot have started so far.</summary>
    public long VoicesStarted => Interlocked.Read(ref _voicesStarted);

    /// <summary>Raised with its clip after Play or PlayOneShot starts a voice, on the caller's thread, outside the lock.</summary>
    public event Action<AudioClip>? VoiceStarted;

    /// <summary>While paused the output is silent and every voice holds its place.</summary>
    public bool Paused
    {
        get => Volatile.Read(ref _paused);
        set => Volatile.Write(ref _paused, value);
    }

    private bool _paused;

    public AudioSource CreateSource()
    {
        var source = new AudioSource(this);
        lock (gate) _sources.Add(source);
        return source;
    }

    /// <summary>
    /// Overwrites <paramref name="output"/> with the next samples of every unmuted voice at
    /// <paramref name="sampleRate"/>, soft-limited to -1..1. Muted voices advance silently.
    /// Allocates nothing, so it is safe on the device thread.
    /// </summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The output sample rate must be positive.");
        output.Clear();
        if (Paused) return;
        lock (gate)
        {
            for (int i = 0; i < _sources.Count; i++) _sources[i].MixInto(output, sampleRate);
        }
        SoftLimiter.Apply(output);
    }

    internal long NextVoiceOrder() => Interlocked.Increment(ref _voicesStarted);

    internal void RaiseVoiceStarted(AudioClip clip) => VoiceStarted?.Invoke(clip);
}
