using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The pictures the engine's resources draw from.</summary>
internal static class ArtSource
{
    // The set of paths is fixed for the process; looked up on every sprite request.
    [CrossRace.Platform.SharedAcrossEngines]
    private static readonly Lazy<HashSet<string>> s_known = new(() => new HashSet<string>(ArtLibrary.KnownPaths, StringComparer.Ordinal));

    public static SKBitmap? Draw(string path) => ArtLibrary.Draw(path);
    public static bool Has(string path) => s_known.Value.Contains(path);
}
