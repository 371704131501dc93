/*
 * Covers the fair dice switch and the bot level from the stored file, through the settings panels,
 * to the strength of the bots in a match. The stored cases write prefs.json into the data folder
 * before the menu runs, and the restart test carries that file from one engine to the next with
 * MenuRun.Twice. The last test sets ControlData.inBotLevel directly and then loads a match.
 */
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Match;

namespace CrossRace.Tests.Menu;

public class BotLevelTests
{
    /// <summary>
    /// Only the opening of the file: each case adds its own values and the closing brace.
    /// </summary>
    private const string Head = "{\"format\":\"crossrace-prefs\",\"version\":1,";

    public static TheoryData<string, string, int, int> Stored() => new()
    {
        { "nothing stored", Head + "\"ints\":{}}", 0, BotLevel.MIXED },
        { "fair dice and Hard bots", Head + "\"ints\":{\"fairdice\":1,\"botlevel\":3}}", 1, BotLevel.HARD },
        { "the Expert", Head + "\"ints\":{\"botlevel\":4}}", 0, BotLevel.EXPERT },
        { "values out of range", Head + "\"ints\":{\"fairdice\":7,\"botlevel\":9}}", 0, BotLevel.MIXED },
        { "negative values", Head + "\"ints\":{\"fairdice\":-1,\"botlevel\":-1}}", 0, BotLevel.MIXED },
        { "texts under the keys", Head + "\"ints\":{},\"strings\":{\"fairdice\":\"1\",\"botlevel\":\"hard\"}}", 0, BotLevel.MIXED },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_stored_die_and_bot_level_are_read_and_damaged_values_fall_back(string what, string file, int fair, int level)
    {
        MenuRun.With(host =>
        {
            // Both values are compared as one pair inside Assert.True, so that a failure can name
            // the case and show what was read. A fair dice value of 7 or -1 counts as 0, and a
            // level of 9 or -1 as MIXED.
            Assert.True((fair, level) == (ControlData.inFairDice, ControlData.inBotLevel), $"{what}: {ControlData.inFairDice}, {ControlData.inBotLevel}");
            Assert.Equal(level, SceneSettingMode.mSSM!.mBotsCur);
        }, prepareDataFolder: f => File.WriteAllText(Path.Combine(f, "prefs.json"), file));
    }

    [Fact]
    public void The_switches_are_stored_at_once_and_kept_across_a_restart()
    {
        MenuRun.Twice(host =>
        {
            SceneSettingMode.mSSM!.runBotLevel(BotLevel.EXPERT);
            SceneSettingSetup.mSSS!.btnFairDice();
            Assert.Equal((1, BotLevel.EXPERT), (PlayerPrefs.GetInt(ControlData.TEXT_FAIR_DICE, -1), PlayerPrefs.GetInt(ControlData.TEXT_BOT_LEVEL, -1)));
            Assert.Equal(SceneSettingMode.mSSM.mBotsOn, SceneSettingMode.mSSM.arrImgBots[BotLevel.EXPERT].sprite);
            Assert.Equal(SceneSettingSetup.mSSS.mSpriteOn, SceneSettingSetup.mSSS.mImgFairDice!.sprite);
        }, host =>
        {
            Assert.Equal((1, BotLevel.EXPERT), (ControlData.inFairDice, ControlData.inBotLevel));
            // The switch toggles the value that was loaded, so one press takes the stored 1 back
            // to 0.
            SceneSettingSetup.mSSS!.btnFairDice();
            Assert.Equal(0, ControlData.inFairDice);
        });
    }

    [Theory]
    [InlineData(BotLevel.MIXED, null)]
    [InlineData(BotLevel.EASY, "EASY")]
    [InlineData(BotLevel.NORMAL, "NORMAL")]
    [InlineData(BotLevel.HARD, "HARD")]
    [InlineData(BotLevel.EXPERT, "EXPERT")]
    public void Every_bot_plays_the_chosen_level_and_its_panel_says_which(int level, string? badge)
    {
        CrossRace.Tests.Support.GameRun.With(host =>
        {
            host.Step();
            ControlData.inBotLevel = level;
            MatchSetup.Load(host, seats: 4, bots: true);
            var gc = MatchSetup.Play(host);
            host.Step(2);
            var co = ControlObject.mCO!;
            Assert.Equal(3, co.arrStrength[0]); // seat 0 is the person
            for (var seat = 0; seat < 4; seat++)
            {
                var strength = co.arrStrength[seat];
                // MIXED has no fixed strength to compare with, so it gets only the range check and
                // the badge check. There the badge counts from 1: a strength of 2 reads LEVEL 3.
                if (seat > 0 && level != BotLevel.MIXED) Assert.Equal(BotLevel.Strength(level, -1), strength);
                Assert.InRange(strength, 0, CrossRace.Rules.BotLevels.MaxStrength);
                var panel = gc.arrBroadPlayer[seat];
                Assert.Equal(seat > 0, panel.mLevelBadge!.activeSelf);
                // A drawn strength shows as its number, never as a fixed level's name.
                if (seat > 0) Assert.Equal(badge ?? "LEVEL " + (strength + 1), panel.mTextLevel!.text);
            }
        }, scene: "SceneSetting");
    }
}
