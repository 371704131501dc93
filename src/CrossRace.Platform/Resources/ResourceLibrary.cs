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
            if (_share)
            {
                var lazy = s_bitmaps.GetOrAdd((_assetFolder, path), key => new Lazy<SKBitmap?>(() => Draw(key.path), LazyThreadSafetyMode.ExecutionAndPublication));
                sprite = new Sprite(path, () => lazy.Value, owned: false);
            }
            else sprite = new Sprite(path, () => Draw(path), owned: true);
        }
        else _log($"resources: no picture for {path}");
        _sprites[path] = sprite;
        return sprite;
    }

    private bool KnownToExist(string path) => _generates(path) || File.Exists(OverridePath(path));

    private string OverridePath(string path) => Path.Combine(_assetFolder, path + ".png");

    private SKBitmap? Draw(string path)
    {
        var file = OverridePath(path);
        if (File.Exists(file))
        {
            try
            {
                var decoded = SKBitmap.Decode(file);
                if (decoded != null) return decoded;
                _log($"resources: {file} does not decode as a picture; using the generated one");
            }
            catch (Exception e)
            {
                _log($"resources: {file} could not be read ({e.Message}); using the generated one");
            }
        }
        return _generate(path);
    }
}
