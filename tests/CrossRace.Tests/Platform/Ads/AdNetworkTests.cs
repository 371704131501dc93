/*
 * Checks the simulated ad network: loading with a delay and a fill rate, showing videos and
 * interstitials, and the modal overlay that halts the game beneath it. The tests build an engine
 * from AdSettings, advance it by frames or seconds and read the events and the state of the ads.
 * An ad must be loaded before it can be shown, and showing it uses the load up. The overlay test
 * sets Engine.Modal directly and needs no ad.
 */
using CrossRace.Platform;
using CrossRace.Platform.Ads;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Platform.Ads;

public class AdNetworkTests
{
    /// <summary>
    /// Runs the body on an engine with the given ad settings and a fixed seed, and hands over the
    /// engine's ad network along with the host.
    /// </summary>
    private static void With(AdSettings ads, Action<HeadlessHost, AdNetwork> body) =>
        GameRun.WithEngine(folder => new EngineOptions { DataFolder = folder, Seed = 3, Ads = ads }, host => body(host, host.Engine.Ads));

    /// <summary>
    /// A fill rate of 1 fills the load and 0 fails it, so neither row depends on chance.
    /// </summary>
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void ALoadEndsAfterItsDelayFilledOrNotAndOneUnderWayIsNotStartedTwice(double fill, bool filled)
    {
        With(new AdSettings { FillRate = fill, LoadSeconds = 1f }, (host, ads) =>
        {
            var video = ads.RewardedVideoInstance;
            int loaded = 0, failed = 0;
            video.OnAdLoaded += () => loaded++;
            video.OnAdFailedToLoad += () => failed++;
            video.LoadAd(new AdRequest(), "unit");
            host.RunSeconds(0.5f);
            // Asked again halfway through the one-second load. The call is ignored: had it
            // restarted the delay, the load would end at 1.5 s and still be running at the check
            // after 1.1 s.
            video.LoadAd(new AdRequest(), "unit");
            Assert.Equal((1, true, false), (ads.LoadsStarted, video.IsLoading, video.IsLoaded()));
            host.RunSeconds(0.6f);
            Assert.Equal((filled, filled ? 1 : 0, filled ? 0 : 1, false), (video.IsLoaded(), loaded, failed, video.IsLoading));
            // A failed load may be tried again.
            video.LoadAd(new AdRequest(), "unit");
            Assert.Equal((2, true), (ads.LoadsStarted, video.IsLoading));
        });
    }

    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(2.5f, true)]
    public void AVideoPaysOnceAndOnlyWhenWatchedToTheEnd(float watched, bool paid)
    {
        // Even with no load delay the ad becomes ready only during an update, hence the single
        // frame stepped before Show.
        With(new AdSettings { LoadSeconds = 0, VideoSeconds = 2f }, (host, ads) =>
        {
            var video = ads.RewardedVideoInstance;
            int rewarded = 0, closed = 0;
            video.OnAdRewarded += () => rewarded++;
            video.OnAdClosed += () => closed++;
            video.LoadAd(new AdRequest(), "unit");
            host.Step(1);
            video.Show();
            var showing = ads.Showing!;
            // Starting the video already uses up the load, so it cannot be shown twice.
            Assert.Equal((AdKind.RewardedVideo, false), (showing.Kind, video.IsLoaded()));
            host.RunSeconds(watched);
            showing.Close();
            // The second close must raise neither event again. The three seconds stepped
            // afterwards exceed the video's two, so a timer left running would pay out late and be
            // noticed.
            showing.Close();
            host.RunSeconds(3f);
            Assert.Equal((paid ? 1 : 0, 1, (AdShowing?)null), (rewarded, closed, ads.Showing));
        });
    }

    [Fact]
    public void AnInterstitialShowsOnlyWhenLoadedAndADestroyedOneNeverLoads()
    {
        With(new AdSettings { LoadSeconds = 0.5f }, (host, ads) =>
        {
            var full = ads.CreateInterstitial("unit");
            // Nothing is loaded yet, so Show does nothing and leaves Showing null.
            full.Show();
            Assert.Null(ads.Showing);
            full.LoadAd(new AdRequest());
            host.RunSeconds(0.6f);
            var closed = 0;
            full.OnAdClosed += () => closed++;
            full.Show();
            Assert.Equal(AdKind.Interstitial, ads.Showing!.Kind);
            ads.Showing.Close();
            Assert.Equal((1, false), (closed, full.IsLoaded()));

            var other = ads.CreateInterstitial("unit");
            other.LoadAd(new AdRequest());
            // Destroyed while its load is still running; the full second stepped next is twice the
            // delay, so a load that had survived would be finished.
            other.Destroy();
            host.RunSeconds(1f);
            Assert.False(other.IsLoaded());
        });
    }

    [Fact]
    public void AModalOverlayAloneUpdatesWhileGameTimeAndSoundStandStill()
    {
        With(new AdSettings(), (host, ads) =>
        {
            var below = new GameObject("Below").AddComponent<Counter>();
            var overlay = new GameObject("Overlay");
            var inside = overlay.AddComponent<Counter>();
            // Both counters reach 2 before the overlay becomes modal. After ten more frames the
            // one inside has 12, while the one below still has 2.
            host.Step(2);
            host.Engine.Modal = overlay;
            var gameTime = Time.time;
            host.Step(10);
            Assert.Equal((2, 12, gameTime, true), (below.frames, inside.frames, Time.time, host.Engine.Audio.Paused));
            // Hiding the overlay is enough to release the game, though Modal still refers to it:
            // the counter below, the sound and game time all go on in the next frame.
            overlay.SetActive(false);
            host.Step(1);
            Assert.Equal((3, false), (below.frames, host.Engine.Audio.Paused));
            Assert.True(Time.time > gameTime);
        });
    }

    /// <summary>
    /// Counts its own updates, which shows whether the engine is still running the object it sits
    /// on.
    /// </summary>
    private sealed class Counter : Component
    {
        public int frames;
        protected override void Update() => frames++;
    }
}
