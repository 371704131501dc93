namespace CrossRace.Platform;

/// <summary>Draws a sprite over its rectangle, tinted by its colour. No sprite draws nothing.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    /// <summary>Horizontal fill from the left, 0..1.</summary>
    public float fillAmount { get; set; } = 1f;

    /// <summary>Keep the sprite's aspect inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect { get; set; }

    public void SetNativeSize()
    {
        if (sprite != null) transform.sizeDelta = sprite.size;
    }
}
