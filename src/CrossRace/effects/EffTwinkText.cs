/*
 * Runs one ping-pong tween, begun in Start, between two copies of the text's colour that differ
 * only in alpha.
 */
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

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
        Color color = mText?.color ?? Color.white;
        ValueTo(new TweenArgs()
            .Set("from", color.WithAlpha(aMin))
            .Set("to", color.WithAlpha(aMax))
            .Set("time", mTimeUpdate)
            .Set("loopType", LoopType.pingPong)
            .Set("onUpdate", "UpdateColor"));
    }

    /// <summary>
    /// The tween reaches this method through the string given as "onUpdate", so a rename must
    /// change both places.
    /// </summary>
    private void UpdateColor(Color color)
    {
        if (mText != null) mText.color = color;
    }
}
