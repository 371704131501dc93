/*
 * Runs a two-match series headlessly, from the first launch to the second report. SeriesDriver
 * gets its clock, report sink and match starter as delegates, so the test can feed it game time
 * and collect its lines.
 */
using CrossRace.Cli;
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Cli;

public class SeriesDriverTests
{
    [Fact]
    public void A_series_plays_its_matches_through_the_menu_and_reports_after_each()
    {
        GameRun.With(host =>
        {
            host.StepSeconds = 1f / 30f;
            var lines = new List<string>();
            // As `--mode classic --autoplay --series 2` asks for it.
            var options = PlayOptions.TryPlain([])! with { Mode = "classic", Autoplay = true };
            MatchLaunch.isAutoplay = true;
            var driver = new GameObject("Series").AddComponent<SeriesDriver>();
            // The series passes through match and menu scenes, and a scene change would otherwise
            // destroy the driver.
            Component.DontDestroyOnLoad(driver.gameObject);
            driver.matches = 2;
            driver.report = lines.Add;
            driver.clock = () => Time.unscaledTime;
            driver.startMatch = () => PlayCommand.SetUpMatch(options, () => SceneManager.LoadScene(MatchScene.Name));
            // The test launches the first match itself; startMatch is there for the driver to
            // launch the next one.
            PlayCommand.SetUpMatch(options, () => host.Engine.LoadSceneNow(MatchScene.Name));

            // At 30 steps a second the limit of 144000 steps is 40 minutes of game time for each
            // match.
            Assert.True(host.RunUntil(() => lines.Count == 2, 2 * 30 * 60 * 40), $"the series stopped after {lines.Count} of 2 matches in {SceneManager.activeSceneName}");
            Assert.Equal(MenuScene.Name, SceneManager.activeSceneName);
            Assert.StartsWith("series: after match 1 of 2 at the menu: resident ", lines[0]);
            Assert.StartsWith("series: after match 2 of 2 at the menu: resident ", lines[1]);
        });
    }
}
