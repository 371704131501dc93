/*
 * Builds the notice, settings, price and quit dialogs as node trees under the layer it is given.
 * Each public method gets a holder, a hidden view and an unwired close button from
 * MenuStyle.Dialog, puts the panel's component on the holder, and then connects the buttons, since
 * their listeners are that component's methods. The component receives the view as mPanel and the
 * nodes it may change later in its other fields.
 */
using System.Numerics;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Content.Menu;

/// <summary>The notice dialog, the settings panel and the price panel.</summary>
internal static class DialogBuilder
{
    /// <summary>
    /// Title and body are built empty and kept in mTextTitle and mTextDes, so one panel can carry
    /// different messages. The small frame's header takes 0.25 of 640, or 160 units, which leaves
    /// the body from 160 down; the text box spans 150 to -110 and the OK button starts at -135.
    /// </summary>
    public static ControlNotify Notice(RectTransform layer)
    {
        var (holder, root, dialog, title, close) = MenuStyle.Dialog("Notice", layer, new Vector2(840, 640), "", sprite: "ui/panel_small");
        var notice = holder.AddComponent<ControlNotify>();
        notice.mPanel = root;
        notice.mTextTitle = title;
        close.AddListener(notice.runClose);
        notice.mTextDes = MenuStyle.Dark("Text", dialog, "", new Vector2(0, 20), new Vector2(720, 260), MenuStyle.Body);
        var ok = Ui.Button("Ok", dialog, "ui/button_green", new Vector2(0, -200), new Vector2(360, 130), notice.runClose, "OK", 56);
        notice.mButtonOk = ok.gameObject;
        return notice;
    }

    public static SceneSettingSetup Settings(RectTransform layer)
    {
        var (holder, root, dialog, _, close) = MenuStyle.Dialog("Settings", layer, new Vector2(840, 1800), "Settings");
        var setup = holder.AddComponent<SceneSettingSetup>();
        setup.mPanel = root;
        close.AddListener(setup.btnClose);
        setup.mSpriteOn = Resources.LoadSprite("ui/switch_on");
        setup.mSpriteOff = Resources.LoadSprite("ui/switch_off");
        setup.mImgMusic = Switch(dialog, "Music", "ui/icon_music", 560, setup.btnMusic);
        setup.mImgSound = Switch(dialog, "Sound", "ui/icon_sound", 435, setup.btnSound);
        // The play options have the height between the Sound badge's lower edge at 380 and the
        // Fair dice badge's upper edge at -50. The rows below sit at fixed heights, so a taller
        // block would run into them.
        PlayOptionsBuilder.Build(dialog, 360, hints: true, MenuStyle.Ink);
        setup.mImgFairDice = Switch(dialog, "Fair dice", "dice/face5", -105, setup.btnFairDice);
        var note = MenuStyle.Dark("FairNote", dialog, SceneSettingSetup.FairNote, new Vector2(-20, -162), new Vector2(460, 40), 28);
        note.color = MenuStyle.Muted;
        note.alignment = TextAnchor.MiddleLeft;
        note.bold = false;

        MenuStyle.Dark("HowTitle", dialog, SceneSettingSetup.HowTitle, new Vector2(0, -230), new Vector2(700, 56), MenuStyle.Small);
        // Heights are set by hand so the blocks stack without touching: the last is centred at
        // -622 and 150 tall, so it ends at -697, ten units above the Rate button.
        foreach (var (name, text, y, h) in new[] { ("HowHouse", SceneSettingSetup.HowHouse, -335f, 160f), ("HowFair", SceneSettingSetup.HowFair, -485f, 120f),
                     ("HowOnline", SceneSettingSetup.HowOnline, -622f, 150f) })
        {
            var how = MenuStyle.Dark(name, dialog, text, new Vector2(0, y), new Vector2(700, h), 28);
            how.bold = false;
            how.alignment = TextAnchor.MiddleLeft;
        }
        var rate = Ui.Button("Rate", dialog, "ui/button_yellow", new Vector2(0, -772), new Vector2(460, 130), setup.btnRate, "Rate Us", 50);
        // Relies on Ui.Button naming its text node Caption; without that node this line throws.
        // The shift of 36 makes room for the star.
        rate.transform.Find("Caption")!.anchoredPosition = new Vector2(36, 4);
        Ui.Icon(rate.transform, "ui/icon_star", 70).transform.anchoredPosition = new Vector2(-150, 2);
        return setup;
    }

    /// <summary>
    /// Lays out one row at height y. The name is both the visible label and the stem of the node
    /// names, so rewording it renames the nodes. The toggle is drawn as on whatever the setting is;
    /// the returned image lets the panel swap in the right sprite.
    /// </summary>
    private static Image Switch(RectTransform dialog, string name, string icon, float y, Action onClick)
    {
        var badge = Ui.Image(name + "Icon", dialog, "ui/button_round", new Vector2(-290, y), new Vector2(110, 110));
        Ui.Icon(badge.transform, icon, 64);
        MenuStyle.Dark(name + "Label", dialog, name, new Vector2(-70, y), new Vector2(260, 70), MenuStyle.Body).alignment = TextAnchor.MiddleLeft;
        var toggle = Ui.Button(name, dialog, "ui/switch_on", new Vector2(230, y), new Vector2(180, 90), onClick);
        return toggle.GetComponent<Image>()!;
    }

    public static SceneSettingChessBuy Price(RectTransform layer)
    {
        var (holder, root, dialog, _, close) = MenuStyle.Dialog("PricePanel", layer, new Vector2(840, 640), "Buy Skin", sprite: "ui/panel_small");
        var buy = holder.AddComponent<SceneSettingChessBuy>();
        buy.mPanel = root;
        close.AddListener(buy.runChessBuyClose);
        buy.mImgSkin = Ui.Image("Skin", dialog, null, new Vector2(-250, 70), new Vector2(150, 150));
        // The image has no sprite at this point, so it is hidden rather than shown blank.
        buy.mImgSkin.gameObject.SetActive(false);
        // Coin and price read as one centred group with a gap between them.
        Ui.Image("Coin", dialog, "ui/coin", new Vector2(-80, 70), new Vector2(100, 100));
        buy.mTextCost = Ui.Label("Cost", dialog, "0", 64, new Vector2(120, 70), new Vector2(240, 100), MenuStyle.Ink, TextAnchor.MiddleLeft);
        buy.mTextAfter = MenuStyle.Dark("After", dialog, "", new Vector2(0, -60), new Vector2(720, 60), MenuStyle.Small);
        buy.mTextAfter.color = MenuStyle.Muted;
        Ui.Button("Cancel", dialog, "ui/button_grey", new Vector2(-180, -200), new Vector2(320, 130), buy.runChessBuyClose, "Cancel", 52);
        buy.mBtnBuy = Ui.Button("Buy", dialog, "ui/button_green", new Vector2(180, -200), new Vector2(320, 130), buy.runChessBuy, "Buy", 56).gameObject;
        // Shares its position and size with Buy, so the two are alternatives: this one starts
        // hidden, and code that shows it has to hide mBtnBuy.
        buy.mBtnGetCoins = Ui.Button("GetCoins", dialog, "ui/button_yellow", new Vector2(180, -200), new Vector2(320, 130), buy.runGetCoins,
            SceneSettingChessBuy.TextGetCoins, 48).gameObject;
        buy.mBtnGetCoins.SetActive(false);
        return buy;
    }

    public static QuitPanel Quit(RectTransform layer)
    {
        var (holder, root, dialog, _, close) = MenuStyle.Dialog("QuitPanel", layer, new Vector2(840, 640), QuitPanel.Title, sprite: "ui/panel_small");
        var quit = holder.AddComponent<QuitPanel>();
        quit.mPanel = root;
        close.AddListener(quit.runClose);
        MenuStyle.Dark("Text", dialog, QuitPanel.Question, new Vector2(0, 30), new Vector2(720, 200), MenuStyle.Body);
        Ui.Button("Stay", dialog, "ui/button_green", new Vector2(-180, -200), new Vector2(320, 130), quit.runClose, "Stay", 52);
        Ui.Button("Leave", dialog, "ui/button_red", new Vector2(180, -200), new Vector2(320, 130), quit.runQuit, "Quit", 52);
        return quit;
    }
}
