using System.Collections.Immutable;
using SkiaSharp;

namespace CrossRace.Platform.Rendering;

/// <summary>
/// Finds a sans-serif font file. The Skia build we ship has no font manager of the system, so the
/// usual places are tried by path; CROSSRACE_FONT names a file to use instead.
/// </summary>
public static class FontLocator
{
    private static readonly ImmutableArray<string> Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    // A typeface is immutable and thread-safe; every engine uses the same one.
    [SharedAcrossEngines]
    private static readonly Lazy<SKTypeface?> s_bold = new(() => Load(bold: true));

    [SharedAcrossEngines]
    private static readonly Lazy<SKTypeface?> s_regular = new(() => Load(bold: false));

    /// <summary>The bold or regular sans-serif face, or null when the machine has none.</summary>
    public static SKTypeface? Sans(bool bold) => bold ? s_bold.Value : s_regular.Value ?? s_bold.Value;

    [SharedAcrossEngines]
    private static Task? s_warming;

    /// <summary>Whether the faces are loaded; otherwise starts loading them in the background.</summary>
    public static bool Ready()
    {
        if (s_bold.IsValueCreated && s_regular.IsValueCreated) return true;
        if (s_warming == null) Interlocked.CompareExchange(ref s_warming, Task.Run(() => { _ = Sans(true); _ = Sans(false); }), null);
        return false;
    }

    private static bool IsBoldFile(string path) =>
        path.Contains("Bold", StringComparison.OrdinalIgnoreCase) || path.EndsWith("arialbd.ttf") || path.EndsWith("segoeuib.ttf");

    private static SKTypeface? Load(bool bold)
    {
        var chosen = Environment.GetEnvironmentVariable("CROSSRACE_FONT");
        var paths = new List<string>();
        if (!string.IsNullOrEmpty(chosen)) paths.Add(chosen);
        foreach (var p in Candidates)
            if (IsBoldFile(p) == bold) paths.Add(p);
        paths.AddRange(Candidates);
        foreach (var path in paths)
        {
            if (!File.Exists(path)) continue;
            var face = SKTypeface.FromFile(path);
            if (face != null && face.GlyphCount > 0) return face;
        }
        var fallback = SKTypeface.FromFamilyName("sans-serif", bold ? SKFontStyle.Bold : SKFontStyle.Normal);
        return fallback != null && fallback.GlyphCount > 0 ? fallback : null;
    }
}
