/*
 * Start finds the image on the same object and launches one endless tween between the two colours,
 * which feeds each step to UpdateColor.
 */
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.Effects;

/// <summary>Runs an image's colour back and forth between two colours.</summary>
public sealed class EffImgColor : Component
{
    public Image? mImg;
    public Color mColorB = Color.white;
    public Color mColorE = Color.white;
    public float mTimeUpdate = 1f;

    protected override void Start()
    {
        mImg = GetComponent<Image>();
        ValueTo(new TweenArgs()
            .Set("from", mColorB)
            .Set("to", mColorE)
            .Set("time", mTimeUpdate)
            .Set("loopType", LoopType.pingPong)
            .Set("onUpdate", "UpdateColor"));
    }

    /// <summary>
    /// Reached through the name string given to the tween, so both must be renamed together.
    /// </summary>
    private void UpdateColor(Color color)
    {
        if (mImg != null) mImg.color = color;
    }
}
