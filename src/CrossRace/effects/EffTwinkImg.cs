/*
 * Runs one ping-pong tween, begun in Start, between two copies of the image's colour that differ
 * only in alpha.
 */
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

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
        Color color = mImg?.color ?? Color.white;
        // The limits and the time are read once here, so changing the fields after Start does not
        // alter the running pulse.
        ValueTo(new TweenArgs()
            .Set("from", color.WithAlpha(aMin))
            .Set("to", color.WithAlpha(aMax))
            .Set("time", mTimeUpdate)
            .Set("loopType", LoopType.pingPong)
            .Set("onUpdate", "UpdateColor"));
    }

    private void UpdateColor(Color color)
    {
        if (mImg != null) mImg.color = color;
    }
}
