/*
 * Start launches one repeating tween over the z angle, which hands each step to RotatedRT by name.
 */
using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.Effects;

/// <summary>Turns the element from one angle to another, over and over.</summary>
public sealed class EffRotatedRT : Component
{
    public RectTransform? mRT;
    public float mTimes = 1f;
    public float mAngleBegin;
    /// <summary>
    /// Each round restarts at the begin angle: 0 to 360 looks seamless, while 0 to 90 would snap
    /// back a quarter turn.
    /// </summary>
    public float mAngleEnd = 360f;

    protected override void Start()
    {
        mRT = transform;
        ValueTo(new TweenArgs()
            .Set("from", new Vector3(0, 0, mAngleBegin))
            .Set("to", new Vector3(0, 0, mAngleEnd))
            .Set("time", mTimes)
            .Set("loopType", LoopType.loop)
            .Set("onupdate", "RotatedRT"));
    }

    private void RotatedRT(Vector3 angles)
    {
        if (mRT != null) mRT.eulerAngles = angles;
    }
}
