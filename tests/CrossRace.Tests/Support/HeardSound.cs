using CrossRace.Content.Audio;
using CrossRace.Platform.Audio;

namespace CrossRace.Tests.Support;

/// <summary>Counts how often one effect of the sound bank starts on a mixer, while it is listened to.</summary>
public sealed class HeardSound : IDisposable
{
    private readonly AudioMixer _mixer;
    private readonly AudioClip _clip;

    public HeardSound(AudioMixer mixer, int effect)
    {
        _mixer = mixer;
        _clip = SoundBank.Effect(effect);
        _mixer.VoiceStarted += OnStarted;
    }

    public int Count { get; private set; }

    private void OnStarted(AudioClip clip)
    {
        if (ReferenceEquals(clip, _clip)) Count++;
    }

    public void Dispose() => _mixer.VoiceStarted -= OnStarted;
}
