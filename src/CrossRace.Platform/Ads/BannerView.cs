/*
 * Keeps one banner's picture in step with its load and its wanted visibility: Loaded, Show and
 * Hide all go through Refresh, which builds the picture by way of the network's presenter.
 */
namespace CrossRace.Platform.Ads;

/// <summary>A strip anchored to one edge of the window; it never takes the whole window.</summary>
public sealed class BannerView : AdUnit
{
    private GameObject? _picture;
    /// <summary>
    /// Remembered apart from the picture, so a Hide made before the load finishes still holds when
    /// the picture appears.
    /// </summary>
    private bool _visible = true;

    internal BannerView(AdNetwork network, string unitId, AdSize size, AdPosition position) : base(network, unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }
    public event Action? OnAdLoaded;
    public event Action? OnAdFailedToLoad;

    public bool IsVisible => _picture is { IsAlive: true, activeSelf: true };

    public void LoadAd(AdRequest request) => BeginLoad(UnitId);

    public void Show()
    {
        _visible = true;
        Refresh();
    }

    public void Hide()
    {
        _visible = false;
        Refresh();
    }

    public void Destroy()
    {
        // Also drops a pending load, and later Show calls find IsLoaded false.
        MarkDestroyed();
        if (_picture is { IsAlive: true }) Component.DestroyImmediate(_picture);
        _picture = null;
    }

    private void Refresh()
    {
        if (!IsLoaded()) return;
        // Builds only when no living picture exists; without a presenter it stays null and nothing
        // is drawn.
        if (_picture is not { IsAlive: true })
        {
            _picture = network.Presenter?.BuildBanner(this);
            if (_picture != null) Component.DontDestroyOnLoad(_picture);
        }
        _picture?.SetActive(_visible);
    }

    private protected override void Loaded()
    {
        Refresh();
        OnAdLoaded?.Invoke();
    }

    private protected override void FailedToLoad() => OnAdFailedToLoad?.Invoke();
}
