namespace CrossRace.Platform.Audio;

/// <summary>
/// A player of clips: one main voice (<see cref="Play"/>, may loop) and a few overlapping
/// one-shots. It only keeps state; its <see cref="AudioMixer"/> renders it. Every member takes
/// the mixer's lock, so the game thread may call them while the device thread mixes.
/// </summary>
public sealed class AudioSource
{
    public const int MaxOneShots = 8;

    private readonly AudioMixer _mixer;
    private readonly Voice[] _oneShots = new Voice[MaxOneShots];
    private Voice _main;
    private AudioClip? _clip;
    private bool _loop;
    private bool _mute;
    private float _volume = 1f;

    internal AudioSource(AudioMixer mixer) => _mixer = mixer;

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops the main voice.</summary>
    public AudioClip? clip
    {
        get { lock (_mixer.gate) return _clip; }
        set
        {
            lock (_mixer.gate)
            {
                if (!ReferenceEquals(_clip, value)) _main.Stop();
                _clip = value;
            }
        }
    }

    public bool loop
    {
        get { lock (_mixer.gate) return _loop; }
        set { lock (_mixer.gate) _loop = value; }
    }

    /// <summary>Silences the output while time runs on, so muted music keeps its place.</summary>
    public bool mute
    {
        get { lock (_mixer.gate) return _mute; }
        set { lock (_mixer.gate) _mute = value; }
    }

    /// <summary>Gain 0..1; values outside are clamped.</summary>
    public float volume
    {
        get { lock (_mixer.gate) return _volume; }
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "The volume must be a number in 0..1.");
            lock (_mixer.gate) _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>True while the main voice or any one-shot still sounds (or would, when muted).</summary>
    public bool isPlaying
    {
        get
        {
            lock (_mixer.gate)
            {
                if (_main.IsActive) return true;
                foreach (var v in _oneShots)
                    if (v.IsActive) return true;
                return false;
            }
        }
    }

    /// <summary>Starts <see cref="clip"/> from its beginning; without a clip nothing happens.</summary>
    public void Play()
    {
        AudioClip? started;
        lock (_mixer.gate)
        {
            started = _clip;
            if (started is null) return;
            _main.Start(started, _mixer.NextVoiceOrder());
        }
        _mixer.RaiseVoiceStarted(started);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        lock (_mixer.gate)
        {
            _main.Stop();
            for (int i = 0; i < _oneShots.Length; i++) _oneShots[i].Stop();
        }
    }

    /// <summary>Plays a clip once over whatever already sounds; the ninth drops the oldest.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (_mixer.gate)
        {
            int slot = 0;
            for (int i = 0; i < _oneShots.Length; i++)
            {
                if (!_oneShots[i].IsActive) { slot = i; break; }
                if (_oneShots[i].order < _oneShots[slot].order) slot = i;
            }
            _oneShots[slot].Start(clip, _mixer.NextVoiceOrder());
        }
        _mixer.RaiseVoiceStarted(clip);
    }

    /// <summary>Called by the mixer with its lock held.</summary>
    internal void MixInto(Span<float> output, int sampleRate)
    {
        float gain = _mute ? 0f : _volume;
        _main.Render(output, sampleRate, gain, _loop);
        for (int i = 0; i < _oneShots.Length; i++) _oneShots[i].Render(output, sampleRate, gain, loop: false);
    }
}
