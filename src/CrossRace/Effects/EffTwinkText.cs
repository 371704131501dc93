/*
 * Start takes the text's colour, or white without a text, as the base that OpacityPulse varies in
 * alpha.
 */
using CrossRace.Platform;

namespace CrossRace.Effects;

/// <summary>Pulses a text's opacity between two values, keeping its colour.</summary>
public sealed class EffTwinkText : Component
{
    public Text? mText;
    public float aMin;
    public float aMax = 1f;
    public float mTimeUpdate = 1f;

    protected override void Start()
    {
        mText = GetComponent<Text>();
        OpacityPulse.Start(this, mText?.color ?? Color.white, aMin, aMax, mTimeUpdate);
    }

    /// <summary>
    /// Found by name from OpacityPulse; each step overwrites the whole colour.
    /// </summary>
    private void UpdateColor(Color color)
    {
        if (mText != null) mText.color = color;
    }
}
