/*
 * Start reads the image's colour once and passes it to OpacityPulse, whose tween calls back into
 * UpdateColor.
 */
using CrossRace.Platform;

namespace CrossRace.Effects;

/// <summary>Pulses an image's opacity between two values, keeping its colour.</summary>
public sealed class EffTwinkImg : Component
{
    public Image? mImg;
    public float aMin;
    public float aMax = 1f;
    public float mTimeUpdate = 1f;

    protected override void Start()
    {
        mImg = GetComponent<Image>();
        OpacityPulse.Start(this, mImg?.color ?? Color.white, aMin, aMax, mTimeUpdate);
    }

    /// <summary>
    /// OpacityPulse names this method in a string, so the name must stay.
    /// </summary>
    private void UpdateColor(Color color)
    {
        if (mImg != null) mImg.color = color;
    }
}
