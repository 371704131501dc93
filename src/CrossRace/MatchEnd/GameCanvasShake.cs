/*
 * Jolts the board's canvas around its resting position for a short time. Start publishes the
 * instance and records that position, runCanvasShake arms the countdown, and LateUpdate spends it
 * frame by frame. Each random offset is added to the recorded position, not the current one, so
 * the canvas cannot drift.
 */
using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.MatchEnd;

/// <summary>Shakes the board for half a second when a token is sent back.</summary>
public sealed class GameCanvasShake : Component
{
    [ThreadStatic] public static GameCanvasShake? mGCS;

    public RectTransform mRT = null!;
    public float mTimeUpdateShake;
    public float mTimeShake = 0.5f;
    public Vector2 mPosBegin;

    internal static void ResetStatics() => mGCS = null;

    protected override void Start()
    {
        mGCS = this;
        mRT = rectTransform;
        mTimeUpdateShake = 0;
        mPosBegin = mRT.anchoredPosition;
    }

    public void runCanvasShake() => mTimeUpdateShake = mTimeShake;

    protected override void LateUpdate()
    {
        if (mTimeUpdateShake <= 0) return;
        mTimeUpdateShake -= Time.deltaTime;
        if (mTimeUpdateShake <= 0)
        {
            // The frame that ends the countdown restores the exact position; otherwise the last
            // offset would stay.
            mRT.anchoredPosition = mPosBegin;
            return;
        }
        var a = RandomSource.Cosmetic(-8, 8);
        var b = RandomSource.Cosmetic(-8, 8);
        mRT.anchoredPosition = mPosBegin + new Vector2(a, b);
    }
}
