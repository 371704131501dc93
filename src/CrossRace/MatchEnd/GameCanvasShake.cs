using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.MatchEnd;

/// <summary>
/// Shakes the board for half a second when a token is sent back: as one picture (a draw offset), so
/// the window moves the board it drew instead of drawing it again each frame.
/// </summary>
public sealed class GameCanvasShake : Component
{
    [ThreadStatic] public static GameCanvasShake? mGCS;

    public RectTransform mRT = null!;
    public float mTimeUpdateShake;
    public float mTimeShake = 0.5f;

    internal static void ResetStatics() => mGCS = null;

    protected override void Start()
    {
        mGCS = this;
        mRT = rectTransform;
        mTimeUpdateShake = 0;
    }

    public void runCanvasShake() => mTimeUpdateShake = mTimeShake;

    protected override void LateUpdate()
    {
        if (mTimeUpdateShake <= 0) return;
        mTimeUpdateShake -= Time.deltaTime;
        if (mTimeUpdateShake <= 0)
        {
            mRT.drawOffset = Vector2.Zero;
            return;
        }
        var a = RandomSource.Cosmetic(-8, 8);
        var b = RandomSource.Cosmetic(-8, 8);
        mRT.drawOffset = new Vector2(a, b);
    }
}
