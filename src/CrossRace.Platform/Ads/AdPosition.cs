namespace CrossRace.Platform.Ads;

/// <summary>Where a banner is anchored in the window.</summary>
public enum AdPosition
{
    Bottom,
    Top,
}
