using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Modes.Classic;
using CrossRace.Profile;

namespace CrossRace;

/// <summary>
/// The game's singletons and shared values are thread-static so each engine has its own. Every class
/// that has such statics declares <c>internal static void ResetStatics()</c> that sets their starting
/// values and is listed here; an engine calls all of them before it runs anything. The list is written
/// out rather than found by reflection so a trimmed, ahead-of-time compiled build keeps it; a test
/// checks that no class is missing.
/// </summary>
internal static class GameStatics
{
    internal static readonly IReadOnlyList<Action> Resets = new Action[]
    {
        ControlAudio.ResetStatics, ControlData.ResetStatics,
        ControlScene.ResetStatics, SceneSettingSetup.ResetStatics, SceneSettingMode.ResetStatics,
        UIShop.ResetStatics, SceneSettingAvatar.ResetStatics, SceneSettingChess.ResetStatics,
        StartupProbe.ResetStatics, ControlNotify.ResetStatics, SceneSetting.ResetStatics,
        GameDice.ResetStatics, GameStatus.ResetStatics, ControlObject.ResetStatics, MatchLaunch.ResetStatics,
        ControlMatrix.ResetStatics, GameBroadBottomEff.ResetStatics, GameArrow.ResetStatics,
        SimulationHooks.ResetStatics, GameDiceButton.ResetStatics,
        GamePauseUI.ResetStatics, GameCanvasShake.ResetStatics, GamePlayerUI.ResetStatics, Gameover.ResetStatics,
        GameTextNotify.ResetStatics, GameControl.ResetStatics,
    };

    public static void ResetAll()
    {
        foreach (var reset in Resets) reset();
    }
}
