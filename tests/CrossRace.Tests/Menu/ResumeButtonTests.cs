/*
 * Covers the menu's offer to continue a saved match: the wording of its age, when it is shown, and
 * what a press restores. The main test plays an autoplayed match to get a save, returns to the
 * menu with a different setup, and resumes. A resume is pending in MatchResume until the match
 * scene takes it up, so a press refused by the scene guard must not leave one behind.
 */
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Menu;

public class ResumeButtonTests
{
    /// <summary>
    /// Ages are cut down to whole units, so 5 hours and 59 seconds reads as 5 hours, and one hour
    /// takes the singular.
    /// </summary>
    [Theory]
    [InlineData(20, "just now")]
    [InlineData(60 * 5, "5 min ago")]
    [InlineData(60 * 60, "1 hour ago")]
    [InlineData(60 * 60 * 5 + 59, "5 hours ago")]
    [InlineData(60 * 60 * 24 * 3, "3 days ago")]
    public void HowLongAgoReadsPlainly(int seconds, string text) => Assert.Equal(text, SceneSettingResume.Ago(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void ASavedMatchIsOfferedAboveThePlayButtonsAndResumesItsSetUp()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, GameStatus.MODE_BOMB, 3, bots: true, autoplay: true, colour: 2);
            MatchSetup.Play(host);
            host.RunSeconds(30);
            var saved = MatchSave.runLoad()!;

            // The setup is changed on purpose: mode, seats and turn found after resuming must then
            // come from the save and not from leftover static state.
            MatchLaunch.isAutoplay = false;
            ControlData.mPlayer = 2;
            GameStatus.mMode = GameStatus.MODE_CLASSIC;
            host.Engine.LoadSceneNow("SceneSetting");
            host.Step(3);
            var resume = SceneSettingResume.mSSR!;
            Assert.True(resume.isShowing);
            Assert.False(MenuRun.Find(host, "Tagline").activeSelf);
            Assert.Equal("Bomb · 3 seats · just now", resume.mTextDetail!.text);

            // Pressed while the last scene change still holds the guard: nothing is left waiting for a later match scene.
            ControlScene.mControl!.mTimeScene = ControlScene.GuardSeconds;
            resume.btnResume();
            Assert.False(MatchResume.isPending);
            // Takes the guard down by hand, so the next press is accepted without waiting.
            ControlScene.mControl.mTimeScene = -1;

            MenuRun.Press(host, "Resume");
            Assert.True(host.RunUntil(() => MatchResume.mResumed != null, 600), "the saved match was not resumed");
            Assert.Equal((GameStatus.MODE_BOMB, 3, 2), (GameStatus.mMode, ControlData.mPlayer, ControlData.mColorPlayer));
            Assert.Equal(saved.Id, MatchResume.mResumed?.Id);
            Assert.Equal(saved.TurnSeat, RunningMode.Control!.CurrentSeat);
        });
    }

    [Fact]
    public void WithoutASavedMatchTheMenuShowsNoResume()
    {
        MenuRun.With(host =>
        {
            Assert.False(SceneSettingResume.mSSR!.isShowing);
            // The tagline and the resume offer exclude each other: one is active only while the
            // other is hidden.
            Assert.True(MenuRun.Find(host, "Tagline").activeSelf);
        });
    }
}
