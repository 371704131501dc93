/*
 * Exercises the skin shop and its coins tab: the order of tiles, the question asked before buying,
 * equipping, and the coin counters. A press on a tile for sale only opens the confirm panel; the
 * purchase happens there and must change the balance, the skin's cost, the stored keys and the
 * tile together. Most tests first set a balance, open the shop with runShopShow and step a frame
 * before they press a tile. Tile names carry the state: S for sale, B for owned, and C for the
 * picker's own tiles.
 */
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using static CrossRace.Tests.Menu.MenuRun;

namespace CrossRace.Tests.Menu;

public class ShopTests
{
    /// <summary>
    /// addCoins takes a change and not a total, so the current balance is subtracted; the result is
    /// exact from any starting balance.
    /// </summary>
    private static void SetBalance(int coins) => ControlData.mData!.addCoins(coins - ControlData.inCoin);

    [Fact]
    public void ForSaleTilesComeFirstThenOwnedAndThePickerListsOwnedThenShop()
    {
        MenuRun.With(host =>
        {
            ControlData.mData!.runChessCostSave(2);
            UIShop.mUIShop!.runShopShow(false);
            host.Step(1);
            // Skins 0 and 2 are owned, so they are missing from the run of 1 to 10 and follow at
            // the end in their own order.
            var expected = new[] { 1, 3, 4, 5, 6, 7, 8, 9, 10 }.Select(i => "S" + i).Concat(new[] { "B0", "B2" });
            Assert.Equal(expected, ChildNames(UIShop.mUIShop.mRT_TabChess));
            var first = UIShop.mUIShop.mRT_TabChess!.GetChild(0).gameObject.GetComponent<UIShopChessCost>()!;
            Assert.Equal(("chess/cic1", "200"), (first.mIc!.sprite!.path, first.mText!.text));
            SceneSettingChess.mSSC!.runShowChess();
            // The picker leaves out what is not owned and ends with the tile that leads to the
            // shop.
            Assert.Equal(new[] { "C0", "C2", "ShopI" }, ChildNames(SceneSettingChess.mSSC.mRT));
        });
    }

    /// <summary>
    /// Skin 1 costs 200, so the cases stand on either side of the limit: 200 buys it and leaves 0,
    /// 199 is one coin short.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void BuyingAsksWithThePriceAndTheBalanceAfterOrSaysWhatIsMissing(int balance, bool buys)
    {
        MenuRun.With(host =>
        {
            SetBalance(balance);
            UIShop.mUIShop!.runShopShow(false);
            host.Step(1);
            var before = ChildNames(UIShop.mUIShop.mRT_TabChess).ToList();
            Press(host, "S1");
            var confirm = UIShop.mUIShop.mConfirm!;
            Assert.True(confirm.isShowing);
            Assert.Equal(balance, ControlData.inCoin); // nothing is bought on one press
            Assert.Equal(("200", "chess/cic1"), (confirm.mTextCost!.text, confirm.mImgSkin!.sprite!.path));
            Assert.Equal(buys ? "Balance after: 0" : "You need 1 more coin.", confirm.mTextAfter!.text);
            Assert.Equal((buys, !buys), (confirm.mBtnBuy!.activeSelf, confirm.mBtnGetCoins!.activeSelf));
            Press(host, buys ? "Buy" : "GetCoins");
            Assert.Equal(buys ? 0 : balance, ControlData.inCoin);
            Assert.Equal(buys ? 0 : 200, ControlData.mData!.arrChessCostDefault[1]);
            // The fallback equals the price, so the refused case passes whether the key was never
            // written or still holds 200.
            Assert.Equal(buys ? 0 : 200, PlayerPrefs.GetInt("checost1", 200));
            // The balance is stored in both cases, since setting it through addCoins already
            // writes it.
            Assert.Equal(buys ? 0 : balance, PlayerPrefs.GetInt("pbl", -1));
            // The button offered to a player who is short of coins leads to the coins tab; after a
            // purchase the skins stay in view.
            Assert.Equal(!buys, UIShop.mUIShop.isTabCoins);
            // Buying does not equip: skin 0 is still worn.
            Assert.Equal(0, ControlData.inChess);
            if (!buys) return;
            // The bought tile turns where it stood; nothing else moves.
            Assert.Equal(before.Select(n => n == "S1" ? "B1" : n), ChildNames(UIShop.mUIShop.mRT_TabChess));
            UIShop.mUIShop.runShopShow(false);
            Assert.Equal("B1", ChildNames(UIShop.mUIShop.mRT_TabChess).Last()); // opened afresh, owned tiles come last
        });
    }

    [Fact]
    public void CancellingTheQuestionBuysNothing()
    {
        MenuRun.With(host =>
        {
            SetBalance(1000);
            UIShop.mUIShop!.runShopShow(false);
            host.Step(1);
            Press(host, "S3");
            Press(host, "Cancel");
            // Lets the closing of the panel finish before its state is read.
            Settle(host);
            Assert.False(UIShop.mUIShop.mConfirm!.isShowing);
            Assert.Equal((1000, 400), (ControlData.inCoin, ControlData.mData!.arrChessCostDefault[3]));
        });
    }

    [Fact]
    public void TwoPressesInOneFrameBuyOnce()
    {
        MenuRun.With(host =>
        {
            SetBalance(1000);
            UIShop.mUIShop!.runShopShow(false);
            host.Step(1);
            // The handlers are called directly, with no frame stepped between them, so that the
            // second call meets the state the first one left.
            Find(host, "S3").GetComponent<UIShopChessCost>()!.btnShopChessCost();
            var buy = UIShop.mUIShop.mConfirm!;
            buy.runChessBuy();
            buy.runChessBuy();
            UIShop.mUIShop.runBuySkin(3);
            // Skin 3 costs 400, so one purchase leaves 600 of 1000; a second charge would leave
            // 200. runBuySkin is also called past the confirm panel, so it has to refuse an owned
            // skin itself.
            Assert.Equal(600, ControlData.inCoin);
            Assert.Equal(0, ControlData.mData!.arrChessCostDefault[3]);
            Assert.Single(ChildNames(UIShop.mUIShop.mRT_TabChess), n => n == "B3");
        });
    }

    [Fact]
    public void OwnedSkinsAreEquippedInTheShop()
    {
        MenuRun.With(host =>
        {
            ControlData.mData!.runChessCostSave(2);
            UIShop.mUIShop!.runShopShow(false);
            host.Step(1);
            // Finds the tile anew at each call, so the text read after the press is the current
            // one.
            string State(string tile) => Find(host, tile).GetComponent<UIShopChessBuyed>()!.mTextState!.text;
            Assert.Equal((UIShopChessBuyed.TextEquipped, UIShopChessBuyed.TextEquip), (State("B0"), State("B2")));
            Press(host, "B2");
            Assert.Equal(2, ControlData.inChess);
            Assert.Equal(2, PlayerPrefs.GetInt("che", -1));
            Assert.Equal((UIShopChessBuyed.TextEquip, UIShopChessBuyed.TextEquipped), (State("B0"), State("B2")));
            // Equipping in the shop also has to redraw the colour swatches of the setup panel.
            Assert.Equal("chess/c2i0", SceneSettingMode.mSSM!.arrImgColorSmall[0].sprite!.path);
        });
    }

    [Fact]
    public void BuyingWithThePickerOpenListsTheSkinThereAndCountsTheCountersDown()
    {
        MenuRun.With(host =>
        {
            SetBalance(500);
            GameCoinTab.UpdateTagged("cm");
            // Gives the main counter time to reach 500, so that the count seen later comes from
            // the purchase alone.
            host.Step(120);
            SceneSettingChess.mSSC!.runShowChess();
            host.Step(1);
            Press(host, "ShopI");
            Assert.True(UIShop.mUIShop!.isShowing);
            Assert.False(UIShop.mUIShop.isTabCoins);
            host.Step(40);
            var main = GameObject.FindWithTag("cm")!.GetComponent<GameCoinTab>()!;
            var shop = GameObject.FindWithTag("cs")!.GetComponent<GameCoinTab>()!;
            Press(host, "S1");
            Press(host, "Buy");
            // The picker is still open under the shop and must gain C1 without being opened again.
            Assert.Equal(new[] { "C0", "C1", "ShopI" }, ChildNames(SceneSettingChess.mSSC.mRT));
            // The press and the first counting step fall in the same frame.
            Assert.Equal((487, 487), (main.mCoinsLoad, shop.mCoinsLoad));
            // Both counters run down from 500 to 300 together, and 60 frames are enough for them
            // to arrive and stop there.
            host.Step(60);
            Assert.Equal((300, 300), (main.mCoinsLoad, shop.mCoinsLoad));
        });
    }

    [Fact]
    public void TheCoinCounterAndMainButtonThreeOpenTheCoinsTab()
    {
        MenuRun.With(host =>
        {
            Press(host, "CoinMain");
            Assert.True(UIShop.mUIShop!.isShowing && UIShop.mUIShop.isTabCoins);
            // The yellow button marks the open tab and the grey one the other.
            Assert.Equal(("ui/button_yellow", "ui/button_grey"), (UIShop.mUIShop.mCoinsTabImg!.sprite!.path, UIShop.mUIShop.mChessTab!.sprite!.path));
            Key(host, KeyCode.Escape);
            Assert.False(UIShop.mUIShop.isShowing);
            Press(host, "Main3");
            Assert.True(UIShop.mUIShop.isShowing && UIShop.mUIShop.isTabCoins);
            Assert.False(UIShop.mUIShop.mTabChess!.activeSelf);
        });
    }
}
