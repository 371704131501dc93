/*
 * Builds the two full-canvas overlays of a match and wires them to their controllers, GamePauseUI
 * and Gameover. Each public builder makes a root, adds the controller to it, lays shade, panel and
 * controls on top, stores the changeable parts in the controller's fields and returns it. The
 * private helpers make the repeated pieces: switch rows, the leave question, and the pop and
 * twinkle effects. Positions are offsets from the parent, so the y values of one panel form a
 * single tight column and have to be changed together.
 */
using System.Numerics;
using CrossRace.Content.Menu;
using CrossRace.Effects;
using CrossRace.MatchEnd;
using CrossRace.Platform;

namespace CrossRace.Content.Match;

/// <summary>The pause panel and the game-over board of the match scene.</summary>
internal static class MatchPanels
{
    private static readonly Color Ink = new(0.23f, 0.16f, 0.36f, 1f);

    public static GamePauseUI BuildPause(RectTransform canvas)
    {
        var root = Ui.Node("PausePanel", canvas, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        // The controller is added before the controls because their buttons take its methods as
        // click handlers.
        var pause = root.AddComponent<GamePauseUI>();
        Ui.Shade(root.transform, 0.55f);
        var panel = Ui.Image("Panel", root.transform, "ui/panel", Vector2.Zero, new Vector2(900, 1780)).transform;
        Ui.DropIn(panel.gameObject);
        Ui.Label("Title", panel, "PAUSED", 72, new Vector2(0, 770), new Vector2(700, 110), outline: true);

        // SwitchRow always draws the on picture, so these two sprites and the images stored below
        // are what GamePauseUI needs to show a switch that is off.
        pause.mSpriteOn = Resources.LoadSprite("ui/switch_on");
        pause.mSpriteOff = Resources.LoadSprite("ui/switch_off");
        pause.mImgMusic = SwitchRow(panel, "MUSIC", "ui/icon_music", 580, pause.runBtnMusic);
        pause.mImgSound = SwitchRow(panel, "SOUND", "ui/icon_sound", 468, pause.runBtnSound);
        // The options block starts at 412 and has the space between the SOUND row at 468 and the
        // FAIR DICE row at 52.
        PlayOptionsBuilder.Build(panel, 412, hints: false, Ink);
        pause.mImgFairDice = SwitchRow(panel, "FAIR DICE", "dice/face5", 52, pause.runBtnFairDice);
        pause.mTextFairNote = Ui.Label("FairNote", panel, "", 28, new Vector2(0, -4), new Vector2(700, 40), MenuStyle.Muted);
        pause.mTextFairNote.bold = false;

        Ui.Label("RollsTitle", panel, "ROLLS THIS MATCH", 34, new Vector2(0, -62), new Vector2(700, 50), Ink);
        // The chart's legend reaches down to -236 - 174 - 15 = -425 and the Resume button begins
        // at -488 + 58 = -430, so only 5 units are free between them.
        pause.mRollChart = RollChartBuilder.Build(panel, -236);

        Ui.Button("Resume", panel, "ui/button_green", new Vector2(0, -488), new Vector2(460, 116), pause.runBtnClose, "RESUME", 50);
        Ui.Button("Replay", panel, "ui/button_blue", new Vector2(0, -616), new Vector2(460, 116), pause.runButtonReplay, "REPLAY", 50);
        Ui.Button("Home", panel, "ui/button_red", new Vector2(0, -744), new Vector2(460, 116), pause.runBtnHomes, "MENU", 50);
        // The question hangs on the canvas, not under the pause root, so it has a visibility of
        // its own, reached through mLeavePanel.
        BuildLeaveQuestion(canvas, pause);
        return pause;
    }

    /// <summary>Drawn over the pause panel: Menu and Replay ask before the match is left.</summary>
    private static void BuildLeaveQuestion(RectTransform canvas, GamePauseUI pause)
    {
        var (_, view, dialog, _, close) = MenuStyle.Dialog("LeavePanel", canvas, new Vector2(840, 640), GamePauseUI.LeaveQuestion, sprite: "ui/panel_small");
        // Closing the dialog counts as staying: the close button and Stay run the same handler,
        // and only the Leave button leaves the match.
        close.AddListener(pause.btnStay);
        pause.mLeavePanel = view;
        pause.mTextLeaveNote = MenuStyle.Dark("Note", dialog, "", new Vector2(0, 30), new Vector2(720, 200), MenuStyle.Body);
        Ui.Button("Stay", dialog, "ui/button_green", new Vector2(-180, -200), new Vector2(320, 130), pause.btnStay, GamePauseUI.StayButton, 52);
        Ui.Button("Leave", dialog, "ui/button_red", new Vector2(180, -200), new Vector2(320, 130), pause.runBtnLeave, GamePauseUI.LeaveButton, 52);
    }

    /// <summary>
    /// Lays out icon, caption and switch on one line at height y and returns the switch button's
    /// own image, so that the caller can swap its sprite later. Only the switch is given the click
    /// handler.
    /// </summary>
    private static Image SwitchRow(RectTransform panel, string caption, string icon, float y, Action onClick)
    {
        var badge = Ui.Image(caption + "Icon", panel, "ui/button_round", new Vector2(-250, y), new Vector2(100, 100));
        Ui.Icon(badge.transform, icon, 62);
        Ui.Label(caption + "Label", panel, caption, 54, new Vector2(-40, y), new Vector2(300, 90), Ink, TextAnchor.MiddleLeft);
        var button = Ui.Button(caption + "Switch", panel, "ui/switch_on", new Vector2(240, y), new Vector2(160, 80), onClick);
        return button.GetComponent<Image>()!;
    }

    /// <summary>The first rank row of the game-over board, below the title and the place line.</summary>
    private const float RowTop = 372;

    public static Gameover BuildGameover(RectTransform canvas)
    {
        var root = Ui.Node("Gameover", canvas, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        var board = root.AddComponent<Gameover>();
        Ui.Shade(root.transform, 0.6f);
        var panel = Ui.Image("Panel", root.transform, "ui/panel", new Vector2(0, -60), new Vector2(900, 1480)).transform;
        Ui.DropIn(panel.gameObject);

        // The ribbon sits on the header band rather than above it, so the band is not left empty.
        board.mImgGameoverTitle = Ui.Image("Title", panel, "ui/title_win", new Vector2(0, 600));
        // The title is built with the winning picture; the losing one is kept here for Gameover to
        // swap in.
        board.mSpriteLose = Resources.LoadSprite("ui/title_lose");
        board.mTextTitle = Ui.Label("TitleText", panel, "", 58, new Vector2(0, 616), new Vector2(600, 110), outline: true);
        board.mTextPlace = Ui.Label("PlaceText", panel, "", 36, new Vector2(0, 478), new Vector2(700, 50), Ink);
        Pop(board.mImgGameoverTitle.gameObject, 0.25f);
        Pop(board.mTextTitle.gameObject, 0.25f);
        Pop(board.mTextPlace.gameObject, 0.3f);
        foreach (var x in new[] { -330f, 330f })
        {
            var sparkle = Ui.Image("Sparkle", panel, "eff/star", new Vector2(x, 680), new Vector2(90, 90));
            sparkle.raycastTarget = false;
            Pop(sparkle.gameObject, 0.4f);
            Twinkle(sparkle, 0.2f, 1f, 0.6f);
        }
        // Hung on the root, so it does not drop in with the panel. The panel's top edge is at -60
        // + 740 = 680 and the counter spans 727 to 817, just above it. With main false it gets
        // neither the plus sign nor the press that opens the shop.
        board.mCoinTab = CoinBuilder.Counter("CoinTab", root.transform, new Vector2(0, 772), main: false, CoinBuilder.FlyingCoin());

        // Starts on the first row and is 40 wider and 14 taller than a row, which leaves a rim of
        // 20 at the sides and 7 above and below. Gameover gets it as mObjPar.
        var highlight = Ui.Image("Highlight", panel, "ui/shade", new Vector2(0, RowTop), new Vector2(780, 136), new Color(1f, 0.82f, 0.25f, 0.55f));
        highlight.raycastTarget = false;
        Twinkle(highlight, 0.3f, 0.8f, 0.7f);
        board.mObjPar = highlight.gameObject;
        for (var i = 0; i < 4; i++)
        {
            // Rows are centred at 372, 242, 112 and -18, with 8 units between them. The last one
            // ends at -79 and the rolls title begins at -85, so a larger step would run into it.
            var y = RowTop - 130 * i;
            var row = Ui.Image("Row" + i, panel, "ui/shade", new Vector2(0, y), new Vector2(740, 122), new Color(0.23f, 0.16f, 0.36f, 0.12f));
            row.raycastTarget = false;
            board.arrObjTab.Add(row.gameObject);
            board.arrRankImg.Add(Ui.Image("Rank", row.transform, "ui/rank" + i, new Vector2(-300, 0), new Vector2(110, 110)));
            // Delays grow down the board: 0.45, 0.57, 0.69 and 0.81, with each coin 0.05 after its
            // rank. Indexing by i works because every row list gets exactly one entry per pass, so
            // index i means the same row in all of them.
            Pop(board.arrRankImg[i].gameObject, 0.45f + 0.12f * i);
            board.arrTextName.Add(Ui.Label("Name", row.transform, "", 50, new Vector2(-40, 0), new Vector2(380, 100), Ink, TextAnchor.MiddleLeft));
            var coin = Ui.Image("Coin", row.transform, "ui/coin", new Vector2(200, 0), new Vector2(60, 60));
            Pop(coin.gameObject, 0.5f + 0.12f * i);
            board.arrImgCoin.Add(coin);
            board.arrTextCost.Add(Ui.Label("Coins", row.transform, "", 50, new Vector2(300, 0), new Vector2(140, 100), Ink, TextAnchor.MiddleLeft));
        }
        // Sprite r is the picture for rank r, the same numbering the rows are first built with, so
        // a row's rank picture can be replaced by index.
        for (var r = 0; r < 4; r++) board.arrRankSpri.Add(Resources.LoadSprite("ui/rank" + r));

        Ui.Label("RollsTitle", panel, "ROLLS THIS MATCH", 34, new Vector2(0, -110), new Vector2(700, 50), Ink);
        board.mRollChart = RollChartBuilder.Build(panel, -280);

        Ui.Button("Replay", panel, "ui/button_green", new Vector2(0, -530), new Vector2(480, 124), board.runReplay, "PLAY AGAIN", 50);
        Ui.Button("Menu", panel, "ui/button_blue", new Vector2(-125, -655), new Vector2(230, 110), board.runSetting, "MENU", 44);
        Ui.Button("Rate", panel, "ui/button_yellow", new Vector2(125, -655), new Vector2(230, 110), board.runRate, "RATE", 44);
        return board;
    }

    /// <summary>Keeps the element small until the board shows, then pops it in after a delay.</summary>
    private static void Pop(GameObject element, float delay)
    {
        var pop = element.AddComponent<EffImgScale>();
        pop.mTimeDelay = delay;
        pop.mTimeAni = 0.4f;
        pop.mScaleFrom = 0f;
        pop.mScaleTo = 1f;
    }

    private static void Twinkle(Image image, float min, float max, float time)
    {
        var twinkle = image.gameObject.AddComponent<EffTwinkImg>();
        twinkle.aMin = min;
        twinkle.aMax = max;
        twinkle.mTimeUpdate = time;
    }
}
