namespace CrossRace.Platform.Ads;

/// <summary>The two kinds of advertisement that cover the whole window.</summary>
public enum AdKind
{
    Interstitial,
    RewardedVideo,
}
