/*
 * Checks that a menu panel drops in from above its resting place and rises again when Escape
 * closes it. Open turns a name from Panels into a shown panel and returns its view, whose Dialog
 * child is then sampled as the host advances time. The expected resting place comes from the
 * dialog's own EffDialog0, so the test holds no layout numbers of its own.
 */
using CrossRace.Effects;
using CrossRace.Menu;
using CrossRace.Platform;
using static CrossRace.Tests.Menu.MenuRun;

namespace CrossRace.Tests.Menu;

public class PanelDropTests
{
    public static TheoryData<string> Panels => new() { "notice", "settings", "shop", "skins", "avatars", "setup", "price", "howto", "quit" };

    private static GameObject Open(HeadlessHost host, string panel)
    {
        switch (panel)
        {
            case "notice": ControlNotify.mCN!.runShow("Notice", "text", false); return ControlNotify.mCN.mPanel!;
            case "settings": SceneSettingSetup.mSSS!.runShow(); return SceneSettingSetup.mSSS.mPanel!;
            case "shop": UIShop.mUIShop!.runShopShow(false); return UIShop.mUIShop.mPanel!;
            case "skins": SceneSettingChess.mSSC!.runShowChess(); return SceneSettingChess.mSSC.mPanel!;
            case "avatars": SceneSettingAvatar.mSSA!.runAvatarShow(); return SceneSettingAvatar.mSSA.mPanel!;
            case "setup": SceneSettingMode.mSSM!.runModeShow(); return SceneSettingMode.mSSM.mPanel!;
            case "howto": HowToPlay.mHTP!.runShow(); return HowToPlay.mHTP.mPanel!;
            case "quit": QuitPanel.mQP!.runShow(); return QuitPanel.mQP.mPanel!;
            default:
                // Reached by "price". This panel is found by searching the live roots, and Single
                // throws unless exactly one exists.
                var buy = host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<SceneSettingChessBuy>()).Single();
                buy.runChessBuyShow(400);
                return buy.mPanel!;
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void EveryPanelDropsInAndLeavesTheWayItCame(string panel)
    {
        MenuRun.With(host =>
        {
            var view = Open(host, panel);
            var dialog = view.transform.Find("Dialog")!;
            var place = dialog.gameObject.GetComponent<EffDialog0>()!.mPosDiaE;
            host.Step(1);
            Assert.True(dialog.anchoredPosition.Y > place.Y + 1000, $"{panel} did not start above its place");
            Settle(host);
            Assert.Equal(place, dialog.anchoredPosition);

            Key(host, KeyCode.Escape);
            // The panel counts as closed at once, although its view stays active until the leaving
            // animation ends.
            Assert.False(PanelView.IsShowing(view));
            // Sampling at 80% of the leave time catches the dialog well above its place but before
            // the view is switched off.
            host.RunSeconds(DialogDrop.LeaveTime * 0.8f);
            Assert.True(view.activeSelf && dialog.anchoredPosition.Y > place.Y + 300, $"{panel} did not rise on its way out");
            Settle(host);
            Assert.False(view.activeSelf);
        });
    }
}
