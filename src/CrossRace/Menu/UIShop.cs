/*
 * Shows the shop panel with either its coins tab or its token tab, and pays out the shop video.
 * Opening the token tab rebuilds its tiles from ControlData's price list, where the price alone
 * decides whether a skin is for sale or owned. UIShopChessCost calls back through mUIShop:
 * runUIChessReload after a purchase, and runShopShow(true) when the coins do not suffice.
 */
using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>The shop: a coins tab and a token tab selling skins, for-sale tiles first, then owned ones.</summary>
public sealed class UIShop : Component
{
    public const int ShopVideoCoins = 50;

    [ThreadStatic] public static UIShop? mUIShop;

    public GameObject? mPanel;
    public bool isTabCoins;
    public GameObject? mTabCoins, mTabChess;
    public Image? mCoinsTabImg, mChessTab;
    public Sprite? mCoinsImgOn, mCoinImgOff, mChessImgOn, mChessImgOff;
    public RectTransform? mRT_TabChess;
    public Template? mItemChess, mItemChessBuyed;
    public Template? mEffCoins;
    /// <summary>Lays out the token tab's tiles once they are built.</summary>
    public Action<RectTransform>? mLayout;

    internal static void ResetStatics() => mUIShop = null;

    protected override void Start()
    {
        mUIShop = this;
        PanelView.Hide(mPanel);
    }

    public bool isShowing => PanelView.IsShowing(mPanel);

    /// <summary>
    /// True opens the coins tab, false the token tab. Tiles are rebuilt just for the token tab, so
    /// prices changed while the shop was closed show up the next time that tab is opened.
    /// </summary>
    public void runShopShow(bool isTabCoinsX)
    {
        isTabCoins = isTabCoinsX;
        PanelView.Show(mPanel);
        if (isTabCoins)
        {
            mTabChess?.SetActive(false);
            mTabCoins?.SetActive(true);
            SetHeaders(mCoinsImgOn, mChessImgOff);
            return;
        }
        mTabChess?.SetActive(true);
        mTabCoins?.SetActive(false);
        SetHeaders(mCoinImgOff, mChessImgOn);
        runUIChessReload();
    }

    private void SetHeaders(Sprite? coins, Sprite? chess)
    {
        if (mCoinsTabImg != null) mCoinsTabImg.sprite = coins;
        if (mChessTab != null) mChessTab.sprite = chess;
    }

    /// <summary>
    /// Clears the tab and builds it anew in two passes over the prices: above 0 gives a for-sale
    /// tile, exactly 0 an owned one, and a negative price gives none. Prices 0, 200, 0, 300 give
    /// S1, S3, B0, B2. The number is the index in the price list, not the tile's place in the tab.
    /// </summary>
    public void runUIChessReload()
    {
        if (mRT_TabChess == null) return;
        // Runs from the last child down, because DestroyImmediate shortens the child list at once
        // and counting up would skip children.
        for (var i = mRT_TabChess.childCount - 1; i >= 0; i--) DestroyImmediate(mRT_TabChess.GetChild(i).gameObject);
        var prices = Profile.ControlData.mData?.arrChessCostDefault;
        if (prices == null) return;
        for (var i = 0; i < prices.Count; i++)
            if (prices[i] > 0 && mItemChess != null)
            {
                var tile = Instantiate(mItemChess, mRT_TabChess);
                tile.name = "S" + i;
                // The tile's Start reads mItems for its icon and price, so the index has to be set
                // before Start runs.
                if (tile.GetComponent<UIShopChessCost>() is { } cost) cost.mItems = i;
            }
        for (var i = 0; i < prices.Count; i++)
            if (prices[i] == 0 && mItemChessBuyed != null)
            {
                var tile = Instantiate(mItemChessBuyed, mRT_TabChess);
                tile.name = "B" + i;
                if (tile.GetComponent<UIShopChessBuyed>() is { } owned) owned.mItems = i;
            }
        // Comes after both passes so the layout sees the complete set of tiles; it is not reached
        // when there is no price list.
        mLayout?.Invoke(mRT_TabChess);
    }

    public void runShopHidden() => PanelView.Hide(mPanel);

    /// <summary>The coins tab's video button; without the ad manager, the ad notice.</summary>
    public void runShopRewardsAds()
    {
        Profile.ControlAudio.mAudio?.mSoundButton();
        if (Ads.AdsManager.Instance is { } ads) ads.showRewardAdsVideo(Ads.AdsManager.RewardShop);
        else ControlNotify.mCN?.runShow(Ads.AdsManager.TitleAdNotice, Ads.AdsManager.TextAdNotAvailable, false);
    }

    /// <summary>The shop video's payout: 50 coins and the reward notice.</summary>
    public void runShopAdsRewarded()
    {
        Profile.ControlData.mData?.addCoins(ShopVideoCoins);
        // The payout comes first so that the inCoin given to the notice is read after it.
        ControlNotify.mCN?.runShow(Ads.AdsManager.TitleReward, Ads.AdsManager.RewardText(ShopVideoCoins, Profile.ControlData.inCoin), true);
    }

    public void runEffCoins(Vector3 mPBegin)
    {
        // The coin is placed under the panel, so without a panel or a template there is no effect.
        if (mEffCoins == null || mPanel == null) return;
        var coin = Instantiate(mEffCoins, mPBegin, mPanel.transform);
        coin.GetComponent<GameEffCoins>()?.runCoinsEff(mPBegin, false);
    }
}
