/*
 * Tests the panel where a match is set up, from the entry button to the loaded match scene. Main0
 * enters against bots and Main1 against people; the mode, seat and colour buttons then write
 * statics that the match scene relies on, and the panel redraws its rows to match. Further tests
 * cover a doubled Play press and the return to the menu, where timing against the scene guard
 * decides whether a load happens.
 */
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using static CrossRace.Tests.Menu.MenuRun;

namespace CrossRace.Tests.Menu;

public class SetupPanelTests
{
    [Fact]
    public void FreshStartPlaysClassicForTwoAgainstBots()
    {
        MenuRun.With(host =>
        {
            Press(host, "Main0");
            Assert.True(SceneSettingMode.mSSM!.isShowing);
            Press(host, "Play");
            Assert.Equal("SceneGames", SceneManager.activeSceneName);
            Assert.Equal((GameStatus.MODE_CLASSIC, 2, 0, true), (GameStatus.mMode, ControlData.mPlayer, ControlData.mColorPlayer, SceneSetting.isBot));
        });
    }

    [Theory]
    [InlineData("Main0", true)]
    [InlineData("Main1", false)]
    public void BotLevelsShowOnlyForAMatchAgainstTheComputer(string entry, bool bots)
    {
        MenuRun.With(host =>
        {
            Press(host, entry);
            // Exactly one of the two rows is visible, depending on the entry button.
            Assert.Equal((bots, !bots), (Find(host, "BotsRow").activeSelf, Find(host, "PeopleRow").activeSelf));
        });
    }

    [Theory]
    [InlineData(3, 3, 2)]
    [InlineData(0, 4, 1)]
    [InlineData(3, 2, 3)]
    [InlineData(1, 3, 0)]
    [InlineData(2, 3, 1)] // Rush
    public void ChoicesWriteTheStaticsAndRedrawTheRows(int mode, int seats, int colour)
    {
        MenuRun.With(host =>
        {
            // Main1 is the entry without bots, which is why isBot is expected to be false below.
            Press(host, "Main1");
            Press(host, "Mode" + mode);
            Press(host, "Seats" + seats);
            Press(host, "Color" + colour);
            var panel = SceneSettingMode.mSSM!;
            Assert.Equal((mode, seats, colour, false), (GameStatus.mMode, ControlData.mPlayer, ControlData.mColorPlayer, SceneSetting.isBot));
            for (var m = 0; m < 4; m++) Assert.Equal(m == mode ? 1f : 0.3f, panel.arrImgModeColor[m].color.a);
            // The seat buttons start at two seats, so index k stands for k + 2: with 3 seats,
            // index 1 is green and the other two are blue.
            for (var k = 0; k < 3; k++) Assert.Equal(k + 2 == seats ? "ui/button_green" : "ui/button_blue", panel.arrImgPlayer[k].sprite!.path);
            for (var c = 0; c < 4; c++)
            {
                Assert.Equal(c == colour ? "ui/box_sel" : "ui/box", panel.arrImgColor[c].sprite!.path);
                Assert.Equal(c == colour ? 1f : 0.3f, panel.arrImgColorSmall[c].color.a);
            }
            // The three markers must sit on the chosen buttons; the seat marker uses the same
            // shift by two.
            Near(panel.arrImgColor[colour].transform.position, panel.mParColor!.position);
            Near(panel.arrImgPlayer[seats - 2].transform.position, panel.mParPlayer!.position);
            Near(panel.arrImgMode[mode].transform.position, panel.mParMode!.position);
            Press(host, "Play");
            Assert.Equal("SceneGames", SceneManager.activeSceneName);
            // Loading the match scene must leave the choices untouched, since they are held in
            // statics.
            Assert.Equal((mode, seats, colour), (GameStatus.mMode, ControlData.mPlayer, ControlData.mColorPlayer));
        });
    }

    [Fact]
    public void LeavingAColourRestoresItsBoxAtNaturalSizeAndFourSeatsThenThree()
    {
        MenuRun.With(host =>
        {
            var panel = SceneSettingMode.mSSM!;
            // Colour 0 is selected at the start. Its box gets a wrong size here, so 200 by 200
            // afterwards proves that leaving the colour restores the size as well as the picture.
            panel.arrImgColor[0].transform.sizeDelta = new System.Numerics.Vector2(150, 150);
            panel.processColor(2);
            Assert.Equal(new System.Numerics.Vector2(200, 200), panel.arrImgColor[0].transform.sizeDelta);
            // Going from four to three seats checks that the button being left turns blue again.
            panel.processPlayerAmount(4);
            panel.processPlayerAmount(3);
            Assert.Equal(new[] { "ui/button_blue", "ui/button_green", "ui/button_blue" }, panel.arrImgPlayer.Select(i => i.sprite!.path));
        });
    }

    [Fact]
    public void EveryModeIsOfferedWithoutANoticeAndSelectsItself()
    {
        MenuRun.With(host =>
        {
            Press(host, "Main0");
            // The panel starts in Classic, so Classic comes last; that way each press is a real
            // change of mode.
            foreach (var mode in new[] { GameStatus.MODE_FLY, GameStatus.MODE_RUSH, GameStatus.MODE_BOMB, GameStatus.MODE_CLASSIC })
            {
                Assert.Null(Find(host, "Mode" + mode).transform.Find("Soon"));
                Press(host, "Mode" + mode);
                Assert.Equal(mode, GameStatus.mMode);
                Assert.False(ControlNotify.mCN!.isShowing);
            }
        });
    }

    [Fact]
    public void PlayTwiceWithinTheGuardLoadsOneMatch()
    {
        MenuRun.With(host =>
        {
            Press(host, "Main0");
            var play = Find(host, "Play");
            // Both clicks come before the next step, so the second arrives while the first request
            // is still fresh.
            host.Click(play);
            host.Click(play);
            host.Step(1);
            Assert.Equal("SceneGames", SceneManager.activeSceneName);
            // Roots whose names start with "Control" are skipped, which leaves the match's own
            // root as the one to watch.
            var matchRoot = host.Engine.Roots.Last(r => !r.name.StartsWith("Control"));
            ControlScene.mControl!.sendScene("SceneGames");
            // 1.2 seconds is still inside the guard's 1.5, so the extra request must not replace
            // the match root.
            host.RunSeconds(1.2f);
            Assert.True(matchRoot.IsAlive);
            Assert.Same(matchRoot, host.Engine.Roots.Last(r => !r.name.StartsWith("Control")));
        });
    }

    [Fact]
    public void TheMenuSetsBotsAgainAndKeepsTheLastChoices()
    {
        MenuRun.With(host =>
        {
            Press(host, "Main1");
            Press(host, "Mode3");
            Press(host, "Seats4");
            Press(host, "Color3");
            Press(host, "Play");
            // Waits out the guard, or the way back to the menu would be refused.
            host.RunSeconds(1.6f);
            ControlScene.mControl!.sendScene("SceneSetting");
            host.Step(3);
            // The match was entered through Main1 with bots off, so true here means the menu has
            // set it anew.
            Assert.True(SceneSetting.isBot);
            var panel = SceneSettingMode.mSSM!;
            // The instance is fetched again after the load, and its current choices must equal
            // those made before the match.
            Assert.Equal((3, 4, 3), (panel.mModeCur, panel.mPlayerCur, panel.mColorCur));
            Assert.False(panel.isShowing);
        });
    }
}
