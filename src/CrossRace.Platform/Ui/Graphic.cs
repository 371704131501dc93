namespace CrossRace.Platform;

/// <summary>A drawable widget: it has a colour and may stop presses reaching what lies below.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    /// <summary>Takes part in press hit tests; a hit on a graphic without a button blocks the press.</summary>
    public bool raycastTarget { get; set; } = true;
}
