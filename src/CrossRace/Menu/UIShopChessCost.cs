using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>A token skin for sale in the shop: icon, price, and buying it.</summary>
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

    public void btnShopChessCost()
    {
        ControlAudio.mAudio?.mSoundButton();
        var data = ControlData.mData;
        var price = Price;
        // Already owned: a second press of the same tile before the rebuild must not charge again.
        if (data == null || price <= 0) return;
        if (ControlData.inCoin < price)
        {
            UIShop.mUIShop?.runShopShow(true);
            return;
        }
        data.runChessBuy(mItems, price);
        UIShop.mUIShop?.runUIChessReload();
        if (SceneSettingChess.mSSC is { isShowing: true } picker) picker.runShowChess();
        GameCoinTab.UpdateTagged(GameCoinTab.TagMain);
        GameCoinTab.UpdateTagged(GameCoinTab.TagShop);
    }
}
