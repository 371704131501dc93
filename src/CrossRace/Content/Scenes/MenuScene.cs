/*
 * Assembles the menu: persistent managers first, then the home screen, then the panels on a layer
 * of their own, and last the keyboard map that needs them all. The builders return components, and
 * Build connects those that depend on each other, such as the shop with its price dialog.
 * FocusRing also serves MatchScene.
 */
using System.Numerics;
using CrossRace.Content.Menu;
using CrossRace.Menu;
using CrossRace.Platform;

namespace CrossRace.Content.Scenes;

/// <summary>
/// The menu scene "SceneSetting": the home screen and its panels. Every panel is built hidden so the
/// first frame draws only the home screen.
/// </summary>
internal static class MenuScene
{
    public const string Name = "SceneSetting";

    public static void Build()
    {
        Managers.Place();
        var root = Ui.Node("Canvas", null, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        var setting = root.AddComponent<SceneSetting>();
        root.AddComponent<StartupProbe>();
        var keys = root.AddComponent<MenuKeys>();
        var flyingCoin = CoinBuilder.FlyingCoin();

        MainMenuBuilder.Build(root.transform, setting, flyingCoin);

        var layer = Ui.Node("Panels", root.transform, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight)).transform;
        var mode = SetupPanelBuilder.Build(layer);
        var chess = PickerBuilder.Chess(layer);
        var avatar = PickerBuilder.Avatar(layer);
        var settings = DialogBuilder.Settings(layer);
        var shop = ShopBuilder.Build(layer, flyingCoin);
        var price = DialogBuilder.Price(layer);
        shop.mConfirm = price;
        // Built before the gift panel, which takes it as an argument.
        var doubling = GiftBuilder.Doubling(layer);
        var gift = GiftBuilder.Gift(layer, doubling);
        var freeCoins = GiftBuilder.FreeCoins(layer);
        setting.mQuestionAds = freeCoins;
        // The button comes from MainMenuBuilder and is found by name, so that call must come first
        // and the name must stay "Daily", or the build fails here.
        var dailyButton = root.transform.Find("Daily")!.gameObject;
        var daily = dailyButton.AddComponent<DailyTimer>();
        daily.mSSD = gift;
        dailyButton.GetComponent<Button>()!.AddListener(daily.runButtonDaily);
        var howTo = HowToBuilder.Build(layer);
        var online = OnlinePanelBuilder.Build(layer);
        var notice = DialogBuilder.Notice(layer);
        var quit = DialogBuilder.Quit(layer);

        // The first handler leaves the panel, the second does its main action: for the price
        // dialog, runChessBuyClose and runChessBuy. Panels with nothing to confirm pass only the
        // first, while gift and notice use one handler for both. A new panel needs its own entry
        // here.
        keys.Add(mode.mPanel!, mode.runButtonBack, mode.runPlay);
        keys.Add(chess.mPanel!, chess.btnClose);
        keys.Add(avatar.mPanel!, avatar.runAvatarClose);
        keys.Add(settings.mPanel!, settings.btnClose);
        keys.Add(shop.mPanel!, shop.runShopHidden);
        keys.Add(price.mPanel!, price.runChessBuyClose, price.runChessBuy);
        keys.Add(gift.mPanel!, gift.runOk, gift.runOk);
        keys.Add(doubling.mPanel!, doubling.btnClose, doubling.btnAds);
        keys.Add(freeCoins.mPanel!, freeCoins.runClose, freeCoins.runButtonOk);
        keys.Add(howTo.mPanel!, howTo.btnClose, sideArrows: false);
        keys.Add(online.mPanel!, online.runHide);
        keys.Add(notice.mPanel!, notice.runClose, notice.runClose);
        keys.Add(quit.mPanel!, quit.runClose, quit.runQuit);
        keys.mHome = root;
        keys.mPanelLayer = layer;
        // With no panel open, Escape brings up the quit dialog instead of leaving at once.
        keys.mOnEscapeHome = quit.runShow;
        keys.mFocusRing = FocusRing(root.transform);
    }

    public static Image FocusRing(RectTransform root)
    {
        // Position and size are only starting values. The ring begins inactive so that the first
        // frame does not show it, and it ignores raycasts so that it cannot take a press meant for
        // the button beneath.
        var ring = Ui.Image("FocusRing", root, "ui/focus", Vector2.Zero, new Vector2(200, 200));
        ring.raycastTarget = false;
        ring.gameObject.SetActive(false);
        return ring;
    }
}
