using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace CrossRace.Platform.Audio;

/// <summary>
/// SDL's default playback device, fed by an <see cref="AudioMixer"/> from SDL's audio thread.
/// Mono float at <see cref="SampleRate"/>; SDL converts to whatever the device wants.
/// </summary>
public sealed unsafe class SdlAudioDevice : IDisposable
{
    public const int SampleRate = 44100;

    // Samples mixed per step of the callback; the callback loops for larger requests.
    private const int ChunkSamples = 2048;

    private readonly AudioMixer _mixer;
    private readonly float[] _chunk = new float[ChunkSamples];
    private GCHandle _self;
    private SDL_AudioStream* _stream;
    private bool _disposed;

    private SdlAudioDevice(AudioMixer mixer)
    {
        _mixer = mixer;
        _self = GCHandle.Alloc(this);
    }

    /// <summary>The SDL driver in use, e.g. "pulseaudio", "disk" or "dummy".</summary>
    public string Driver { get; private set; } = "";

    /// <summary>
    /// Opens the default device and starts it, or returns null after one log line when there is
    /// no usable device; the game then plays silently.
    /// </summary>
    public static SdlAudioDevice? TryOpen(AudioMixer mixer, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(log);
        AlsaQuiet.Apply();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log($"audio: no sound device ({SDL_GetError()}); playing silently");
            return null;
        }
        var device = new SdlAudioDevice(mixer);
        string? failure = device.Open();
        if (failure is null) return device;
        device.Dispose();
        log($"audio: no sound device ({failure}); playing silently");
        return null;
    }

    private string? Open()
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = SampleRate };
        _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &OnAudioNeeded, GCHandle.ToIntPtr(_self));
        if (_stream == null) return SDL_GetError();
        Driver = SDL_GetCurrentAudioDriver() ?? "";
        if (!SDL_ResumeAudioStreamDevice(_stream)) return SDL_GetError();
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAudioNeeded(IntPtr userdata, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        // An exception must not cross into SDL's thread; a failed mix just stays silent.
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is SdlAudioDevice device) device.Feed(stream, additionalBytes);
        }
        catch (Exception)
        {
        }
    }

    private void Feed(SDL_AudioStream* stream, int additionalBytes)
    {
        int remaining = (additionalBytes + sizeof(float) - 1) / sizeof(float);
        fixed (float* chunk = _chunk)
        {
            while (remaining > 0)
            {
                int count = Math.Min(remaining, ChunkSamples);
                _mixer.Mix(_chunk.AsSpan(0, count), SampleRate);
                SDL_PutAudioStreamData(stream, (IntPtr)chunk, count * sizeof(float));
                remaining -= count;
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Destroying the stream closes its device and waits out a running callback.
        if (_stream != null) SDL_DestroyAudioStream(_stream);
        _stream = null;
        if (_self.IsAllocated) _self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
