using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>
/// The shop: a coins tab and a token tab selling skins, for-sale tiles first, then owned ones. The
/// order is set when the tab opens; a purchase turns its tile in place, so the grid does not move
/// under the pointer.
/// </summary>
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
    /// <summary>The price panel that asks before a skin is bought.</summary>
    public SceneSettingChessBuy? mConfirm;

    private readonly List<int> _order = new();

    internal static void ResetStatics() => mUIShop = null;

    protected override void Start()
    {
        mUIShop = this;
        PanelView.Hide(mPanel);
    }

    public bool isShowing => PanelView.IsShowing(mPanel);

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
        _order.Clear();
        runUIChessReload();
    }

    private void SetHeaders(Sprite? coins, Sprite? chess)
    {
        if (mCoinsTabImg != null) mCoinsTabImg.sprite = coins;
        if (mChessTab != null) mChessTab.sprite = chess;
    }

    public void runUIChessReload()
    {
        if (mRT_TabChess == null) return;
        for (var i = mRT_TabChess.childCount - 1; i >= 0; i--) DestroyImmediate(mRT_TabChess.GetChild(i).gameObject);
        var prices = Profile.ControlData.mData?.arrChessCostDefault;
        if (prices == null) return;
        if (_order.Count != prices.Count)
        {
            _order.Clear();
            _order.AddRange(Enumerable.Range(0, prices.Count).Where(i => prices[i] > 0));
            _order.AddRange(Enumerable.Range(0, prices.Count).Where(i => prices[i] == 0));
        }
        foreach (var i in _order)
            if (prices[i] > 0 && mItemChess != null)
            {
                var tile = Instantiate(mItemChess, mRT_TabChess);
                tile.name = "S" + i;
                if (tile.GetComponent<UIShopChessCost>() is { } cost) cost.mItems = i;
            }
            else if (prices[i] == 0 && mItemChessBuyed != null)
            {
                var tile = Instantiate(mItemChessBuyed, mRT_TabChess);
                tile.name = "B" + i;
                if (tile.GetComponent<UIShopChessBuyed>() is { } owned) owned.mItems = i;
            }
        mLayout?.Invoke(mRT_TabChess);
    }

    /// <summary>Buys <paramref name="skin"/> at its price when the balance covers it, else opens the coins tab.</summary>
    public void runBuySkin(int skin)
    {
        var data = Profile.ControlData.mData;
        if (data == null || skin < 0 || skin >= data.arrChessCostDefault.Count) return;
        var price = data.arrChessCostDefault[skin];
        // Already owned: a second press before the rebuild must not charge again.
        if (price <= 0) return;
        if (Profile.ControlData.inCoin < price)
        {
            runShopShow(true);
            return;
        }
        data.runChessBuy(skin, price);
        runUIChessReload();
        if (SceneSettingChess.mSSC is { isShowing: true } picker) picker.runShowChess();
        GameCoinTab.UpdateTagged(GameCoinTab.TagMain);
        GameCoinTab.UpdateTagged(GameCoinTab.TagShop);
    }

    /// <summary>The owned tiles say again which skin is in use.</summary>
    public void runRefreshOwned()
    {
        if (mRT_TabChess == null) return;
        foreach (var owned in mRT_TabChess.gameObject.GetComponentsInChildren<UIShopChessBuyed>()) owned.runRefresh();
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
