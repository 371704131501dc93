using System.Numerics;
using CrossRace.Content.Ads;
using CrossRace.Content.Match;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Platform;

namespace CrossRace.Content.Scenes;

/// <summary>The match scene "SceneGames": background, the mode's board and the match overlays.</summary>
internal static class MatchScene
{
    public const string Name = "SceneGames";

    public static void Build()
    {
        // The last match's end must not reach this one's first frame, before its controller starts:
        // a press on the die there would be dropped and a reload waiting for the end would come at once.
        GameStatus.runStatusBegin();
        Managers.Place();
        var canvasSize = new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight);
        var root = Ui.Node("Canvas", null, Vector2.Zero, canvasSize);
        root.AddComponent<MatchClock>();
        root.AddComponent<MatchSaver>();
        root.AddComponent<MatchEnd.MatchRewards>();
        // Background and board shake together when a token is sent back.
        var shake = Ui.Node("Shake", root.transform, Vector2.Zero, canvasSize);
        shake.AddComponent<GameCanvasShake>();
        var bg = Ui.Image("Background", shake.transform, "img/bc0", Vector2.Zero, canvasSize);
        bg.gameObject.AddComponent<GameBgLoad>();
        var board = Ui.Node("GameScene", shake.transform, Vector2.Zero, canvasSize);
        board.AddComponent<GameScene>();

        MatchOverlays.BuildDiceMark(root.transform);
        MatchOverlays.BuildDice(root.transform);
        var pauseButton = MatchOverlays.BuildPauseButton(root.transform);
        MatchOverlays.BuildTextNotify(root.transform);
        HintBuilder.Build(root.transform);
        var pause = MatchPanels.BuildPause(root.transform);
        var gameover = MatchPanels.BuildGameover(root.transform);
        var panels = root.AddComponent<PanelPictures>();
        panels.arrPanels.Add(pause.gameObject);
        panels.arrPanels.Add(gameover.gameObject);
        // The die rolls and the notice speaks within the first seconds.
        if (root.GetComponentInChildren<GameDiceButton>(includeInactive: true) is { } die) panels.arrSoon.Add(die.gameObject);
        if (root.GetComponentInChildren<GameTextNotify>(includeInactive: true) is { } notice) panels.arrSoon.Add(notice.gameObject);
        AdViews.Veil(root.transform);

        // The panels from the keyboard, as in the menu; with none open, Esc pauses and every other key is the match's.
        var keys = root.AddComponent<MenuKeys>();
        keys.Add(pause.gameObject, pause.runBtnClose, pause.runBtnClose);
        keys.Add(pause.mLeavePanel!, pause.btnStay, pause.runBtnLeave);
        keys.Add(gameover.gameObject, gameover.runSetting, gameover.runReplay);
        keys.mOnEscapeHome = pauseButton.runBtnPause;
        keys.mFocusRing = MenuScene.FocusRing(root.transform);
    }
}
