using System.Globalization;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>
/// The price panel: asks before a token skin is bought, with its price and the balance after, or
/// says how many coins are missing and offers the shop's coins tab.
/// </summary>
public sealed class SceneSettingChessBuy : Component
{
    public GameObject? mPanel;
    public int mCost;
    public Text? mTextCost;
    /// <summary>The balance after the purchase, or the coins still missing.</summary>
    public Text? mTextAfter;
    public Image? mImgSkin;
    public GameObject? mBtnBuy, mBtnGetCoins;

    public const string TextGetCoins = "Get Coins";

    /// <summary>The skin on offer, -1 when the panel shows a bare price.</summary>
    public int mSkin { get; private set; } = -1;

    protected override void Start() => PanelView.Hide(mPanel);

    public bool isShowing => PanelView.IsShowing(mPanel);

    public bool isShort => ControlData.inCoin < mCost;

    public static string AfterText(int balanceAfter) => "Balance after: " + balanceAfter.ToString(CultureInfo.InvariantCulture);

    public static string MissingText(int missing) =>
        "You need " + missing.ToString(CultureInfo.InvariantCulture) + " more coin" + (missing == 1 ? "" : "s") + ".";

    public void runChessBuyShow(int mCostX)
    {
        mSkin = -1;
        Fill(mCostX);
        PanelView.Show(mPanel);
    }

    /// <summary>Offers <paramref name="skin"/> at its price.</summary>
    public void runOffer(int skin, int price)
    {
        mSkin = skin;
        if (mImgSkin != null) mImgSkin.sprite = Resources.LoadSprite("chess/cic" + skin);
        Fill(price);
        PanelView.Show(mPanel);
    }

    private void Fill(int cost)
    {
        mCost = cost;
        if (mTextCost != null) mTextCost.text = cost.ToString(CultureInfo.InvariantCulture);
        mImgSkin?.gameObject.SetActive(mSkin >= 0);
        var shortBy = cost - ControlData.inCoin;
        if (mTextAfter != null) mTextAfter.text = shortBy > 0 ? MissingText(shortBy) : AfterText(-shortBy);
        mBtnBuy?.SetActive(shortBy <= 0);
        mBtnGetCoins?.SetActive(shortBy > 0);
    }

    public void runChessBuyClose()
    {
        ControlAudio.mAudio?.mSoundButton();
        mSkin = -1;
        PanelView.Hide(mPanel);
    }

    /// <summary>The Buy button: buys the skin on offer; without one, puts the picker's marker at the panel.</summary>
    public void runChessBuy()
    {
        ControlAudio.mAudio?.mSoundButton();
        if (mSkin < 0)
        {
            var marker = SceneSettingChess.mSSC?.mIconUser;
            if (marker != null && mPanel != null) marker.position = mPanel.transform.position;
            return;
        }
        var skin = mSkin;
        mSkin = -1;
        PanelView.Hide(mPanel);
        if (isShort) UIShop.mUIShop?.runShopShow(true);
        else UIShop.mUIShop?.runBuySkin(skin);
    }

    /// <summary>Short of coins: to the shop's coins tab, where they can be earned.</summary>
    public void runGetCoins()
    {
        ControlAudio.mAudio?.mSoundButton();
        mSkin = -1;
        PanelView.Hide(mPanel);
        UIShop.mUIShop?.runShopShow(true);
    }
}
