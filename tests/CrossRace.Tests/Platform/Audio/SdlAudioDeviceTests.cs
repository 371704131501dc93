/*
 * Runs SdlAudioDevice on SDL's disk and dummy drivers and on a driver name that does not exist, so
 * no sound hardware is needed. Each test sets its driver hint before TryOpen, since SDL reads it
 * when audio starts, and Dispose clears the hints again. xUnit makes a new instance for each test,
 * which gives each its own temporary folder.
 */
using CrossRace.Platform.Audio;
using static SDL.SDL3;

namespace CrossRace.Tests.Platform.Audio;

/// <summary>SDL's audio state is process-wide, so these run alone, never beside other tests.</summary>
[CollectionDefinition(nameof(SdlAudioCollection), DisableParallelization = true)]
public sealed class SdlAudioCollection;

[Collection(nameof(SdlAudioCollection))]
public sealed class SdlAudioDeviceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("crossrace-audio-").FullName;

    public void Dispose()
    {
        // Hints belong to the process and outlive this instance; left set, they would choose the
        // driver for the next test.
        SDL_ResetHint("SDL_AUDIO_DRIVER");
        SDL_ResetHint("SDL_AUDIO_DISK_OUTPUT_FILE");
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void DiskDriverReceivesTheMixedClip()
    {
        string file = Path.Combine(_folder, "out.raw");
        SDL_SetHint("SDL_AUDIO_DRIVER", "disk");
        SDL_SetHint("SDL_AUDIO_DISK_OUTPUT_FILE", file);
        var log = new List<string>();
        var mixer = new AudioMixer();
        var source = mixer.CreateSource();
        // A peak of 0.5 keeps the tone inside the range AudioClip accepts.
        var tone = Enumerable.Range(0, 22050).Select(i => 0.5f * MathF.Sin(i * 0.1f)).ToArray();

        using (var device = SdlAudioDevice.TryOpen(mixer, log.Add))
        {
            Assert.NotNull(device);
            Assert.Equal("disk", device.Driver);
            source.PlayOneShot(new AudioClip("tone", tone, SdlAudioDevice.SampleRate));
            // Leaves the device time to pull sound from the mixer before the using block closes
            // it; the file is read only after that.
            Thread.Sleep(400);
        }

        Assert.Empty(log);
        byte[] raw = File.ReadAllBytes(file);
        Assert.True(raw.Length > 0, "the disk driver wrote nothing");
        // The file holds the device's format; any non-zero byte means sound reached it.
        Assert.Contains(raw, b => b != 0);
    }

    [Fact]
    public void DummyDriverOpensAndCloses()
    {
        SDL_SetHint("SDL_AUDIO_DRIVER", "dummy");
        var log = new List<string>();
        var mixer = new AudioMixer();
        using var device = SdlAudioDevice.TryOpen(mixer, log.Add);
        Assert.NotNull(device);
        mixer.CreateSource().PlayOneShot(new AudioClip("pop", new[] { 0f, 0.5f, 0f }, 44100));
        Assert.Empty(log);
    }

    [Fact]
    public void UnknownDriverPlaysSilentlyWithOneLogLine()
    {
        SDL_SetHint("SDL_AUDIO_DRIVER", "no-such-driver");
        var log = new List<string>();
        var device = SdlAudioDevice.TryOpen(new AudioMixer(), log.Add);
        // A missing device is reported as null and one log line, not as an exception.
        Assert.Null(device);
        var line = Assert.Single(log);
        Assert.StartsWith("audio: no sound device (", line);
        Assert.EndsWith("); playing silently", line);
    }
}
