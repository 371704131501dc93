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
    private Sprite[] _later = Array.Empty<Sprite>();
    private float _ready;

    protected override void Start()
    {
        // The profile's own avatar and frame are on the menu too (the managers have read it by now).
        var own = new[] { "ava/ava" + Profile.ControlData.inAvatar, "ava/icfra" + Profile.ControlData.inFrame };
        _sprites = arrPrepare.Union(own).Select(Resources.LoadSprite).Where(s => s != null).ToArray()!;
        // The profile's tokens are on the setup panel.
        var tokens = Enumerable.Range(0, 4).Select(c => $"chess/c{Profile.ControlData.inChess}i{c}");
        _later = arrLater.Concat(tokens).Select(Resources.LoadSprite).Where(s => s != null).ToArray()!;
        // A window's first text would wait for the font; a headless run reads it when it first draws.
        var font = Engine.Current.Host.PrefersBackgroundLoading;
        // And a window that keeps the loading screen for its next start sees it whole once.
        var host = Engine.Current.Host;
        if (mLoad != null) mLoad.isHolding = () => Ready() < 1f || (font && !FontLocator.Ready()) || (host.WaitsForWholeFirstScene && !host.LastFrameWhole);
    }

    // Loading pictures drawn before the engine and never taken (a replacement file was used instead).
    protected override void OnDestroy() => CrossRace.Content.Art.ArtSource.ForgetEarly();

    protected override void Update()
    {
        if (mFill != null) mFill.fillAmount = Math.Clamp(Ready(), 0f, 1f);
        // Drawn and shrunk in the background (most were begun as the window opened, by
        // LoadingScene.Prepare) and not waited for, so a first click finds them.
        Engine.Current.Host.PreparePictures(_later);
    }

    // Asked by the countdown too, which runs first in a frame: it must not wait a frame for the answer.
    private float Ready() => _ready >= 1f ? 1f : _ready = Engine.Current.Host.PreparePictures(_sprites);
}
