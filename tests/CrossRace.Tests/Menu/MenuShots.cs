/*
 * Takes a PNG of each menu screen in one run of the menu scene. Open shows a panel through its own
 * method, waits and saves the picture; Close sends Escape so the next panel starts from the home
 * screen. The order of calls matters, since whatever is left open would appear in the following
 * shot.
 */
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Platform.Rendering;
using CrossRace.Profile;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Menu;

/// <summary>Pictures of every menu screen at the default window size, and a check that each one draws.</summary>
public class MenuShots
{
    /// <summary>
    /// Set the environment variable to collect the pictures in a folder of your choice; otherwise
    /// they go to the system's temp folder.
    /// </summary>
    private static readonly string Folder = Environment.GetEnvironmentVariable("CROSSRACE_SHOTS") ?? Path.Combine(Path.GetTempPath(), "crossrace-menu-shots");

    [Fact]
    public void EveryScreenDraws()
    {
        Directory.CreateDirectory(Folder);
        GameRun.With(host =>
        {
            host.Step(3);
            ControlData.mData!.addCoins(745);
            GameCoinTab.UpdateTagged("cm");
            // Gives the counter time to run up to the new balance before the first picture.
            host.Step(90);
            Shot(host, "menu");
            Open(host, () =>
            {
                SceneSetting.isBot = true;
                SceneSettingMode.mSSM!.runModeShow();
                SceneSettingMode.mSSM.processMode(3);
                SceneSettingMode.mSSM.processPlayerAmount(3);
                SceneSettingMode.mSSM.processColor(2);
            }, "setup");
            Close(host);
            Open(host, () => SceneSettingChess.mSSC!.runShowChess(), "skin_picker");
            Close(host);
            Open(host, () => SceneSettingAvatar.mSSA!.runAvatarShow(), "avatar_picker");
            Close(host);
            Open(host, () => UIShop.mUIShop!.runShopShow(false), "shop_tokens");
            // The shop is not closed in between: the same panel is shown again with its other tab.
            Open(host, () => UIShop.mUIShop!.runShopShow(true), "shop_coins");
            Close(host);
            Open(host, () => ControlNotify.mCN!.runShow(ControlNotify.TitleComingSoon, ControlNotify.TextComingSoon, false), "notice");
            Close(host);
            Open(host, () => SceneSettingSetup.mSSS!.runShow(), "settings");
            Close(host);
            Open(host, () => host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<SceneSettingChessBuy>()).Single().runChessBuyShow(400), "price");
        }, scene: "SceneSetting");
    }

    private static void Open(HeadlessHost host, Action open, string name)
    {
        open();
        // Panels drop in from above, so the picture waits 40 frames for them to arrive.
        host.Step(40);
        Shot(host, name);
    }

    private static void Close(HeadlessHost host)
    {
        host.PressKey(KeyCode.Escape);
        host.Step(2);
    }

    private static void Shot(HeadlessHost host, string name)
    {
        var path = Path.Combine(Folder, name + ".png");
        Assert.True(OffscreenRenderer.SavePng(host.Engine, path, out var error), error);
    }
}
