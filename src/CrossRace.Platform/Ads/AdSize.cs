namespace CrossRace.Platform.Ads;

/// <summary>A banner's size in density-independent units.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The anchored adaptive size for a portrait window of this width: about a sixth of the width tall, 50 to 90 units.</summary>
    public static AdSize AnchoredAdaptive(int width) => new(Math.Max(width, 1), Math.Clamp(width / 6, 50, 90));
}
