/*
 * Plays the match scene without a window and checks when an interstitial comes up: on pausing, on
 * leaving the match and on replaying, with ads that load and with none to be had. AdRun.Match
 * starts a match and waits until the first ads are loaded, then each body calls the UI singletons
 * directly and steps the host. GameAdsFull.isShowing tells that the gate has taken over,
 * Engine.Ads.Showing that a video is on screen, and the analytics file how many were shown.
 */
using CrossRace.Ads;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Platform;
using CrossRace.Platform.Ads;
using CrossRace.Tests.Menu;

namespace CrossRace.Tests.Ads;

public class InterstitialGateTests
{
    /// <summary>
    /// Reads the analytics file and not the screen, so an interstitial that has been closed still
    /// counts.
    /// </summary>
    private static int Shown(HeadlessHost host) => AdRun.Events(host).Count(e => e.Event == "ADS_F");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PausingShowsTheVeilThenAnInterstitialOverThePausePanel(bool filled)
    {
        AdRun.Match(host =>
        {
            GamePauseUI.mGPU!.runShowPause();
            host.Step(1);
            // One step after the pause the gate is already up, while the video itself is looked
            // for only half a second later. Offline the gate stays away, yet the pause panel opens
            // all the same.
            Assert.Equal((GameStatus.GAME_PAUSE, true, filled), (GameStatus.inS, GamePauseUI.mGPU.gameObject.activeSelf, GameAdsFull.mGAF!.isShowing));
            host.RunSeconds(0.5f);
            Assert.Equal(filled ? AdKind.Interstitial : null, host.Engine.Ads.Showing?.Kind);
            Assert.Equal(filled ? 1 : 0, Shown(host));
            if (!filled) return;
            AdRun.CloseAd(host);
            host.Step(2);
            Assert.Equal((false, true, GameStatus.GAME_PAUSE), (GameAdsFull.mGAF.isShowing, GamePauseUI.mGPU.gameObject.activeSelf, GameStatus.inS));
        }, filled ? AdRun.Ready : AdSettings.Offline);
    }

    public static TheoryData<bool, bool> Leaves => new() { { true, true }, { true, false }, { false, true }, { false, false } };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void LeavingPassesAnInterstitialWhenOneIsReadyAndOtherwiseChangesSceneAtOnce(bool fromPause, bool filled)
    {
        AdRun.Match(host =>
        {
            if (fromPause)
            {
                // The pause's own interstitial is not wanted here: the pause comes before any has loaded.
                GameStatus.runStatusPause();
                // Status and panel are set by hand, because runShowPause would bring up an
                // interstitial of its own and the count at the end would no longer be 1.
                GamePauseUI.mGPU!.gameObject.SetActive(true);
                GamePauseUI.mGPU.runBtnHomes();
                GamePauseUI.mGPU.runBtnLeave();
            }
            else
            {
                GameStatus.runStatusWin();
                host.Step(2);
                Gameover.mGO!.runSetting();
            }
            host.Step(2);
            if (!filled)
            {
                Assert.Equal("SceneSetting", host.Engine.ActiveScene);
                return;
            }
            host.RunSeconds(0.5f);
            Assert.Equal(AdKind.Interstitial, host.Engine.Ads.Showing?.Kind);
            // Three seconds outlast the one-second video of AdRun.Ready, so what holds the scene
            // is the missing close and not a video still running.
            host.RunSeconds(3);
            Assert.Equal("SceneGames", host.Engine.ActiveScene); // the viewer has not closed it yet
            AdRun.CloseAd(host);
            host.RunSeconds(0.6f);
            Assert.Equal(("SceneSetting", 1), (host.Engine.ActiveScene, Shown(host)));
        }, filled ? AdRun.Ready : AdSettings.Offline);
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(61f, true)]
    public void AtMostOneInterstitialAMinute(float later, bool second)
    {
        AdRun.Match(host =>
        {
            GamePauseUI.mGPU!.runShowPause();
            host.RunSeconds(0.6f);
            AdRun.CloseAd(host);
            GamePauseUI.mGPU.runBtnClose();
            // The two requests lie a little further apart than the given time: about 30.6 seconds
            // in the first case, which gets no second ad, and about 61.6 in the other, which does.
            host.RunSeconds(later);
            Gameover.mGO!.runReplay();
            host.Step(2);
            Assert.Equal(second, GameAdsFull.mGAF!.isShowing);
            host.RunSeconds(0.6f);
            Assert.Equal(second ? 2 : 1, Shown(host));
            Assert.Equal(second, host.Engine.Ads.Showing != null);
        });
    }

    [Fact]
    public void NothingInTheMatchMovesWhileAnAdvertisementIsUp()
    {
        AdRun.Match(host =>
        {
            AdsManager.Instance!.showRewardAdsVideo(5);
            // The step puts the video up before the first snapshot; at 30 seconds long it still
            // covers the match when the second is taken.
            host.Step(1);
            var before = Snapshot(host);
            var phase = GameControl().mGP;
            host.PressKey(KeyCode.Space);
            host.RunSeconds(0.9f);
            Assert.Equal((before, phase, GameStatus.GAME_PLAY), (Snapshot(host), GameControl().mGP, GameStatus.inS));
        }, AdRun.Ready with { VideoSeconds = 30 });
    }

    private static CrossRace.Modes.Classic.GameControl GameControl() => CrossRace.Modes.Classic.GameControl.mGC!;

    /// <summary>Where everything of the match scene is and what it shows.</summary>
    private static string Snapshot(HeadlessHost host) => string.Join(";",
        host.Engine.Roots.Where(r => r.name != "AdVideo").SelectMany(r => r.GetComponentsInChildren<Image>())
            .Select(i => $"{i.transform.position}{i.sprite?.GetHashCode()}{i.fillAmount}"));
}
