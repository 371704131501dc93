/*
 * Flies one coin from its start to a tagged counter, then sets the counters counting and removes
 * the coin. runCoinsEff must be called first, since it fixes the duration and the three curve
 * points that Update reads.
 */
using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>One coin flying along a bowed curve to a coin counter; it destroys itself on arrival.</summary>
public sealed class GameEffCoins : Component
{
    public Vector3 mPosB, mPosE, mPosTmp;
    public bool isTabCoinMain;
    public float mTimeUpdate, mTimeUpdateMax = 1f;

    public void runCoinsEff(Vector3 mPosBX, bool isTabMainX)
    {
        mTimeUpdateMax = RandomSource.Range(0.6f, 1.0f);
        mTimeUpdate = 0;
        isTabCoinMain = isTabMainX;
        mPosB = mPosBX;
        GameObject? target;
        if (isTabMainX) target = GameObject.FindWithTag(GameCoinTab.TagMain);
        else
        {
            GameCoinTab.UpdateTagged(GameCoinTab.TagMain);
            target = GameObject.FindWithTag(GameCoinTab.TagShop);
        }
        // Without a counter the coin ends where it began and still finishes normally.
        mPosE = target?.transform.position ?? mPosB;
        mPosE.Z = 0;
        mPosB.Z = 0;
        mPosTmp = (mPosB + mPosE) / 2f;
        // The bow grows with flight time: 0.6 s shifts the middle point 1.8 units sideways, 1 s
        // shifts it 3.
        mPosTmp.X += RandomSource.Range(0, 2) == 0 ? -mTimeUpdateMax * 3f : mTimeUpdateMax * 3f;
        mPosTmp.Z = 0;
        transform.position = mPosB;
    }

    protected override void Start() => transform.position = mPosB;

    protected override void Update()
    {
        mTimeUpdate += Time.deltaTime;
        if (mTimeUpdate < mTimeUpdateMax)
        {
            transform.position = GetPoint(mPosB, mPosTmp, mPosE, mTimeUpdate / mTimeUpdateMax);
            return;
        }
        GameCoinTab.UpdateTagged(GameCoinTab.TagMain);
        GameCoinTab.UpdateTagged(GameCoinTab.TagShop);
        Destroy(gameObject);
    }

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        // Halfway, the weights are 0.25, 0.5 and 0.25, so the coin passes at half the middle
        // point's shift.
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }
}
