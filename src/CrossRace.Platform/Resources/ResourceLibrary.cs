using System.Collections.Concurrent;
using SkiaSharp;

namespace CrossRace.Platform;

/// <summary>
/// Sprites by resource path and templates by name for one engine. A PNG of the same path under the
/// asset folder takes precedence over the generated picture, so an artist can replace any of them.
/// </summary>
public sealed class ResourceLibrary
{
    // Pictures are the same for every engine of the process; drawing them once saves start-up time.
    [SharedAcrossEngines]
    private static readonly ConcurrentDictionary<(string folder, string path), Lazy<SKBitmap?>> s_bitmaps = new();

    private readonly Dictionary<string, Template> _templates = new();
    private readonly Dictionary<string, Sprite?> _sprites = new();
    private readonly Func<string, SKBitmap?> _generate;
    private readonly Func<string, bool> _generates;
    private readonly string _assetFolder;
    private readonly Action<string> _log;
    private readonly bool _share;

    /// <param name="generates">Whether the generator has a picture for a path, without drawing it.</param>
    /// <param name="share">Keep drawn pictures for every engine of the process (tests, simulations);
    /// a window's single engine keeps only its textures.</param>
    public ResourceLibrary(Func<string, SKBitmap?> generate, Func<string, bool> generates, string assetFolder, Action<string> log, bool share = true)
    {
        _share = share;
        _generate = generate;
        _generates = generates;
        _assetFolder = assetFolder;
        _log = log;
    }

    public void AddTemplate(Template template) => _templates[template.name] = template;

    public Template? Template(string name)
    {
        if (_templates.TryGetValue(name, out var t)) return t;
        _log($"resources: no template named {name}");
        return null;
    }

    public Sprite? Sprite(string path) => _sprites.TryGetValue(path, out var cached) ? cached : Load(path);

    // Apart from Sprite so that a cached look-up allocates no closure (lambdas capture the path).
    private Sprite? Load(string path)
    {
        Sprite? sprite = null;
        if (KnownToExist(path))
        {
            var replaced = File.Exists(OverridePath(path));
            if (_share)
            {
                var lazy = s_bitmaps.GetOrAdd((_assetFolder, path), key => new Lazy<SKBitmap?>(() => Draw(key.path), LazyThreadSafetyMode.ExecutionAndPublication));
                sprite = new Sprite(path, () => lazy.Value, owned: false, replaced);
            }
            else sprite = new Sprite(path, () => Draw(path), owned: true, replaced);
        }
        else _log($"resources: no picture for {path}");
        _sprites[path] = sprite;
        return sprite;
    }

    /// <summary>
    /// Lets go of the pixels this engine alone holds (pictures measured for their size, or drawn and
    /// not shown since); a window at rest keeps only its textures. Returns the bytes let go.
    /// </summary>
    public long ReleasePixels()
    {
        long bytes = 0;
        foreach (var sprite in _sprites.Values) bytes += sprite?.ReleasePixels() ?? 0;
        return bytes;
    }

    private bool KnownToExist(string path) => _generates(path) || File.Exists(OverridePath(path));

    private string OverridePath(string path) => Path.Combine(_assetFolder, path + ".png");

    /// <summary>The largest replacement picture taken, a side in pixels and the file in bytes.</summary>
    public const int MaxPictureSide = 4096;
    public const long MaxPictureBytes = 32L * 1024 * 1024;

    /// <summary>
    /// Decodes a replacement picture only when its header promises a sane size: a small file can
    /// claim a huge picture, and decoding it would take gigabytes.
    /// </summary>
    internal static SKBitmap? DecodeBounded(string file, out string refusal)
    {
        var info = new FileInfo(file);
        var target = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo : info;
        if (target is not { Exists: true } || target.Length == 0 || target.Length > MaxPictureBytes)
        {
            refusal = $"is not a picture file of at most {MaxPictureBytes / (1024 * 1024)} MB";
            return null;
        }
        using var stream = File.OpenRead(target.FullName);
        using var codec = SKCodec.Create(stream);
        if (codec == null)
        {
            refusal = "does not decode as a picture";
            return null;
        }
        var size = codec.Info;
        if (size.Width > MaxPictureSide || size.Height > MaxPictureSide)
        {
            refusal = $"is {size.Width} x {size.Height} pixels, more than {MaxPictureSide} a side";
            return null;
        }
        refusal = "does not decode as a picture";
        return SKBitmap.Decode(codec);
    }

    private SKBitmap? Draw(string path)
    {
        var file = OverridePath(path);
        if (File.Exists(file))
        {
            try
            {
                var decoded = DecodeBounded(file, out var refusal);
                if (decoded != null) return decoded;
                _log($"resources: {file} {refusal}; using the generated one");
            }
            catch (Exception e)
            {
                _log($"resources: {file} could not be read ({e.Message}); using the generated one");
            }
        }
        return _generate(path);
    }
}
