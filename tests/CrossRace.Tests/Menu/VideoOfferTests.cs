/*
 * Runs the three places that offer coins for a rewarded video, namely the doubling of the daily
 * gift, the menu's free coins and the shop, against a simulated ad service. A table test crosses
 * every offer with every ad state and checks coins, notices and logged events; the rest cover the
 * countdown text, where the coins fly, and input while an ad overlay is up. Each run goes the same
 * way: open the panel, press its watch button, finish or close the ad, then read the balance and
 * the notice. Coins may be paid only once the video has been watched to the end.
 */
using CrossRace.Ads;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Platform.Ads;
using CrossRace.Profile;
using CrossRace.Tests.Ads;
using static CrossRace.Tests.Menu.MenuRun;

namespace CrossRace.Tests.Menu;

public class VideoOfferTests
{
    public enum Offer { Doubling, Menu, Shop }
    /// <summary>
    /// Loading and NoFill come from the ad settings, Cooldown from a video watched beforehand, and
    /// ClosedEarly from closing an ad that did start.
    /// </summary>
    public enum State { Ready, Loading, NoFill, Cooldown, ClosedEarly }

    /// <summary>Opens the offer's panel and returns the name of its watch button and the coins it pays.</summary>
    private static (string button, int coins) Open(HeadlessHost host, Offer offer)
    {
        // The coins returned are what the video alone pays. Callers read the balance after this
        // method, so whatever opening the panel does to it is not counted as the reward.
        switch (offer)
        {
            case Offer.Doubling:
                Press(host, "Daily");
                Press(host, "GiftX2");
                return ("DoubleWatch", 200);
            case Offer.Menu:
                Press(host, "Video");
                return ("FreeWatch", 50);
            default:
                UIShop.mUIShop!.runShopShow(true);
                host.Step(1);
                return ("ShopVideo", 50);
        }
    }

    private static bool PanelOpen(Offer offer) => offer switch
    {
        Offer.Doubling => Panel<SceneSettingDailyAds>().isShowing,
        Offer.Menu => Panel<SceneSettingRewardAds>().isShowing,
        _ => UIShop.mUIShop!.isShowing,
    };

    /// <summary>
    /// Single throws unless exactly one such component exists, so a missing or doubled panel fails
    /// the test here.
    /// </summary>
    private static T Panel<T>() where T : Component =>
        Engine.Current.Roots.SelectMany(r => r.GetComponentsInChildren<T>()).Single();

    /// <summary>
    /// Builds the full cross of offers and states, 3 times 5 or 15 cases; a new enum value joins
    /// the table by itself.
    /// </summary>
    public static TheoryData<Offer, State> Cases()
    {
        var data = new TheoryData<Offer, State>();
        foreach (var o in Enum.GetValues<Offer>())
            foreach (var s in Enum.GetValues<State>()) data.Add(o, s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachOfferPaysOnlyForAWatchedVideoAndSaysWhenNoneIsReady(Offer offer, State state)
    {
        // Thirty seconds of loading outlasts the test, so no ad becomes ready in that case.
        // Cooldown and ClosedEarly need a working ad and share the ready settings.
        var ads = state switch
        {
            State.Loading => AdRun.Ready with { LoadSeconds = 30 },
            State.NoFill => AdSettings.Offline,
            _ => AdRun.Ready,
        };
        AdRun.Menu(host =>
        {
            if (state == State.Cooldown)
            {
                // Watching one video starts the wait before the next. Ten seconds later the wait
                // is still running, and the first notice has been dismissed so that it cannot be
                // taken for a new one.
                AdsManager.Instance!.showRewardAdsVideo(7);
                AdRun.WatchAndClose(host);
                Press(host, "Ok");
                host.RunSeconds(10);
            }
            var (button, coins) = Open(host, offer);
            var before = ControlData.inCoin;
            // Counted after the cooldown's own video, so its reward event and its 7 coins are
            // already part of the baselines.
            var rewardsBefore = AdRun.Events(host).Count(e => e.Event == "ADS_R");
            Press(host, button);
            var showing = host.Engine.Ads.Showing;
            switch (state)
            {
                case State.Ready:
                    Assert.NotNull(showing);
                    Assert.Equal(before, ControlData.inCoin); // nothing until the end
                    AdRun.WatchAndClose(host);
                    Assert.Equal(before + coins, ControlData.inCoin);
                    Assert.Equal((AdsManager.TitleReward, AdsManager.RewardText(coins, ControlData.inCoin), true),
                        (ControlNotify.mCN!.mTextTitle!.text, ControlNotify.mCN.mTextDes!.text, ControlNotify.mCN.isCoins));
                    Assert.Equal(rewardsBefore + 1, AdRun.Events(host).Count(e => e.Event == "ADS_R"));
                    Assert.Contains("ads: a rewarded video was watched to the end", host.Engine.Log.RecentLines);
                    break;
                case State.ClosedEarly:
                    // The video is under way but not finished when it is closed; the two seconds
                    // after it would reveal a late payment.
                    host.RunSeconds(0.4f);
                    AdRun.CloseAd(host);
                    host.RunSeconds(2);
                    Assert.Equal(before, ControlData.inCoin);
                    // Only the doubling had a bonus to lose, and it says so.
                    var told = ControlNotify.mCN!;
                    Assert.Equal(offer == Offer.Doubling ? (VideoOffer.TitleNotReady, SceneSettingDailyAds.UnpaidText(200)) : (null, null),
                        told.isShowing ? (told.mTextTitle!.text, told.mTextDes!.text) : (null, null));
                    Assert.Equal(rewardsBefore, AdRun.Events(host).Count(e => e.Event == "ADS_R"));
                    break;
                // Loading, NoFill and Cooldown all end here: no ad starts, no coins are paid, and
                // only the wording depends on the offer.
                default:
                    Assert.Null(showing);
                    Assert.Equal(before, ControlData.inCoin);
                    Assert.True(PanelOpen(offer), "the offer stays open to try again");
                    var expected = offer != Offer.Shop ? (VideoOffer.TitleNotReady, VideoOffer.TextNotReady)
                        : state == State.Cooldown ? (null, null) // the shop's request is ignored during the cooldown
                        : (AdsManager.TitleAdNotice, AdsManager.TextAdNotAvailable);
                    var notice = ControlNotify.mCN!;
                    Assert.Equal(expected, notice.isShowing ? (notice.mTextTitle!.text, notice.mTextDes!.text) : (null, null));
                    break;
            }
        }, ads);
    }

    [Fact]
    public void TheFreeCoinsPanelCountsTheSecondsToTheNextVideo()
    {
        AdRun.Menu(host =>
        {
            host.RunSeconds(0.5f);
            Open(host, Offer.Menu);
            // Kept for the whole test: the same line must change its text as the wait begins and
            // ends.
            var line = Find(host, "FreeCoins").GetComponentsInChildren<VideoCountdown>().Single().mText!;
            Assert.Equal(VideoCountdown.TextReady, line.text);
            Press(host, "FreeWatch");
            AdRun.WatchAndClose(host);
            Press(host, "Ok");
            host.RunSeconds(10);
            Open(host, Offer.Menu);
            var left = AdsManager.Instance!.timeUpdateAdsRewards;
            // Rounded up as in the countdown itself, so a wait of 0.2 s still reads as one second
            // and never as zero.
            Assert.Equal(VideoCountdown.Waiting((int)MathF.Ceiling(left)), line.text);
            // Runs half a second past the remaining wait, when the line must say ready again
            // without the panel being reopened.
            host.RunSeconds(left + 0.5f);
            Assert.Equal(VideoCountdown.TextReady, line.text);
        }, AdRun.Ready);
    }

    /// <summary>
    /// A negative wait means that no video is loaded yet, and zero that one can be watched now.
    /// </summary>
    [Theory]
    [InlineData(-1f, VideoCountdown.TextLoading)]
    [InlineData(0f, VideoCountdown.TextReady)]
    [InlineData(0.2f, "Next video ready in 1 s")]
    [InlineData(42f, "Next video ready in 42 s")]
    public void TheCountdownSaysWholeSecondsRoundedUp(float wait, string said) => Assert.Equal(said, VideoCountdown.Say(wait));

    [Fact]
    public void TheShopsRewardFliesToTheShopsCounterAndDecliningTheDoublingCountsTheMainCounterUp()
    {
        AdRun.Menu(host =>
        {
            Open(host, Offer.Shop);
            Press(host, "ShopVideo");
            AdRun.WatchAndClose(host);
            Press(host, "Ok");
            host.Step(1);
            var flights = host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GameEffCoins>()).ToList();
            // The reward is shown as four flying coins, and the flag checked next tells whether
            // they head for the main counter or the shop's.
            Assert.Equal(4, flights.Count);
            Assert.All(flights, f => Assert.False(f.isTabCoinMain));
            UIShop.mUIShop!.runShopHidden();
            host.RunSeconds(3);

            Open(host, Offer.Doubling);
            // Addressed by its path because the close button must be the one in the doubling
            // dialog.
            host.Click(Find(host, "DailyDouble").transform.Find("View/Dialog/Close")!.gameObject);
            host.Step(1);
            Assert.False(Panel<SceneSettingDailyAds>().isShowing);
            // Leaves time for the counter to run up, so that the number shown can be compared with
            // the real balance.
            host.RunSeconds(4);
            var main = GameObject.FindWithTag(GameCoinTab.TagMain)!.GetComponent<GameCoinTab>()!;
            Assert.Equal(ControlData.inCoin, main.mCoinsLoad);
        });
    }

    [Fact]
    public void AnOverlayTakesEveryPressAndKeyAndFreezesWhatIsBelow()
    {
        AdRun.Menu(host =>
        {
            UIShop.mUIShop!.runShopShow(true);
            host.Step(1);
            AdsManager.Instance!.showRewardAdsVideo(50);
            Assert.NotNull(host.Engine.Ads.Showing);
            host.Step(1);
            // A press where the shop's video button lies reaches nothing under the overlay.
            var loads = host.Engine.Ads.LoadsStarted;
            host.Click(Find(host, "ShopVideo"));
            host.Step(1);
            Assert.Equal((loads, false), (host.Engine.Ads.LoadsStarted, ControlNotify.mCN!.isShowing));
            Assert.True(host.Engine.Audio.Paused);
            // Game time is noted under the overlay; it must not have moved once Escape has been
            // handled, or the scene below would have run on.
            var gameTime = Time.time;
            Key(host, KeyCode.Escape);
            Assert.Null(host.Engine.Ads.Showing);
            Assert.Equal(gameTime, Time.time);
            // The same Escape must not travel on to the shop. The frames stepped here give it the
            // chance to, and let the sound resume.
            host.Step(2);
            Assert.True(UIShop.mUIShop.isShowing, "Esc closed the overlay only");
            Assert.False(host.Engine.Audio.Paused);
        });
    }
}
