namespace CrossRace.Platform;

/// <summary>A line or block of text, rasterised by the host with a system sans-serif font.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";
    public int fontSize { get; set; } = 40;
    public bool bold { get; set; } = true;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>A soft dark outline that keeps light text readable on busy art.</summary>
    public bool outline { get; set; }
}
