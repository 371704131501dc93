/*
 * Carries one filled load to one full-window showing, then reports its closing through OnAdClosed.
 */
namespace CrossRace.Platform.Ads;

/// <summary>A full-window advertisement shown between two screens; closing it is all the viewer does.</summary>
public sealed class InterstitialAd : AdUnit
{
    internal InterstitialAd(AdNetwork network, string unitId) : base(network, unitId) { }

    public event Action? OnAdLoaded;
    public event Action? OnAdFailedToLoad;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request) => BeginLoad(UnitId);

    public void Show()
    {
        if (!IsLoaded()) return;
        // Spent before presenting, so a second Show does nothing until another load fills.
        loaded = false;
        // No countdown or reward applies; the lambda reads OnAdClosed at closing, so late
        // subscribers count.
        network.Present(new AdShowing(network, AdKind.Interstitial, 0f, null, () => OnAdClosed?.Invoke()));
    }

    public void Destroy() => MarkDestroyed();

    private protected override void Loaded() => OnAdLoaded?.Invoke();
    private protected override void FailedToLoad() => OnAdFailedToLoad?.Invoke();
}
