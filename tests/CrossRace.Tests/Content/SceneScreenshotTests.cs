/*
 * Renders the loading scene and the menu it leads to, and checks the captured frames for signs of
 * real content instead of comparing them with stored pictures.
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
            host.RunSeconds(0.25f);
            using (var loading = Pictures.Capture(host))
            {
                Assert.Equal(540, loading.Width);
                Assert.True(Pictures.DistinctColours(loading) > 40, "the loading scene looks blank");
                // Half-way through the delay the bar is filled on its left and empty on its right.
                var left = Pictures.At(loading, host, -250, -520);
                // This point mirrors the left one at the same height, so a bar that is all full or
                // all empty gives equal colours.
                var right = Pictures.At(loading, host, 250, -520);
                Assert.NotEqual(left, right);
            }
            // The loading scene has to move on to the menu by itself within 120 steps.
            Assert.True(host.RunUntil(() => SceneManager.activeSceneName == "SceneSetting", 120));
            host.Step(2);
            using var menu = Pictures.Capture(host);
            Assert.True(Pictures.DistinctColours(menu) > 40, "the menu looks blank");
        }, scene: "SceneLoad");
    }
}
