namespace CrossRace.Platform.Ads;

/// <summary>The network's one rewarded video: it pays only when watched to the end.</summary>
public sealed class RewardedVideoAd : AdUnit
{
    internal RewardedVideoAd(AdNetwork network) : base(network, "") { }

    public event Action? OnAdLoaded;
    public event Action? OnAdFailedToLoad;
    /// <summary>At most once per shown video, when its countdown ran out.</summary>
    public event Action? OnAdRewarded;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request, string unitId) => BeginLoad(unitId);

    public void Show()
    {
        if (!IsLoaded()) return;
        loaded = false;
        network.Present(new AdShowing(network, AdKind.RewardedVideo, network.Settings.VideoSeconds,
            () => OnAdRewarded?.Invoke(), () => OnAdClosed?.Invoke()));
    }

    private protected override void Loaded() => OnAdLoaded?.Invoke();
    private protected override void FailedToLoad() => OnAdFailedToLoad?.Invoke();
}
