using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.Effects;

/// <summary>Moves the element from one position to another at a speed, over and over.</summary>
public sealed class EffMoveRT : Component
{
    public float mSpeed = 100f;
    public Vector2 mPosB;
    public Vector2 mPosE;
    public RectTransform? mRT;

    protected override void Start()
    {
        mRT = transform;
        ValueTo(new TweenArgs()
            .Set("from", mPosB)
            .Set("to", mPosE)
            .Set("speed", mSpeed)
            .Set("loopType", LoopType.loop)
            .Set("onupdate", "moveRT"));
    }

    private void moveRT(Vector2 position)
    {
        if (mRT != null) mRT.anchoredPosition = position;
    }
}
