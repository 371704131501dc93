namespace CrossRace.Platform.Ads;

/// <summary>
/// A simulated advertising network of the engine: loads finish on the main thread after a delay and
/// fill at a rate, both from <see cref="AdSettings"/>; at most one advertisement covers the window.
/// Nothing leaves the machine.
/// </summary>
public sealed class AdNetwork
{
    private readonly Engine _engine;
    private readonly Random _random;
    private readonly List<AdUnit> _loading = new();
    private Action? _initDone;
    private RewardedVideoAd? _rewarded;

    internal AdNetwork(Engine engine, AdSettings settings, int seed)
    {
        _engine = engine;
        Settings = settings;
        // Its own random source, so ads never change the game's dice.
        _random = new Random(seed ^ 0x5EED);
    }

    public AdSettings Settings { get; }
    public IAdPresenter? Presenter { get; set; }
    public bool IsInitialized { get; private set; }

    /// <summary>The advertisement on screen, if any.</summary>
    public AdShowing? Showing { get; private set; }

    /// <summary>How many loads have been started since the engine began.</summary>
    public int LoadsStarted { get; private set; }

    /// <summary>Initialises the network; the callback runs on the main thread at the next frame.</summary>
    public void Initialize(Action onDone)
    {
        if (IsInitialized) onDone();
        else _initDone += onDone;
    }

    public RewardedVideoAd RewardedVideoInstance => _rewarded ??= new RewardedVideoAd(this);

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new(this, unitId, size, position);

    internal void StartLoad(AdUnit unit)
    {
        LoadsStarted++;
        unit.loadLeft = Settings.LoadSeconds;
        _loading.Add(unit);
    }

    internal void StopLoad(AdUnit unit) => _loading.Remove(unit);

    internal void Present(AdShowing showing)
    {
        Showing = showing;
        showing.overlay = Presenter?.BuildOverlay(showing);
        if (showing.overlay != null)
        {
            Component.DontDestroyOnLoad(showing.overlay);
            _engine.Modal = showing.overlay;
        }
    }

    internal void Dismiss(AdShowing showing)
    {
        if (Showing == showing) Showing = null;
        if (showing.overlay is { IsAlive: true } overlay)
        {
            if (_engine.Modal == overlay) _engine.Modal = null;
            Component.DestroyImmediate(overlay);
        }
    }

    /// <summary>Runs once a frame on the main thread with the frame's real time.</summary>
    internal void Update(float realDelta)
    {
        if (_initDone != null)
        {
            IsInitialized = true;
            var done = _initDone;
            _initDone = null;
            done();
        }
        Showing?.Tick(realDelta);
        if (_loading.Count == 0) return;
        // Loads started by a finishing load's handlers wait for the next frame.
        var due = _loading.ToArray();
        foreach (var unit in due)
        {
            unit.loadLeft -= realDelta;
            if (unit.loadLeft > 0 || !_loading.Remove(unit)) continue;
            unit.FinishLoad(_random.NextDouble() < Settings.FillRate);
        }
    }
}
