using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Modes.Classic;
using CrossRace.Modes.Fly;
using CrossRace.Modes.Rush;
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
        Ads.AdsManager.ResetStatics, Ads.GameAdsFull.ResetStatics, Analytics.AnalyticManager.ResetStatics,
        ControlMatrix.ResetStatics, ControlObject.ResetStatics, GameArrow.ResetStatics,
        GameBroadBottomEff.ResetStatics, GameDice.ResetStatics, GameDiceButton.ResetStatics,
        GameStatus.ResetStatics, MatchEvents.ResetStatics, MatchOutcome.ResetStatics, MatchHints.ResetStatics, MatchLaunch.ResetStatics,
        RunningMode.ResetStatics, SeatOverrides.ResetStatics, GameCanvasShake.ResetStatics,
        GamePauseUI.ResetStatics, GamePlayerUI.ResetStatics, GameTextNotify.ResetStatics,
        Gameover.ResetStatics, ControlNotify.ResetStatics, ControlScene.ResetStatics, HowToPlay.ResetStatics,
        QuitPanel.ResetStatics, SceneSetting.ResetStatics, SceneSettingAvatar.ResetStatics,
        SceneSettingChess.ResetStatics, SceneSettingMode.ResetStatics, SceneSettingSetup.ResetStatics,
        StartupProbe.ResetStatics, UIShop.ResetStatics, GameControl.ResetStatics,
        GameControlFly.ResetStatics, ListFlyCount.ResetStatics,
        GameControlRush.ResetStatics, GameRush.ResetStatics, ControlAudio.ResetStatics,
        ControlData.ResetStatics, MatchResume.ResetStatics, Online.OnlineSession.ResetStatics, Online.OnlineMatch.ResetStatics, Online.OnlineDriver.ResetStatics, Online.OnlinePanel.ResetStatics, Online.OnlineField.ResetStatics, MatchSaver.ResetStatics, SceneSettingResume.ResetStatics,
    };

    public static void ResetAll()
    {
        foreach (var reset in Resets) reset();
    }
}
