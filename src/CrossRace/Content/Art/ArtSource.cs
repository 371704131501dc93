using System.Collections.Concurrent;
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The pictures the engine's resources draw from.</summary>
internal static class ArtSource
{
    // Pictures started before any engine exists (the loading screen's, while the window opens),
    // each taken once by the first engine that asks for it.
    [CrossRace.Platform.SharedAcrossEngines]
    private static readonly ConcurrentDictionary<string, Task<SKBitmap?>> s_early = new(StringComparer.Ordinal);

    public static SKBitmap? Draw(string path) =>
        s_early.TryRemove(path, out var early) ? early.Result : ArtLibrary.Draw(path);

    public static bool Has(string path) => ArtLibrary.Has(path);

    /// <summary>Starts drawing these pictures in the background, before an engine asks for them.</summary>
    public static void DrawEarly(IEnumerable<string> paths)
    {
        foreach (var path in paths)
            if (ArtLibrary.Has(path)) s_early.TryAdd(path, Task.Run(() => ArtLibrary.Draw(path)));
    }

    internal static int EarlyCount => s_early.Count;

    /// <summary>Lets go of early pictures nobody took (a replacement picture file was used instead).</summary>
    public static void ForgetEarly()
    {
        foreach (var path in s_early.Keys)
            if (s_early.TryRemove(path, out var early)) early.ContinueWith(t => t.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }
}
