using System.Numerics;
using CrossRace.Content.Menu;
using CrossRace.MatchEnd;
using CrossRace.Platform;

namespace CrossRace.Content.Match;

/// <summary>The pause panel and the game-over board of the match scene.</summary>
internal static class MatchPanels
{
    private static readonly Color Ink = new(0.23f, 0.16f, 0.36f, 1f);

    public static void BuildPause(RectTransform canvas)
    {
        var root = Ui.Node("PausePanel", canvas, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        var pause = root.AddComponent<GamePauseUI>();
        Ui.Shade(root.transform, 0.55f);
        var panel = Ui.Image("Panel", root.transform, "ui/panel", Vector2.Zero, new Vector2(900, 1560)).transform;
        Ui.Label("Title", panel, "PAUSED", 72, new Vector2(0, 676), new Vector2(700, 110), outline: true);

        pause.mSpriteOn = Resources.LoadSprite("ui/switch_on");
        pause.mSpriteOff = Resources.LoadSprite("ui/switch_off");
        pause.mImgMusic = SwitchRow(panel, "MUSIC", "ui/icon_music", 478, pause.runBtnMusic);
        pause.mImgSound = SwitchRow(panel, "SOUND", "ui/icon_sound", 364, pause.runBtnSound);
        pause.mImgFairDice = SwitchRow(panel, "FAIR DICE", "dice/face5", 250, pause.runBtnFairDice);
        pause.mTextFairNote = Ui.Label("FairNote", panel, "", 28, new Vector2(0, 190), new Vector2(700, 40), MenuStyle.Muted);
        pause.mTextFairNote.bold = false;

        Ui.Label("RollsTitle", panel, "ROLLS THIS MATCH", 34, new Vector2(0, 126), new Vector2(700, 50), Ink);
        pause.mRollChart = RollChartBuilder.Build(panel, -44);

        Ui.Button("Resume", panel, "ui/button_green", new Vector2(0, -318), new Vector2(460, 124), pause.runBtnClose, "RESUME", 52);
        Ui.Button("Replay", panel, "ui/button_blue", new Vector2(0, -458), new Vector2(460, 124), pause.runButtonReplay, "REPLAY", 52);
        Ui.Button("Home", panel, "ui/button_red", new Vector2(0, -598), new Vector2(460, 124), pause.runBtnHomes, "MENU", 52);
    }

    private static Image SwitchRow(RectTransform panel, string caption, string icon, float y, Action onClick)
    {
        var badge = Ui.Image(caption + "Icon", panel, "ui/button_round", new Vector2(-250, y), new Vector2(100, 100));
        Ui.Icon(badge.transform, icon, 62);
        Ui.Label(caption + "Label", panel, caption, 54, new Vector2(-40, y), new Vector2(300, 90), Ink, TextAnchor.MiddleLeft);
        var button = Ui.Button(caption + "Switch", panel, "ui/switch_on", new Vector2(240, y), new Vector2(160, 80), onClick);
        return button.GetComponent<Image>()!;
    }

    public static void BuildGameover(RectTransform canvas)
    {
        var root = Ui.Node("Gameover", canvas, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        var board = root.AddComponent<Gameover>();
        Ui.Shade(root.transform, 0.6f);
        const float panelY = -20;
        var panel = Ui.Image("Panel", root.transform, "ui/panel", new Vector2(0, panelY), new Vector2(900, 1560)).transform;

        // The ribbon sits on the header band rather than above it, so the band is not left empty.
        board.mImgGameoverTitle = Ui.Image("Title", panel, "ui/title_win", new Vector2(0, 640));
        board.mSpriteLose = Resources.LoadSprite("ui/title_lose");
        board.mTextTitle = Ui.Label("TitleText", root.transform, "", 58, new Vector2(0, panelY + 656), new Vector2(600, 110), outline: true);

        var highlight = Ui.Image("Highlight", panel, "ui/shade", new Vector2(0, 440), new Vector2(780, 136), new Color(1f, 0.82f, 0.25f, 0.55f));
        highlight.raycastTarget = false;
        board.mObjPar = highlight.gameObject;
        for (var i = 0; i < 4; i++)
        {
            var y = 440 - 140 * i;
            var row = Ui.Image("Row" + i, panel, "ui/shade", new Vector2(0, y), new Vector2(740, 122), new Color(0.23f, 0.16f, 0.36f, 0.12f));
            row.raycastTarget = false;
            board.arrObjTab.Add(row.gameObject);
            board.arrRankImg.Add(Ui.Image("Rank", row.transform, "ui/rank" + i, new Vector2(-300, 0), new Vector2(110, 110)));
            board.arrTextName.Add(Ui.Label("Name", row.transform, "", 50, new Vector2(-40, 0), new Vector2(380, 100), Ink, TextAnchor.MiddleLeft));
            Ui.Image("Coin", row.transform, "ui/coin", new Vector2(200, 0), new Vector2(60, 60));
            board.arrTextCost.Add(Ui.Label("Coins", row.transform, "", 50, new Vector2(300, 0), new Vector2(140, 100), Ink, TextAnchor.MiddleLeft));
        }
        for (var r = 0; r < 4; r++) board.arrRankSpri.Add(Resources.LoadSprite("ui/rank" + r));

        Ui.Label("RollsTitle", panel, "ROLLS THIS MATCH", 34, new Vector2(0, -90), new Vector2(700, 50), Ink);
        board.mRollChart = RollChartBuilder.Build(panel, -270);

        Ui.Button("Replay", panel, "ui/button_green", new Vector2(0, -530), new Vector2(480, 124), board.runReplay, "PLAY AGAIN", 50);
        Ui.Button("Menu", panel, "ui/button_blue", new Vector2(-125, -662), new Vector2(230, 110), board.runSetting, "MENU", 44);
        Ui.Button("Rate", panel, "ui/button_yellow", new Vector2(125, -662), new Vector2(230, 110), board.runRate, "RATE", 44);
    }
}
