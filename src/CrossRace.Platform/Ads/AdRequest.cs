namespace CrossRace.Platform.Ads;

/// <summary>A request for one advertisement, with no extra targeting.</summary>
public sealed class AdRequest
{
}
