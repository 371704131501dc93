/*
 * Checks how the stored speed settings drive the game clock. Each match test saves its settings
 * before MatchSetup loads and plays the scene, then steps the host and reads Time.timeScale, since
 * a change of turn, pause or status shows in the scale after a step. The remaining tests cover the
 * settings panel, the values it keeps across a restart and stored values out of range.
 */
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Menu;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Match;

public class GameSpeedTests
{
    [Theory]
    [InlineData(PlaySettings.SPEED_NORMAL, 1f)]
    [InlineData(PlaySettings.SPEED_FAST, 2f)]
    [InlineData(PlaySettings.SPEED_FASTEST, 4f)]
    public void TheChosenSpeedRunsTheMatchClockInShortSteps(int speed, float factor)
    {
        GameRun.With(host =>
        {
            PlaySettings.runSpeedSave(speed);
            MatchSetup.Load(host);
            MatchSetup.Play(host);
            // Lets the match take up the chosen speed first, so the step measured next runs wholly
            // at that speed.
            host.Step();
            var before = Time.time;
            var frames = Time.frameCount;
            host.Step();
            Assert.Equal(factor, Time.timeScale);
            Assert.Equal(host.StepSeconds * factor, Time.time - before, 4);
            Assert.True(Time.deltaTime <= Engine.MaxGameStep + 1e-6f, $"a frame took {Time.deltaTime} s of game time");
            // At factor 4 one host step is split into two frames to keep each within MaxGameStep;
            // factors 1 and 2 fit in a single frame.
            Assert.Equal(factor > 2 ? 2 : 1, Time.frameCount - frames);

            GamePauseUI.mGPU!.runShowPause();
            host.Step();
            // The pause panel runs at normal speed, and closing it brings the chosen factor back
            // without saving it again.
            Assert.Equal(1f, Time.timeScale);
            GamePauseUI.mGPU.runBtnClose();
            host.Step();
            Assert.Equal(factor, Time.timeScale);
        });
    }

    [Fact]
    public void QuickBotsRunOnlyTheBotsTurnsAtFastest()
    {
        GameRun.With(host =>
        {
            PlaySettings.runSpeedSave(PlaySettings.SPEED_FAST);
            PlaySettings.runQuickBotsToggle();
            MatchSetup.Load(host);
            var gc = MatchSetup.Play(host);
            host.Step();
            Assert.Equal(0, gc.mPlayerCurrents);
            Assert.Equal(2f, Time.timeScale);
            // Seat 0 is played by hand, so its roll needs this key press before the turn can pass
            // to a bot.
            host.PressKey(KeyCode.Space);
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents != 0, 2000), "the turn never passed to a bot");
            host.Step();
            // The bots' turns run at 4 although the stored speed is 2; the stored one returns with
            // seat 0's turn.
            Assert.Equal(4f, Time.timeScale);
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 0 || MatchSetup.GameoverShown, 20000), "the turn never came back");
            host.Step();
            Assert.Equal(2f, Time.timeScale);
        });
    }

    [Fact]
    public void TheMenuAndTheGameOverBoardKeepNormalSpeed()
    {
        GameRun.With(host =>
        {
            PlaySettings.runSpeedSave(PlaySettings.SPEED_FASTEST);
            MatchSetup.Load(host);
            MatchSetup.Play(host);
            host.Step();
            Assert.Equal(4f, Time.timeScale);
            // Ends the match by status alone, which is enough to drop the scale to 1 without
            // playing it out.
            GameStatus.runStatusWin();
            host.Step(2);
            Assert.Equal(1f, Time.timeScale);
            host.Engine.LoadSceneNow("SceneSetting");
            host.Step(3);
            Assert.Equal(1f, Time.timeScale);
        });
    }

    [Fact]
    public void TheSettingsPanelStoresSpeedQuickBotsAndHintsAcrossARestart()
    {
        MenuRun.Twice(host =>
        {
            SceneSettingSetupShow(host);
            MenuRun.Press(host, "Speed1");
            MenuRun.Press(host, "QuickBots");
            MenuRun.Press(host, "Hints");
            Assert.Equal(PlaySettings.SPEED_FAST, PlaySettings.inSpeed);
        }, host =>
        {
            // The second run presses nothing before these checks, so the values can only come from
            // what the first run stored.
            Assert.Equal(PlaySettings.SPEED_FAST, PlaySettings.inSpeed);
            Assert.True(PlaySettings.isQuickBots);
            Assert.False(PlaySettings.isHints);
            SceneSettingSetupShow(host);
            var green = Resources.LoadSprite("ui/button_green");
            Assert.Same(green, MenuRun.Find(host, "Speed1").GetComponent<Image>()!.sprite);
            Assert.NotSame(green, MenuRun.Find(host, "Speed0").GetComponent<Image>()!.sprite);
        });
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AStoredSpeedOutOfRangeReadsAsNormal(int stored)
    {
        GameRun.With(_ =>
        {
            // Writes the preference directly, past runSpeedSave, to put a value just outside the
            // range in the store; the getter has to catch it on reading.
            PlayerPrefs.SetInt(PlaySettings.TEXT_SPEED, stored);
            Assert.Equal(PlaySettings.SPEED_NORMAL, PlaySettings.inSpeed);
        });
    }

    /// <summary>
    /// Needs the settings scene to be loaded, as it goes through mSSS; the step lets the panel
    /// appear before buttons are looked up or pressed.
    /// </summary>
    private static void SceneSettingSetupShow(HeadlessHost host)
    {
        CrossRace.Menu.SceneSettingSetup.mSSS!.runShow();
        host.Step();
    }
}
