using CrossRace.Platform;
using CrossRace.Platform.Rendering;

namespace CrossRace.Menu;

/// <summary>
/// Gets the menu's pictures and the font ready while the loading screen shows, fills the bar as they
/// come, and holds the countdown until they are, so the menu's first frame is whole and on time.
/// </summary>
public sealed class LoadingProgress : Component
{
    public Image? mFill;
    public SceneLoad? mLoad;

    /// <summary>Pictures the menu's first frame shows: the menu waits for them.</summary>
    public string[] arrPrepare = Array.Empty<string>();

    /// <summary>Pictures of what a first click opens: drawn meanwhile, not waited for.</summary>
    public string[] arrLater = Array.Empty<string>();

    private Sprite[] _sprites = Array.Empty<Sprite>();
    private float _ready;

    protected override void Start()
    {
        _sprites = arrPrepare.Select(Resources.LoadSprite).Where(s => s != null).ToArray()!;
        var later = arrLater.Select(Resources.LoadSprite).Where(s => s != null).ToArray();
        // Drawing is thread-safe and shared; the window picks the finished pictures up later.
        Task.Run(() => { foreach (var s in _sprites.Concat(later)) _ = s!.size; });
        // A window's first text would wait for the font; a headless run reads it when it first draws.
        var font = Engine.Current.Host.PrefersBackgroundLoading;
        // And the loading screen is seen whole once (a window keeps that picture for its next start).
        var host = Engine.Current.Host;
        if (mLoad != null) mLoad.isHolding = () => _ready < 1f || (font && !FontLocator.Ready()) || !host.LastFrameWhole;
    }

    // Loading pictures drawn before the engine and never taken (a replacement file was used instead).
    protected override void OnDestroy() => CrossRace.Content.Art.ArtSource.ForgetEarly();

    protected override void Update()
    {
        _ready = Engine.Current.Host.PreparePictures(_sprites);
        if (mFill != null) mFill.fillAmount = Math.Clamp(_ready, 0f, 1f);
    }
}
