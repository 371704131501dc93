/*
 * Loads the menu scene and pictures its panels in turn. Take drives one engine from start to end:
 * each Open runs an action that shows a panel, lets 40 frames pass and saves under the given name,
 * and Close sends Escape before the next panel. The panels share the scene and its static
 * instances, so the order of the calls decides what each picture shows.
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
        // No Close comes before this call, so the coin side is asked for while the shop from the
        // picture before is still up.
        Open(host, save, "16-shop-coins", () => UIShop.mUIShop!.runShopShow(true));
        Close(host);
        Open(host, save, "17-notice", () => ControlNotify.mCN!.runShow(ControlNotify.TitleComingSoon, ControlNotify.TextComingSoon, false));
        Close(host);
        Open(host, save, "18-settings", () => SceneSettingSetup.mSSS!.runShow());
        Close(host);
        // Single throws unless exactly one such component exists under the roots; the exception
        // would end Take, and the pictures after it would not be drawn.
        Open(host, save, "19-price", () => engine.Roots.SelectMany(r => r.GetComponentsInChildren<SceneSettingChessBuy>()).Single().runChessBuyShow(400));
        Close(host);
        for (var page = 0; page < HowToPages.All.Count; page++)
        {
            var p = page;
            Open(host, save, $"20-how-to-play-{p + 1}", () =>
            {
                // Only the first pass opens the panel; later passes find it showing and just turn
                // the page, which is why the loop has no Close.
                if (!HowToPlay.mHTP!.isShowing) HowToPlay.mHTP.runShow();
                HowToPlay.mHTP.runPage(p);
            });
        }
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
