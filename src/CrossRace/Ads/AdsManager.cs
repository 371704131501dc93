/*
 * Keeps the game's interstitial, rewarded video and banner going from one persistent component.
 * Awake claims the single instance, Start picks the ad ids and initializes the network, and
 * OnInitialized makes the first loads; until then the ad objects are null and the show methods
 * cannot show anything. Update runs down two cooldowns that the show methods test and restart. A
 * rewarded video spans three calls: showRewardAdsVideo records what to pay, runCallRewardAds pays
 * it, and OnRewardedClosed loads the next one and tells the caller when nothing was paid.
 */
using CrossRace.Analytics;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Platform.Ads;
using CrossRace.Profile;

namespace CrossRace.Ads;

/// <summary>
/// Keeps one interstitial and one rewarded video loaded, holds a cooldown after each shown, pays the
/// rewards and keeps the banner. Persistent across scenes.
/// </summary>
public sealed class AdsManager : Component
{
    public const string TitleAdNotice = "Ad Notice";
    public const string TextAdNotAvailable = "Ad is not available. Please wait a few seconds.";
    public const string TitleReward = " Notice ";
    /// <summary>
    /// Special values of inRewardAds. Any other value is itself the number of coins to pay: 30 pays
    /// 30, while RewardFifty (2) pays 50, so 0 and 2 cannot be used as plain amounts.
    /// </summary>
    public const int RewardShop = 0, RewardFifty = 2;

    /// <summary>
    /// Kept per thread, so engines running on different threads do not see each other's manager.
    /// </summary>
    [ThreadStatic] private static AdsManager? s_instance;

    /// <summary>
    /// A manager whose object has been destroyed reads as null here, which lets the next one take
    /// over in Awake even though OnDestroy leaves s_instance set.
    /// </summary>
    public static AdsManager? Instance => s_instance is { gameObject.IsAlive: true } m ? m : null;

    public bool isTesting = true;
    public bool isHasFull = true;
    public bool isHasBanner;
    public AdPosition bannerPosition = AdPosition.Bottom;
    // Videos are on in this game: every offer of coins stands on them.
    public bool isHasReward = true;
    public float timeAdsFull = 60f;
    public float timeAdsRewards = 60f;
    public string idAppAndroid = "crossrace-app", idBannerAndroid = "crossrace-banner", idFullAndroid = "crossrace-interstitial", idRewardAndroid = "crossrace-rewarded";
    public string idApp = "house-app", idBanner = "house-banner", idFull = "house-interstitial", idReward = "house-rewarded";

    /// <summary>
    /// Seconds of cooldown left. Both start at 0, so the first ad is not held back, and they run on
    /// below zero; test them against 0, not for equality.
    /// </summary>
    public float timeUpdateAdsFull, timeUpdateAdsRewards;
    public InterstitialAd? interstitial;
    public RewardedVideoAd? rewardBasedVideo;
    public BannerView? bannerView;
    public bool isShowBanner = true;
    public bool isBannerLoaded;
    public int inRewardAds;

    /// <summary>
    /// State of the video being shown: reset in showRewardAdsVideo, set when it pays, and read once
    /// when it closes.
    /// </summary>
    private bool _rewardEarned;
    private Action? _closedUnpaid;

    internal static void ResetStatics() => s_instance = null;

    private static AdNetwork Network => Engine.Current.Ads;

    protected override void Awake()
    {
        // A second manager removes itself before it claims s_instance, so the checks against
        // s_instance in Start and OnDestroy make it do nothing there.
        if (Instance != null)
        {
            DestroyImmediate(gameObject);
            return;
        }
        s_instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (s_instance != this) return;
        // The later loads read only idBanner, idFull and idReward, so the swap has to come before
        // Initialize, whose callback starts them.
        if (!isTesting) (idApp, idBanner, idFull, idReward) = (idAppAndroid, idBannerAndroid, idFullAndroid, idRewardAndroid);
        Network.Initialize(OnInitialized);
    }

    private void OnInitialized()
    {
        // The network may answer after this object is gone; going on would load ads and attach
        // handlers for a dead manager.
        if (!gameObject.IsAlive) return;
        if (isHasFull) requestFullAds();
        if (isHasBanner) requestBanner();
        if (isHasReward)
        {
            // One video object serves every load, so its handlers are attached once, here, and
            // ahead of the first load. It is obtained from the network, not created, and OnDestroy
            // only detaches from it.
            rewardBasedVideo = Network.RewardedVideoInstance;
            rewardBasedVideo.OnAdRewarded += runCallRewardAds;
            rewardBasedVideo.OnAdClosed += OnRewardedClosed;
            requestRewardAds();
        }
    }

    protected override void Update()
    {
        timeUpdateAdsFull -= Time.deltaTime;
        timeUpdateAdsRewards -= Time.deltaTime;
    }

    protected override void OnDestroy()
    {
        if (s_instance != this) return;
        if (interstitial != null)
        {
            // Detached before Destroy, so that a close event during teardown cannot reach
            // OnFullClosed and load another ad.
            interstitial.OnAdClosed -= OnFullClosed;
            interstitial.Destroy();
        }
        bannerView?.Destroy();
        if (rewardBasedVideo != null)
        {
            rewardBasedVideo.OnAdRewarded -= runCallRewardAds;
            rewardBasedVideo.OnAdClosed -= OnRewardedClosed;
        }
    }

    private void requestBanner()
    {
        var safe = Engine.Current.Host.SafeArea;
        var width = safe.width > 0 ? safe.width : Screen.width;
        // The ad size takes the pixel width divided by the device scale: 1080 pixels at scale 2
        // ask for a width of 540. A scale that is not positive counts as 1, which avoids dividing
        // by zero.
        var scale = Engine.Current.Host.DeviceScale > 0 ? Engine.Current.Host.DeviceScale : 1f;
        bannerView = Network.CreateBanner(idBanner, AdSize.AnchoredAdaptive((int)(width / scale)), bannerPosition);
        bannerView.OnAdLoaded += () =>
        {
            isBannerLoaded = true;
            // A hideBanner call made before the load finished only set the flag; it takes effect
            // here.
            if (!isShowBanner) bannerView.Hide();
        };
        bannerView.LoadAd(new AdRequest());
    }

    public void showBanner()
    {
        isShowBanner = true;
        if (isBannerLoaded) bannerView?.Show();
    }

    public void hideBanner()
    {
        isShowBanner = false;
        if (isBannerLoaded) bannerView?.Hide();
    }

    public void requestFullAds()
    {
        // Replaces whatever interstitial there is, so at most one is held at a time.
        if (interstitial != null)
        {
            interstitial.OnAdClosed -= OnFullClosed;
            interstitial.Destroy();
        }
        interstitial = Network.CreateInterstitial(idFull);
        interstitial.OnAdClosed += OnFullClosed;
        interstitial.LoadAd(new AdRequest());
    }

    /// <summary>
    /// Closing one interstitial loads the next at once, which gives it the cooldown to arrive in.
    /// </summary>
    private void OnFullClosed() => requestFullAds();

    /// <summary>
    /// Only asks, whereas showFullAds starts a load when none is ready.
    /// </summary>
    public bool isCanShowAdsFull() => timeUpdateAdsFull <= 0 && interstitial != null && interstitial.IsLoaded();

    public void showFullAds()
    {
        if (timeUpdateAdsFull > 0) return;
        if (interstitial == null || !interstitial.IsLoaded())
        {
            // Nothing is shown this time and the cooldown stays untouched, so a later call can
            // show the ad as soon as it has loaded.
            requestFullAds();
            return;
        }
        timeUpdateAdsFull = timeAdsFull;
        interstitial.Show();
        AnalyticManager.instance?.AnalyticsAdsFull();
    }

    private void requestRewardAds() => rewardBasedVideo?.LoadAd(new AdRequest(), idReward);

    /// <summary>0 ready; 1 no rewarded video at all; 2 loading (a load is started) or cooling down.</summary>
    public int inRewardsAdsLoad()
    {
        // Tested in this order because code 2 covers both a missing load and a running cooldown;
        // runRewardWait tells those two apart.
        if (rewardBasedVideo == null) return 1;
        if (!rewardBasedVideo.IsLoaded())
        {
            requestRewardAds();
            return 2;
        }
        return timeUpdateAdsRewards > 0 ? 2 : 0;
    }

    /// <summary>
    /// Seconds until a rewarded video can be shown: 0 now, more while the cooldown runs, -1 while
    /// none is loaded (or there are no videos). Starts nothing.
    /// </summary>
    public float runRewardWait()
    {
        if (rewardBasedVideo == null || !rewardBasedVideo.IsLoaded()) return -1f;
        return MathF.Max(0f, timeUpdateAdsRewards);
    }

    /// <param name="closedUnpaid">Called when the video shown now is closed before it paid.</param>
    public void showRewardAdsVideo(int inShowAds, Action? closedUnpaid = null)
    {
        // During the cooldown the call ends silently, with no notice and no closedUnpaid call, so
        // callers should ask inRewardsAdsLoad or runRewardWait first.
        if (timeUpdateAdsRewards > 0) return;
        inRewardAds = inShowAds;
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            // Both fields are set before Show, so the events of this showing cannot meet the
            // values of the last one.
            _rewardEarned = false;
            _closedUnpaid = closedUnpaid;
            rewardBasedVideo.Show();
            timeUpdateAdsRewards = timeAdsRewards;
            return;
        }
        // With no video to show, closedUnpaid is dropped and the player gets a notice instead.
        requestRewardAds();
        ControlNotify.mCN?.runShow(TitleAdNotice, TextAdNotAvailable, false);
    }

    public void runCallRewardAds()
    {
        Debug.Log("ads: a rewarded video was watched to the end");
        // Pays while the video is still open; the flag tells OnRewardedClosed, which comes later,
        // that nothing is owed.
        _rewardEarned = true;
        switch (inRewardAds)
        {
            case RewardShop: UIShop.mUIShop?.runShopAdsRewarded(); break;
            case RewardFifty: PayAndTell(50); break;
            default: PayAndTell(inRewardAds); break;
        }
        AnalyticManager.instance?.AnalyticsAdsRewarded();
    }

    /// <summary>The reward notice's text for an amount and the balance after it.</summary>
    public static string RewardText(int amount, int balance) => "You received " + amount + " coins.Your current coin number is " + balance + ".";

    private static void PayAndTell(int amount)
    {
        // The coins go in before the text is built, because RewardText states the balance after
        // the payment: 120 coins and a reward of 50 should read 170.
        ControlData.mData?.addCoins(amount);
        ControlNotify.mCN?.runShow(TitleReward, RewardText(amount, ControlData.inCoin), true);
    }

    private void OnRewardedClosed()
    {
        var unpaid = _rewardEarned ? null : _closedUnpaid;
        // Taken and cleared before the call, so a callback that starts another video does not have
        // its own closedUnpaid wiped.
        _closedUnpaid = null;
        requestRewardAds();
        unpaid?.Invoke();
        // A video closed early leaves the counter behind a gift already paid: it counts up now.
        GameCoinTab.UpdateTagged(GameCoinTab.TagMain);
    }
}
