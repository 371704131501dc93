namespace CrossRace.Platform;

/// <summary>Host services of a run without a window: nothing opens, nothing sleeps.</summary>
public sealed class NullHostServices : IHostServices
{
    public (float x, float y, float width, float height) SafeArea => (0, 0, Engine.Current.Viewport.PixelWidth, Engine.Current.Viewport.PixelHeight);
    public float DeviceScale => 1f;
    public bool KeepAwake { get; set; }
    public bool TextInput { get; set; }
    public bool PrefersBackgroundLoading => false;

    // A headless run draws each picture when it first shows it; what was asked for is noted.
    public float PreparePictures(IReadOnlyList<Sprite> sprites)
    {
        Prepared.UnionWith(sprites);
        return 1f;
    }

    /// <summary>Every picture the game has asked to get ready.</summary>
    public HashSet<Sprite> Prepared { get; } = new();

    public bool LastFrameWhole => true;

    public bool WaitsForWholeFirstScene => false;
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
}
