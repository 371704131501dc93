/*
 * Builds the daily-gift panel and the two dialogs that offer a video for coins. Doubling has to
 * run before Gift, because Gift stores the finished doubling question in mQuestionVideoAds. The
 * two video dialogs share a 700-high layout, in which WatchButton and Countdown add the same
 * button and timer line.
 */
using System.Numerics;
using CrossRace.Menu;
using CrossRace.Platform;

namespace CrossRace.Content.Menu;

/// <summary>The daily-gift panel, its doubling question and the menu's free-coins question.</summary>
internal static class GiftBuilder
{
    public static SceneSettingDaily Gift(RectTransform layer, SceneSettingDailyAds doubling)
    {
        var (holder, root, dialog, _, close) = MenuStyle.Dialog("DailyGift", layer, new Vector2(840, 980), "Daily Gift");
        var gift = holder.AddComponent<SceneSettingDaily>();
        gift.mPanel = root;
        gift.mQuestionVideoAds = doubling;
        // The close button runs the same method as OK, so closing the panel has the same effect as
        // accepting the gift.
        close.AddListener(gift.runOk);
        var badge = Ui.Image("GiftBadge", dialog, "ui/button_round", new Vector2(0, 170), new Vector2(260, 260));
        Ui.Icon(badge.transform, "ui/icon_gift", 170);
        MenuStyle.Dark("Text", dialog, "Here is today's gift!", new Vector2(0, -20), new Vector2(720, 70), MenuStyle.Body);
        Ui.Image("Coin", dialog, "ui/coin", new Vector2(-90, -130), new Vector2(100, 100));
        // This 200 is typed by hand, and so is the one in Doubling's QuestionText(200); a change
        // to the gift has to be made in both. FreeCoins instead reads its number from
        // SceneSettingRewardAds.Coins.
        Ui.Label("Amount", dialog, "200", 72, new Vector2(80, -130), new Vector2(220, 100), MenuStyle.Ink, TextAnchor.MiddleLeft);
        var ok = Ui.Button("GiftOk", dialog, "ui/button_green", new Vector2(-190, -320), new Vector2(330, 130), gift.runOk, "OK", 56);
        gift.mBtnOk = ok.gameObject;
        var x2 = Ui.Button("GiftX2", dialog, "ui/button_yellow", new Vector2(190, -320), new Vector2(330, 130), gift.runX2VideoAds, "x2", 56);
        x2.transform.Find("Caption")!.anchoredPosition = new Vector2(40, 4);
        Ui.Icon(x2.transform, "ui/icon_video", 70).transform.anchoredPosition = new Vector2(-80, 2);
        return gift;
    }

    public static SceneSettingDailyAds Doubling(RectTransform layer)
    {
        var (holder, root, dialog, _, close) = MenuStyle.Dialog("DailyDouble", layer, new Vector2(840, 700), "Double It?", sprite: "ui/panel_small");
        var ask = holder.AddComponent<SceneSettingDailyAds>();
        ask.mPanel = root;
        close.AddListener(ask.btnClose);
        ask.mTextDes = MenuStyle.Dark("Text", dialog, SceneSettingDailyAds.QuestionText(200), new Vector2(0, 50), new Vector2(720, 160), MenuStyle.Body);
        WatchButton("DoubleWatch", dialog, ask.btnAds);
        Countdown(dialog);
        return ask;
    }

    public static SceneSettingRewardAds FreeCoins(RectTransform layer)
    {
        var (holder, root, dialog, _, close) = MenuStyle.Dialog("FreeCoins", layer, new Vector2(840, 700), "Free Coins", sprite: "ui/panel_small");
        var ask = holder.AddComponent<SceneSettingRewardAds>();
        ask.mPanel = root;
        close.AddListener(ask.runClose);
        MenuStyle.Dark("Text", dialog, "Watch a short video and earn " + SceneSettingRewardAds.Coins + " coins.", new Vector2(0, 50), new Vector2(720, 160), MenuStyle.Body);
        WatchButton("FreeWatch", dialog, ask.runButtonOk);
        Countdown(dialog);
        return ask;
    }

    /// <summary>The line that counts the seconds to the next video, above a watch button.</summary>
    public static void Countdown(RectTransform dialog, float y = -95)
    {
        var line = MenuStyle.Dark("Countdown", dialog, "", new Vector2(0, y), new Vector2(720, 56), 32);
        line.color = MenuStyle.Muted;
        line.bold = false;
        line.gameObject.AddComponent<VideoCountdown>().mText = line;
    }

    private static void WatchButton(string name, RectTransform dialog, Action onClick)
    {
        // Icon and caption share the button, so the caption is pushed 40 right and the icon sits
        // 120 left of centre. The caption is found by its node name, and the line after this
        // throws if Ui.Button names it otherwise.
        var watch = Ui.Button(name, dialog, "ui/button_green", new Vector2(0, -200), new Vector2(420, 130), onClick, "Watch", 56);
        watch.transform.Find("Caption")!.anchoredPosition = new Vector2(40, 4);
        Ui.Icon(watch.transform, "ui/icon_video", 70).transform.anchoredPosition = new Vector2(-120, 2);
    }
}
