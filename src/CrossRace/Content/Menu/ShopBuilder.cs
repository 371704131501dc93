/*
 * Builds the shop dialog as a tree of nodes and wires it to a UIShop component, which holds the
 * behaviour. Build makes the frame, the tab buttons and both tab bodies, then hands UIShop two
 * templates whose factories, ForSaleTile and OwnedTile, each make one token tile with its own
 * component and press handler. MenuScene sets mConfirm on the returned shop afterwards.
 */
using System.Numerics;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Content.Menu;

/// <summary>The shop panel: the coins tab and the token tab with for-sale and owned tiles, and its own coin counter.</summary>
internal static class ShopBuilder
{
    /// <summary>
    /// Cell is 16 wider and 18 taller than Tile, so tiles laid out one cell apart keep a gap;
    /// enlarging Tile alone eats into it.
    /// </summary>
    private static readonly Vector2 Tile = new(200, 250);
    private static readonly Vector2 Cell = new(216, 268);

    public static UIShop Build(RectTransform layer, Template flyingCoin)
    {
        var (holder, root, dialog, title, close) = MenuStyle.Dialog("Shop", layer, new Vector2(960, 1480), "Shop", new Vector2(0, -40));
        // Title and coin counter share the header band, one above the other, both inside it.
        title.transform.anchoredPosition = new Vector2(0, 682);
        title.transform.sizeDelta = new Vector2(740, 80);
        var shop = holder.AddComponent<UIShop>();
        shop.mPanel = root;
        shop.mEffCoins = flyingCoin;
        // mAudio may be null; the press is then silent but still closes the shop.
        close.AddListener(() => { ControlAudio.mAudio?.mSoundButton(); shop.runShopHidden(); });

        CoinBuilder.Counter("CoinShop", dialog, new Vector2(0, 590), false, flyingCoin);
        // Both tabs share one pair of pictures. Their buttons start on the grey one, so neither
        // looks chosen until the yellow is swapped in.
        shop.mCoinsImgOn = shop.mChessImgOn = Resources.LoadSprite("ui/button_yellow");
        shop.mCoinImgOff = shop.mChessImgOff = Resources.LoadSprite("ui/button_grey");
        shop.mCoinsTabImg = Ui.Button("TabCoins", dialog, "ui/button_grey", new Vector2(-220, 410), new Vector2(400, 120),
            () => { ControlAudio.mAudio?.mSoundButton(); shop.runShopShow(true); }, "Coins", 50).GetComponent<Image>();
        shop.mChessTab = Ui.Button("TabChess", dialog, "ui/button_grey", new Vector2(220, 410), new Vector2(400, 120),
            () => { ControlAudio.mAudio?.mSoundButton(); shop.runShopShow(false); }, "Tokens", 50).GetComponent<Image>();

        // The coins body has this same position and size, so the two would cover each other if
        // both were shown. The top edge is -120 + 450 = 330, just under the tab buttons, which end
        // at 410 - 60 = 350.
        var chessTab = Ui.Node("TabChessBody", dialog, new Vector2(0, -120), new Vector2(900, 900));
        shop.mTabChess = chessTab;
        shop.mRT_TabChess = Ui.Node("Items", chessTab.transform, Vector2.Zero, new Vector2(900, 900)).transform;
        shop.mItemChess = new Template("ShopChessCost", ForSaleTile);
        shop.mItemChessBuyed = new Template("ShopChessBuyed", OwnedTile);
        // Both factories put their tile at Vector2.Zero, so without a layout pass the tiles would
        // lie on one spot.
        shop.mLayout = rt => MenuStyle.Grid(rt, 4, Cell, 270);

        shop.mTabCoins = CoinsTab(dialog, shop);
        return shop;
    }

    private static GameObject CoinsTab(RectTransform dialog, UIShop shop)
    {
        var tab = Ui.Node("TabCoinsBody", dialog, new Vector2(0, -120), new Vector2(900, 900));
        Ui.Image("Coin", tab.transform, "ui/coin", new Vector2(0, 220), new Vector2(200, 200));
        MenuStyle.Dark("Earn", tab.transform, "Win matches against the computer to earn coins, then spend them on new token skins.",
            new Vector2(0, -10), new Vector2(780, 200), MenuStyle.Body);
        var video = Ui.Button("ShopVideo", tab.transform, "ui/button_green", new Vector2(0, -250), new Vector2(560, 150), shop.runShopRewardsAds,
            "Free Coins", 52);
        // Ui.Button makes the "Caption" child only when given a caption, so dropping that argument
        // would make this lookup fail. The caption moves 40 right to leave room for the icon,
        // which spans -230 to -150; 4 is the height Ui.Button already gave it.
        video.transform.Find("Caption")!.anchoredPosition = new Vector2(40, 4);
        Ui.Icon(video.transform, "ui/icon_video", 80).transform.anchoredPosition = new Vector2(-190, 0);
        GiftBuilder.Countdown(tab.transform, -140);
        return tab;
    }

    private static GameObject ForSaleTile(RectTransform? parent)
    {
        var tile = Ui.Button("ForSale", parent, "ui/tile", Vector2.Zero, Tile);
        var cost = tile.gameObject.AddComponent<UIShopChessCost>();
        // The sprite is still null, so the size has to be given: without one Ui.Image would ask an
        // empty picture for its native size.
        cost.mIc = Ui.Image("Icon", tile.transform, null, new Vector2(0, 28), new Vector2(140, 140));
        cost.mIc.raycastTarget = false;
        Ui.Image("Coin", tile.transform, "ui/coin", new Vector2(-64, -80), new Vector2(46, 46)).raycastTarget = false;
        cost.mText = MenuStyle.Dark("Price", tile.transform, "", new Vector2(30, -80), new Vector2(120, 56), MenuStyle.Small);
        // The coin ends at -64 + 23 = -41 and the text box starts at 30 - 60 = -30, so left
        // alignment keeps the price beside the coin whatever its length.
        cost.mText.alignment = TextAnchor.MiddleLeft;
        tile.AddListener(cost.btnShopChessCost);
        return tile.gameObject;
    }

    private static GameObject OwnedTile(RectTransform? parent)
    {
        var tile = Ui.Button("Owned", parent, "ui/tile", Vector2.Zero, Tile);
        var owned = tile.gameObject.AddComponent<UIShopChessBuyed>();
        owned.mImgTile = tile.GetComponent<Image>();
        // The tile starts with the plain picture and the TextEquip label; the component gets both
        // pictures and both colours so it can switch between the two states.
        owned.mSpriteTile = Resources.LoadSprite("ui/tile");
        owned.mSpriteTileUsed = Resources.LoadSprite("ui/tile_used");
        owned.mIc = Ui.Image("Icon", tile.transform, null, new Vector2(0, 28), new Vector2(140, 140));
        owned.mIc.raycastTarget = false;
        owned.mTextState = Ui.Label("Label", tile.transform, UIShopChessBuyed.TextEquip, MenuStyle.Small, new Vector2(0, -80), new Vector2(190, 56));
        owned.mColorEquip = MenuStyle.SeatColor(3);
        owned.mColorEquipped = MenuStyle.SeatColor(1);
        tile.AddListener(owned.btnEquip);
        return tile.gameObject;
    }
}
