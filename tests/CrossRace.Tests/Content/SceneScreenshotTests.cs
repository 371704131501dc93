/*
 * Runs the game headless from its loading scene and checks captured pictures of that scene and of
 * the menu, counting distinct colours to tell a drawn picture from a blank one.
 */
using CrossRace.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Content;

public class SceneScreenshotTests
{
    [Fact]
    public void Loading_scene_and_menu_are_drawn()
    {
        GameRun.With(host =>
        {
            host.Step();
            using (var loading = Pictures.Capture(host))
            {
                Assert.Equal(540, loading.Width);
                Assert.True(Pictures.DistinctColours(loading) > 40, "the loading scene looks blank");
                // Headless, every picture is ready at once: the bar is full from end to end.
                Assert.Equal(Pictures.At(loading, host, -250, -520), Pictures.At(loading, host, 250, -520));
            }
            // No input is given: the loading scene must move on to the menu scene by itself.
            Assert.True(host.RunUntil(() => SceneManager.activeSceneName == "SceneSetting", 120));
            host.Step(2);
            using var menu = Pictures.Capture(host);
            Assert.True(Pictures.DistinctColours(menu) > 40, "the menu looks blank");
        }, scene: "SceneLoad");
    }
}
