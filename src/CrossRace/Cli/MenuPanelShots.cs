/*
 * Drives the menu scene in a headless host and calls save with a label for each picture of the
 * set. Take loads the scene, then works through the panels in pairs: Open runs an action, lets it
 * settle and saves, and Close sends Escape. State carries over from shot to shot, such as the
 * coins added at the start and panels left open on purpose, so the order of the calls matters.
 */
using CrossRace.Content.Scenes;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Cli;

/// <summary>The menu's panels, opened one after another over the menu scene, for the screenshot set.</summary>
internal static class MenuPanelShots
{
    public static void Take(Engine engine, HeadlessHost host, Action<string> save)
    {
        engine.LoadSceneNow(MenuScene.Name);
        host.Step(3);
        // The coins are added before the first shot; Shop later spends from them.
        ControlData.mData!.addCoins(745);
        GameCoinTab.UpdateTagged("cm");
        host.Step(60);
        Open(host, save, "11-setup-bots", () =>
        {
            SceneSetting.isBot = true;
            SceneSettingMode.mSSM!.runModeShow();
        });
        Close(host);
        Open(host, save, "12-setup-people", () =>
        {
            SceneSetting.isBot = false;
            SceneSettingMode.mSSM!.runModeShow();
            // These choices run in the same action as the opening, so the steps inside Open follow
            // them and one picture shows them all.
            SceneSettingMode.mSSM.processMode(3);
            SceneSettingMode.mSSM.processPlayerAmount(4);
            SceneSettingMode.mSSM.processColor(2);
        });
        Close(host);
        Open(host, save, "13-skin-picker", () => SceneSettingChess.mSSC!.runShowChess());
        Close(host);
        Open(host, save, "14-avatar-picker", () => SceneSettingAvatar.mSSA!.runAvatarShow());
        Close(host);
        Open(host, save, "15-shop-tokens", () => UIShop.mUIShop!.runShopShow(false));
        // No Close comes before this: the shop is still up from the previous shot and is shown
        // again with the other argument.
        Open(host, save, "16-shop-coins", () => UIShop.mUIShop!.runShopShow(true));
        Close(host);
        Open(host, save, "17-notice", () => ControlNotify.mCN!.runShow(ControlNotify.TitleComingSoon, ControlNotify.TextComingSoon, false));
        Close(host);
        Open(host, save, "18-settings", () => SceneSettingSetup.mSSS!.runShow());
        Close(host);
        // Single throws unless exactly one such component exists under all the roots together.
        Open(host, save, "19-price", () => engine.Roots.SelectMany(r => r.GetComponentsInChildren<SceneSettingChessBuy>()).Single().runOffer(3, 400));
        Close(host);
        for (var page = 0; page < HowToPages.All.Count; page++)
        {
            var p = page;
            Open(host, save, $"20-how-to-play-{p + 1}", () =>
            {
                // Only the first pass opens the panel. It stays open between pages, so later
                // passes just change the page.
                if (!HowToPlay.mHTP!.isShowing) HowToPlay.mHTP.runShow();
                HowToPlay.mHTP.runPage(p);
            });
        }
        Close(host);
        Shop(host, save);
        // Shop returns without closing anything, and each Close sends a single Escape, so two are
        // sent before the next panel opens.
        Close(host);
        Close(host);
        Open(host, save, "30-frame-picked", () =>
        {
            var picker = SceneSettingAvatar.mSSA!;
            picker.runAvatarShow();
            picker.runAvatar(4);
            picker.runFrame(7);
        });
        Close(host);
        // The keyboard's focus beside the selection: Tab from the top of the panel to the third mode.
        Open(host, save, "31-setup-focus", () =>
        {
            SceneSetting.isBot = true;
            SceneSettingMode.mSSM!.runModeShow();
        });
        for (var i = 0; i < 4; i++)
        {
            // Each Tab gets its own steps before the next is pressed.
            host.PressKey(KeyCode.Tab);
            host.Step(2);
        }
        host.Step(10);
        save("31-setup-focus");
    }

    /// <summary>Last, as it spends coins and changes the skin worn: the question, the skin worn, and a skin out of reach.</summary>
    private static void Shop(HeadlessHost host, Action<string> save)
    {
        var shop = UIShop.mUIShop!;
        shop.runShopShow(false);
        host.Step(40);
        TilePress(shop, "S1", t => t.GetComponent<UIShopChessCost>()!.btnShopChessCost());
        host.Step(40);
        save("27-shop-confirm");
        shop.mConfirm!.runChessBuy();
        host.Step(20);
        TilePress(shop, "B1", t => t.GetComponent<UIShopChessBuyed>()!.btnEquip());
        host.Step(60);
        save("28-shop-equipped");
        // For this to show a skin out of reach, its price must exceed the coins left after the
        // purchase above, so the amount added in Take matters here.
        TilePress(shop, "S10", t => t.GetComponent<UIShopChessCost>()!.btnShopChessCost());
        host.Step(40);
        save("29-shop-short");
    }

    /// <summary>
    /// A tile that isn't found is skipped silently and the run goes on; a tile found without the
    /// expected component throws inside press.
    /// </summary>
    private static void TilePress(UIShop shop, string tile, Action<GameObject> press)
    {
        if (shop.mRT_TabChess?.Find(tile) is { } t) press(t.gameObject);
    }

    private static void Open(HeadlessHost host, Action<string> save, string name, Action open)
    {
        open();
        host.Step(40);
        save(name);
    }

    private static void Close(HeadlessHost host)
    {
        host.PressKey(KeyCode.Escape);
        host.Step(2);
    }
}
