/*
 * Flies one particle along a quadratic curve and, after a short linger, lets the seat's counter
 * show its new number. GameRush.runKillAmount picks an inactive particle and calls runShow, which
 * sets the curve and its duration; Update moves it, switches it off and calls runAddTextEff.
 */
using System.Numerics;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Modes.Rush;

/// <summary>A kill's particle: flies on a curve from the captured token to the capturing seat's counter.</summary>
public sealed class RushParGames : Component
{
    public const float Linger = 0.6f;

    public Vector3 mPos0, mPos1, mPos2;
    public float mSpeed = 2.4f;
    public float mTimeMax;
    public float mTimeUpdate;
    public int mPlayer;

    private bool _started;

    protected override void Start()
    {
        mSpeed = 2.4f;
        // Started by its first flight: the pool hides particles only before they ever flew.
        if (!_started) gameObject.SetActive(false);
    }

    public void runShow(int mPlayerX, Vector3 begin, Vector3 end)
    {
        _started = true;
        mPlayer = mPlayerX;
        gameObject.SetActive(true);
        mTimeUpdate = 0;
        mPos0 = new Vector3(begin.X, begin.Y, 0);
        mPos2 = new Vector3(end.X, end.Y, 0);
        var u = RandomSource.Cosmetic(0.8f, 1.2f);
        var v = RandomSource.Cosmetic(0.8f, 1.2f);
        // The control point is the midpoint pushed 0.8 to 1.2 along both axes, which bends the
        // path and varies it from kill to kill.
        mPos1 = (mPos0 + mPos2) / 2 + new Vector3(u, v, 0);
        // A straight distance of 4.8 at speed 2.4 takes 2 s, so the counter changes after about
        // 2.6 s. With no distance the time is 0 and Update skips the division.
        mTimeMax = Vector3.Distance(mPos0, mPos2) / mSpeed;
        transform.position = mPos0;
    }

    protected override void Update()
    {
        mTimeUpdate += Time.deltaTime;
        if (mTimeUpdate < mTimeMax)
        {
            transform.position = GetPoint(mPos0, mPos1, mPos2, mTimeUpdate / mTimeMax);
            return;
        }
        if (mTimeUpdate <= mTimeMax + Linger) return;
        gameObject.SetActive(false);
        GameRush.mGR?.runAddTextEff(mPlayer);
        ControlAudio.mAudio?.mSoundScoreReiceved();
    }

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0, 1);
        // The three weights add up to 1; halfway they are 0.25, 0.5 and 0.25.
        var a = 1 - t;
        return a * a * p0 + 2 * a * t * p1 + t * t * p2;
    }
}
