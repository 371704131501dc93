/*
 * Raises its own game object as a veil when AdsManager has an interstitial ready, shows the ad
 * after WaitSeconds, then sends the named scene if there is one. The runShow methods set two
 * timers, and Update counts them down one after the other while the object is active.
 */
using CrossRace.Menu;
using CrossRace.Platform;

namespace CrossRace.Ads;

/// <summary>
/// The match scene's interstitial gate: a short veil, the interstitial if one is ready, then (when
/// leaving) the scene change. Without an interstitial the scene changes at once.
/// </summary>
public sealed class GameAdsFull : Component
{
    public const float WaitSeconds = 0.5f;

    [ThreadStatic] public static GameAdsFull? mGAF;

    public string mFileScene = "";
    public float mTimeAdsShow;
    public float mTimeMission;

    internal static void ResetStatics() => mGAF = null;

    protected override void Awake()
    {
        // Registered before the object is switched off, so callers can still reach the inactive
        // gate through mGAF.
        mGAF = this;
        gameObject.SetActive(false);
    }

    public bool isShowing => gameObject is { IsAlive: true, activeSelf: true };

    public void runShow()
    {
        // Comparing with true makes a missing manager count as no ad.
        if (AdsManager.Instance?.isCanShowAdsFull() == true)
        {
            mTimeAdsShow = WaitSeconds;
            // With no mission time Update skips the scene change and hides the veil on the frame
            // after the ad is shown.
            mTimeMission = 0;
            gameObject.SetActive(true);
        }
        else gameObject.SetActive(false);
    }

    public void runShow(string mTmpScene)
    {
        mFileScene = mTmpScene;
        if (AdsManager.Instance?.isCanShowAdsFull() == true)
        {
            mTimeAdsShow = WaitSeconds;
            mTimeMission = WaitSeconds;
            gameObject.SetActive(true);
            return;
        }
        gameObject.SetActive(false);
        ControlScene.mControl?.sendScene(mFileScene);
    }

    protected override void Update()
    {
        // One branch runs per frame: 0.5 s until the ad, another 0.5 s until the scene, then the
        // veil goes off.
        if (mTimeAdsShow > 0)
        {
            mTimeAdsShow -= Time.deltaTime;
            if (mTimeAdsShow <= 0) AdsManager.Instance?.showFullAds();
        }
        else if (mTimeMission > 0)
        {
            mTimeMission -= Time.deltaTime;
            if (mTimeMission <= 0) ControlScene.mControl?.sendScene(mFileScene);
        }
        else gameObject.SetActive(false);
    }
}
