/*
 * Checks the counters behind the analytics events: each event raises a number kept in PlayerPrefs
 * and writes that number as its value. The tests fire events through the menu or straight on
 * AnalyticManager.instance, then compare the lines read by AdRun.Events with the stored counts.
 * They also cover a second run of the game and a data folder that cannot be written.
 */
using CrossRace.Analytics;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Tests.Ads;
using CrossRace.Tests.Menu;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Analytics;

public class AnalyticEventsTests
{
    [Fact]
    public void AMatchStartCountsOnceForADoublePressAndReplaysCountToo()
    {
        GameRun.With(host =>
        {
            host.RunSeconds(1.6f);
            SceneSettingMode.mSSM!.runModeShow();
            SceneSettingMode.mSSM.runPlay();
            SceneSettingMode.mSSM.runPlay(); // refused by the scene-change guard
            host.Step(3);
            Assert.Equal("SceneGames", host.Engine.ActiveScene);
            // Lets the scene-change guard run out again, or the replay below would be refused like
            // the second press above.
            host.RunSeconds(2);
            CrossRace.MatchEnd.MatchExit.runLeave("SceneGames");
            host.Step(3);
            // The value is the running count, so the start gives 1 and the reload of SceneGames
            // gives 2; a counted double press would have added a third line.
            Assert.Equal(new[] { ("CLASSIC", 1L), ("CLASSIC", 2L) }, AdRun.Events(host).Where(e => e.Event == "CLASSIC"));
            Assert.Equal(2, PlayerPrefs.GetInt(AnalyticManager.KeyClassic, 0));
        }, scene: "SceneSetting");
    }

    [Theory]
    [InlineData(GameStatus.MODE_CLASSIC, "CLASSIC", AnalyticManager.KeyClassic)]
    [InlineData(GameStatus.MODE_RUSH, "RUSH", AnalyticManager.KeyRush)]
    [InlineData(GameStatus.MODE_FLY, "BOMB", AnalyticManager.KeyBomb)]
    [InlineData(GameStatus.MODE_BOMB, "BOMB", AnalyticManager.KeyBomb)]
    public void EachModeHasItsCounterAndFlyCountsWithBomb(int mode, string name, string key)
    {
        GameRun.With(host =>
        {
            host.Step(2);
            // Starting from 2 shows that the event adds to the stored count: 3 is expected, where
            // a fresh counter would give 1.
            PlayerPrefs.SetInt(key, 2);
            GameStatus.mMode = mode;
            AnalyticManager.instance!.AnalyticModeLock();
            Assert.Equal((name, 3L), AdRun.Events(host).Last());
            Assert.Equal(3, PlayerPrefs.GetInt(key, 0));
            Assert.False(host.Engine.Prefs.IsDirty, "the count is on disk at once");
        }, scene: "SceneSetting");
    }

    [Fact]
    public void CountersGoOnAfterARestart()
    {
        MenuRun.Twice(
            _ =>
            {
                AnalyticManager.instance!.AnalyticsAdsFull();
                AnalyticManager.instance.AnalyticsAdsRewarded();
            },
            host =>
            {
                AnalyticManager.instance!.AnalyticsAdsFull();
                AnalyticManager.instance.AnalyticsAdsRewarded();
                // Both values are 2 because the counts outlive the first run, while that run's own
                // lines are not in the list.
                Assert.Equal(new[] { ("ADS_F", 2L), ("ADS_R", 2L) }, AdRun.Events(host));
            });
    }

    [Fact]
    public void AnUnwritableDataFolderLogsOneErrorLineAndEventsStillCome()
    {
        GameRun.With(host =>
        {
            var folder = host.Engine.Options.DataFolder;
            Directory.Delete(folder, true);
            // A plain file now stands where the folder was, so nothing can be created below that
            // path.
            File.WriteAllText(folder, "");
            try
            {
                host.Engine.LoadSceneNow("SceneSetting");
                // Waits on the outcome, with a deadline a loaded machine cannot reach by accident.
                var deadline = DateTime.UtcNow.AddSeconds(30);
                // Sleeping between steps lets real time pass as well as game time, and the loop
                // ends as soon as the status turns 2.
                while (AnalyticManager.instance?.dependencyStatus != 2 && DateTime.UtcNow < deadline)
                {
                    host.Step(1);
                    Thread.Sleep(5);
                }
                Assert.Single(host.Engine.Log.RecentLines, l => l.Contains("Could not resolve all analytics dependencies: 2"));
                Assert.False(AnalyticManager.instance!.isInitialized);
                AnalyticManager.instance.AnalyticsAdsFull();
                // The count goes up in PlayerPrefs even though analytics never initialised.
                Assert.Equal(1, PlayerPrefs.GetInt(AnalyticManager.KeyAdsFull, 0));
            }
            finally
            {
                // Runs after a failed assertion too, so that whatever follows the body finds a
                // folder at this path again.
                File.Delete(folder);
                Directory.CreateDirectory(folder);
            }
        });
    }
}
