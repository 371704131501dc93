/*
 * Drives the real scenes through ten autoplayed matches in one host and measures after each return
 * to the menu. The first round sets the baseline for the managed heap and the object count, and
 * the nine later rounds are held against it. Scenes are reached through static members such as
 * SceneManager.activeSceneName and Gameover.mGO, so each step waits for its scene before using
 * them.
 */
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Simulation;

/// <summary>The heap measured is the whole process's: beside other tests it counts what they hold, so these run alone.</summary>
[CollectionDefinition(nameof(MemoryCollection), DisableParallelization = true)]
public sealed class MemoryCollection;

/// <summary>Menu → match → game-over → menu, ten times in one engine: nothing piles up.</summary>
[Collection(nameof(MemoryCollection))]
public class MemoryTests
{
    [Fact]
    public void Ten_matches_in_a_row_leave_memory_and_objects_where_the_first_left_them()
    {
        GameRun.With(host =>
        {
            host.StepSeconds = 1f / 30f;
            Assert.True(host.RunUntil(() => SceneManager.activeSceneName == MenuScene.Name, 600));
            long? firstHeap = null;
            var firstObjects = 0;
            for (var match = 1; match <= 10; match++)
            {
                host.RunSeconds(1.6f);
                MatchLaunch.isAutoplay = true;
                host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<SceneSettingButton>(true)).First(b => b.inButton == 0).runButton();
                host.Step();
                SceneSettingMode.mSSM!.runPlay();
                Assert.True(host.RunUntil(() => SceneManager.activeSceneName == MatchScene.Name, 120), $"match {match} did not start");
                // The pattern is also false while mGO is null, so the wait can start before the
                // game-over screen exists.
                Assert.True(host.RunUntil(() => Gameover.mGO is { isShown: true }, 30 * 60 * 40), $"match {match} did not end");
                host.RunSeconds(1.6f);
                Gameover.mGO!.runSetting();
                Assert.True(host.RunUntil(() => SceneManager.activeSceneName == MenuScene.Name, 120), $"match {match} did not return to the menu");
                host.Step(5);
                // The first collection queues unreachable objects that have finalizers, the wait
                // runs those, and the second collection frees them.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                var heap = GC.GetTotalMemory(true);
                var objects = CountObjects(host.Engine);
                // What loads once and stays is already in this baseline. Later object counts must
                // match it exactly, while the heap may grow by less than a tenth: from 100 MB, 110
                // MB fails.
                if (firstHeap == null) { firstHeap = heap; firstObjects = objects; continue; }
                Assert.Equal(firstObjects, objects);
                Assert.True(heap < firstHeap * 1.10, $"after match {match} the heap is {heap / 1024} KB against {firstHeap / 1024} KB after the first");
            }
        }, scene: LoadingScene.Name);
    }

    /// <summary>
    /// Counts each root and all its descendants: a root with two children, one of them with a
    /// child, gives 4.
    /// </summary>
    private static int CountObjects(Engine engine)
    {
        var count = 0;
        void Walk(RectTransform t)
        {
            count++;
            for (var i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in engine.Roots) Walk(root.transform);
        return count;
    }
}
