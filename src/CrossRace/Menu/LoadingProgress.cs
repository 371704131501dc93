using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>
/// Fills the loading bar as the countdown runs and prepares the menu's pictures meanwhile, so the
/// menu's first frame does not wait for them.
/// </summary>
public sealed class LoadingProgress : Component
{
    public Image? mFill;
    public SceneLoad? mLoad;
    public string[] arrPrepare = Array.Empty<string>();
    private float _total;

    protected override void Start()
    {
        _total = Math.Max(0.01f, mLoad?.mTimeUpdate ?? 0.5f);
        var sprites = arrPrepare.Select(Resources.LoadSprite).Where(s => s != null).ToArray();
        // Drawing is thread-safe and shared; the engine picks the finished pictures up later.
        Task.Run(() => { foreach (var s in sprites) _ = s!.size; });
    }

    // Loading pictures drawn before the engine and never taken (a replacement file was used instead).
    protected override void OnDestroy() => CrossRace.Content.Art.ArtSource.ForgetEarly();

    protected override void Update()
    {
        if (mFill == null || mLoad == null) return;
        mFill.fillAmount = Math.Clamp(1f - mLoad.mTimeUpdate / _total, 0f, 1f);
    }
}
