using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.Effects;

/// <summary>Keeps the element small until <see cref="runAnimations"/>, then pops it to full size after a delay.</summary>
public sealed class EffImgScale : Component
{
    public float mTimeDelay;
    public float mTimeAni = 1f;
    public float mScaleFrom;
    public float mScaleTo = 1f;

    private Tween? _pop;

    protected override void Awake() => transform.localScale = new Vector3(mScaleFrom, mScaleFrom, 1);

    public void runAnimations() => Invoke("setUp", mTimeDelay);

    private void setUp()
    {
        // A second trigger restarts the pop instead of running two at once.
        _pop?.Stop();
        _pop = ValueTo(new TweenArgs()
            .Set("from", new Vector3(mScaleFrom, mScaleFrom, 1))
            .Set("to", new Vector3(mScaleTo, mScaleTo, 1))
            .Set("time", mTimeAni)
            .Set("easeType", EaseType.easeOutBack)
            .Set("onupdate", "updateAni"));
    }

    private void updateAni(Vector3 scale) => transform.localScale = scale;
}
