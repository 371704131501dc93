/*
 * Checks the play-on switch from the stored file to the match request. One test writes prefs.json
 * before the menu starts and compares the loaded value and the panel's picture; the other flips
 * the switch, restarts and flips it back. The switch belongs to the profile, while the mode passed
 * to processMode decides whether the panel offers it.
 */
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;

namespace CrossRace.Tests.Menu;

/// <summary>The setup panel's play-on switch: stored in the profile, read back with damage falling back to off, none in Rush.</summary>
public class PlayOnSwitchTests
{
    /// <summary>
    /// Leaves the outer JSON object open, so each case must add its own values and the closing
    /// brace.
    /// </summary>
    private const string Head = "{\"format\":\"crossrace-prefs\",\"version\":1,";

    /// <summary>
    /// The cases are a missing key, a valid 1, a number out of range and a 1 stored as a string;
    /// only the valid 1 turns the switch on.
    /// </summary>
    [Theory]
    [InlineData(Head + "\"ints\":{}}", 0)]
    [InlineData(Head + "\"ints\":{\"playon\":1}}", 1)]
    [InlineData(Head + "\"ints\":{\"playon\":2}}", 0)]
    [InlineData(Head + "\"ints\":{},\"strings\":{\"playon\":\"1\"}}", 0)]
    public void The_stored_switch_is_read_and_a_damaged_one_is_off(string file, int playOn)
    {
        MenuRun.With(host =>
        {
            Assert.Equal(playOn, ControlData.inPlayOn);
            var panel = SceneSettingMode.mSSM!;
            Assert.Equal(playOn == 1 ? panel.mPlayOnOn : panel.mPlayOnOff, panel.mImgPlayOn!.sprite);
        }, prepareDataFolder: f => File.WriteAllText(Path.Combine(f, "prefs.json"), file));
    }

    [Fact]
    public void The_switch_is_stored_at_once_kept_across_a_restart_and_absent_in_Rush()
    {
        MenuRun.Twice(host =>
        {
            var panel = SceneSettingMode.mSSM!;
            panel.processMode(GameStatus.MODE_CLASSIC);
            panel.runPlayOn();
            // The fallback of -1 tells a key that was never written from a stored 0.
            Assert.Equal(1, PlayerPrefs.GetInt(ControlData.TEXT_PLAY_ON, -1));
            Assert.Equal(panel.mPlayOnOn, panel.mImgPlayOn!.sprite);
            Assert.True(MatchStart.Request(MatchMode.Fly).PlayOn);
            panel.processMode(GameStatus.MODE_RUSH);
            Assert.False(panel.mImgPlayOn.gameObject.activeSelf);
            Assert.Equal(SceneSettingMode.PlayOnRush, panel.mTextPlayOn!.text);
            // With the switch hidden in Rush, running its handler must leave the stored 1 alone.
            panel.runPlayOn();
            Assert.Equal(1, ControlData.inPlayOn);
        }, host =>
        {
            Assert.Equal(1, ControlData.inPlayOn);
            var panel = SceneSettingMode.mSSM!;
            panel.processMode(GameStatus.MODE_BOMB);
            Assert.Equal(SceneSettingMode.PlayOnLabel, panel.mTextPlayOn!.text);
            panel.runPlayOn();
            Assert.Equal(0, ControlData.inPlayOn);
            Assert.Equal(panel.mPlayOnOff, panel.mImgPlayOn!.sprite);
        });
    }
}
