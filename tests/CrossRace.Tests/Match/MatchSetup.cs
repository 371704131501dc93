using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Modes.Classic;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Tests.Match;

/// <summary>Sets up a match the way the menu would and loads the match scene.</summary>
internal static class MatchSetup
{
    public static void Load(HeadlessHost host, int mode = GameStatus.MODE_CLASSIC, int seats = 4, bool bots = true,
        bool autoplay = false, int colour = 0)
    {
        GameStatus.mMode = mode;
        ControlData.mPlayer = seats;
        ControlData.mColorPlayer = colour;
        SceneSetting.isBot = bots;
        MatchLaunch.isAutoplay = autoplay;
        host.Engine.LoadSceneNow("SceneGames");
    }

    /// <summary>Steps until the first turn has started.</summary>
    public static GameControl Play(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => GameStatus.inS == GameStatus.GAME_PLAY, 60), "the match never left its set-up");
        return GameControl.mGC!;
    }

    public static bool GameoverShown => Gameover.mGO is { isShown: true };
}
