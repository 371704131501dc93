using System.Numerics;
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Simulation;

/// <summary>Random presses and keys in the menu and in a match: nothing throws and the match still ends.</summary>
public class MonkeyTests
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();

    private static void Monkey(HeadlessHost host, Random rng, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (rng.Next(3) == 0)
                host.PressCanvas(new Vector2(rng.Next(-540, 541), rng.Next(-960, 961)));
            if (rng.Next(4) == 0) host.PressKey(Keys[rng.Next(Keys.Length)]);
            host.Step();
        }
    }

    [Theory]
    [InlineData(1, GameStatus.MODE_CLASSIC)]
    [InlineData(2, GameStatus.MODE_BOMB)]
    public void Random_input_breaks_neither_menu_nor_match(int seed, int mode)
    {
        GameRun.With(host =>
        {
            var rng = new Random(seed);
            host.StepSeconds = 1f / 30f;
            host.RunUntil(() => SceneManager.activeSceneName == MenuScene.Name, 600);
            Monkey(host, rng, 2000);

            GameStatus.mMode = mode;
            ControlData.mPlayer = 4;
            SceneSetting.isBot = true;
            MatchLaunch.isAutoplay = true;
            host.Engine.LoadSceneNow(MatchScene.Name);
            Monkey(host, rng, 3000);

            // The monkey may have left the match, even started a pass-and-play one from the menu:
            // whatever it did, a fresh automatic match must still run to its end.
            GameStatus.mMode = mode;
            ControlData.mPlayer = 4;
            SceneSetting.isBot = true;
            host.Engine.LoadSceneNow(MatchScene.Name);
            host.Step(2);
            GamePauseUI.mGPU?.runBtnClose();
            var ended = host.RunUntil(() => Gameover.mGO is { isShown: true }, 30 * 60 * 60);
            Assert.True(ended, $"the match did not end within an hour: scene {SceneManager.activeSceneName}, state {GameStatus.inS}, phase {CrossRace.Modes.Classic.GameControl.mGC?.mGP}, timescale {Time.timeScale}");
            Assert.Equal(GameStatus.GAME_LOSE, GameStatus.inS);
        }, seed: seed, scene: LoadingScene.Name);
    }
}
