/*
 * Drives the menu scene's notices, online panel, settings switches and panel keys as a player
 * would, mostly through Press and Key from MenuRun. Press waits for moving dialogs to settle,
 * clicks the named object and runs one frame, so the checks after it see the result. Panels and
 * settings are then read through static fields, and stored values through PlayerPrefs.
 */
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using static CrossRace.Tests.Menu.MenuRun;

namespace CrossRace.Tests.Menu;

public class NoticeAndSettingsTests
{
    [Theory]
    [InlineData(" Notice ", "You received 40 coins.Your current coin number is 45.")]
    [InlineData(" Daily Gift ", "You got today's reward. Please wait for tomorrow's reward.")]
    [InlineData("Notice", "Video ads are not ready. Please wait a few seconds.")]
    [InlineData("Ad Notice", "Ad is not available. Please wait a few seconds.")]
    public void NoticesShowTitlesAndTextsExactly(string title, string text)
    {
        MenuRun.With(host =>
        {
            // A first notice is left open so that the second has to replace its title, its text
            // and its coin flag, which goes from true to false. The spaces around some titles are
            // part of the expected text.
            ControlNotify.mCN!.runShow("first", "first text", true);
            ControlNotify.mCN.runShow(title, text, false);
            host.Step(1);
            Assert.Equal((title, text, false), (ControlNotify.mCN.mTextTitle!.text, ControlNotify.mCN.mTextDes!.text, ControlNotify.mCN.isCoins));
        });
    }

    [Fact]
    public void OnlineMatchOpensTheOnlinePanelAndPaysNothing()
    {
        MenuRun.With(host =>
        {
            var coins = ControlData.inCoin;
            Press(host, "Main2");
            Assert.True(CrossRace.Online.OnlinePanel.mOP!.isShowing);
            Assert.False(ControlNotify.mCN!.isShowing);
            Assert.False(SceneSettingMode.mSSM!.isShowing);
            // Typed text is asked of the desktop only while a field has the focus.
            Assert.False(host.Services.TextInput);
            Press(host, "OnlineName");
            Assert.True(host.Services.TextInput);
            // Hiding the panel while its name field has the focus must also end text input.
            CrossRace.Online.OnlinePanel.mOP.runHide();
            Assert.False(host.Services.TextInput);
            // The second gives a late reward time to show up, either in the balance or as flying
            // coins.
            host.RunSeconds(1f);
            Assert.Equal(coins, ControlData.inCoin);
            Assert.Empty(host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GameEffCoins>()));
        });
    }

    [Fact]
    public void TheOnlinePanelOffersEveryModeInTurn()
    {
        MenuRun.With(host =>
        {
            Press(host, "Main2");
            var panel = CrossRace.Online.OnlinePanel.mOP!;
            var shown = new List<string>();
            // Five reads for four modes: the fifth must be Classic again, which shows that the
            // button wraps round. The text is read before each press, so the first read is the
            // mode the panel opens with.
            for (var i = 0; i < 5; i++)
            {
                host.Step(1);
                shown.Add(panel.mModeText.text);
                Press(host, "OnlineMode");
            }
            Assert.Equal(["Classic", "Bomb", "Fly", "Rush", "Classic"], shown);
        });
    }

    [Theory]
    [InlineData("Music", 0, 1)]
    [InlineData("Sound", 1, 0)]
    public void SwitchesToggleStoreBothKeysAndRedraw(string which, int music, int sound)
    {
        MenuRun.With(host =>
        {
            Press(host, "Settings");
            Assert.True(SceneSettingSetup.mSSS!.isShowing);
            Press(host, which);
            Assert.Equal((music, sound), (ControlAudio.inMusic, ControlAudio.inSound));
            // Both keys must be in the store after a single press, since a missing one would read
            // as -1. The music value is under pbd and the sound value under pbf, and the switch
            // that was not pressed stays at 1.
            Assert.Equal((music, sound), (PlayerPrefs.GetInt("pbd", -1), PlayerPrefs.GetInt("pbf", -1)));
            var image = which == "Music" ? SceneSettingSetup.mSSS.mImgMusic! : SceneSettingSetup.mSSS.mImgSound!;
            Assert.Equal("ui/switch_off", image.sprite!.path);
            Press(host, which);
            Assert.Equal((1, 1), (PlayerPrefs.GetInt("pbd", -1), PlayerPrefs.GetInt("pbf", -1)));
            Assert.Equal("ui/switch_on", image.sprite!.path);
            Key(host, KeyCode.Escape);
            Assert.False(SceneSettingSetup.mSSS.isShowing);
        });
    }

    [Fact]
    public void EscClosesTheTopPanelFirstAndEnterPressesItsDefault()
    {
        MenuRun.With(host =>
        {
            Key(host, KeyCode.Escape); // the bare home screen asks whether to quit; Esc again stays
            Assert.True(QuitPanel.mQP!.isShowing);
            Key(host, KeyCode.Escape);
            Assert.False(QuitPanel.mQP.isShowing);
            Assert.Equal("SceneSetting", SceneManager.activeSceneName);
            Press(host, "Main0");
            // The notice is opened over the mode panel, so two panels compete for the same key.
            // Escape may close only the notice and must leave the mode panel open.
            ControlNotify.mCN!.runShow(ControlNotify.TitleComingSoon, ControlNotify.TextComingSoon, false);
            Assert.True(ControlNotify.mCN.isShowing && SceneSettingMode.mSSM!.isShowing);
            Key(host, KeyCode.Escape);
            Assert.False(ControlNotify.mCN.isShowing);
            Assert.True(SceneSettingMode.mSSM.isShowing);
            ControlNotify.mCN.runShow(ControlNotify.TitleComingSoon, ControlNotify.TextComingSoon, false);
            host.Step(1);
            // The first Return goes to the notice and closes it; only the second reaches the mode
            // panel, whose default button starts the match scene.
            Key(host, KeyCode.Return);
            Assert.False(ControlNotify.mCN.isShowing);
            Key(host, KeyCode.Return);
            Assert.Equal("SceneGames", SceneManager.activeSceneName);
        });
    }

    [Fact]
    public void RateUsThanksThePlayerWhileTheBuildHasNoStorePage()
    {
        MenuRun.With(host =>
        {
            Press(host, "Settings");
            Press(host, "Rate");
            Assert.True(ControlNotify.mCN!.isShowing);
            Assert.Equal((CrossRace.MatchEnd.StorePage.ThanksTitle, CrossRace.MatchEnd.StorePage.ThanksText),
                (ControlNotify.mCN.mTextTitle!.text, ControlNotify.mCN.mTextDes!.text));
            Assert.Empty(host.Services.OpenedUrls);
        });
    }
}
