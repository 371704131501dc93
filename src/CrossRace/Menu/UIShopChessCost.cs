using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>A token skin for sale in the shop: icon, price, and the offer to buy it.</summary>
public sealed class UIShopChessCost : Component
{
    public int mItems;
    public Image? mIc;
    public Text? mText;

    protected override void Start()
    {
        if (mIc != null) mIc.sprite = Resources.LoadSprite("chess/cic" + mItems);
        if (mText != null) mText.text = Price.ToString();
    }

    private int Price => ControlData.mData is { } data && mItems >= 0 && mItems < data.arrChessCostDefault.Count ? data.arrChessCostDefault[mItems] : 0;

    public void runBeginReload(int inItems) => mItems = inItems;

    /// <summary>Asks first: the price panel shows the price and the balance after, or the coins missing.</summary>
    public void btnShopChessCost()
    {
        ControlAudio.mAudio?.mSoundButton();
        var price = Price;
        if (price <= 0) return;
        if (UIShop.mUIShop?.mConfirm is { } confirm) confirm.runOffer(mItems, price);
        else UIShop.mUIShop?.runBuySkin(mItems);
    }
}
