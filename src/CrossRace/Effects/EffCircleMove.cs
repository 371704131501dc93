using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Effects;

/// <summary>Circles the element around a point; angle 0 is straight above and a positive speed turns clockwise.</summary>
public sealed class EffCircleMove : Component
{
    public float mAngleSpeed;
    public float mAngleCur;
    public float mRadius;
    public Vector2 mPosCenter;
    public RectTransform? mRT;

    protected override void Start() => mRT = transform;

    protected override void Update()
    {
        if (!Engine.Current.KeepLooping()) return;
        mAngleCur += mAngleSpeed * Time.deltaTime;
        if (mAngleCur < 0) mAngleCur += 360;
        else if (mAngleCur > 360) mAngleCur -= 360;

        float a = mAngleCur * MathF.PI / 180f;
        if (mRT != null) mRT.anchoredPosition = mPosCenter + new Vector2(MathF.Sin(a) * mRadius, MathF.Cos(a) * mRadius);
    }
}
