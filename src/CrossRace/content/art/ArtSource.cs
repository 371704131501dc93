using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The pictures the engine's resources draw from.</summary>
internal static class ArtSource
{
    public static SKBitmap? Draw(string path) => null;
    public static bool Has(string path) => false;
}
