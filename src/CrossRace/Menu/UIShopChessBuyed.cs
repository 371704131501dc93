using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>An owned token skin in the shop: its icon, and "Equip" or, for the skin in use, "Equipped".</summary>
public sealed class UIShopChessBuyed : Component
{
    public const string TextEquip = "Equip", TextEquipped = "Equipped";

    public int mItems;
    public Image? mIc;
    public Text? mTextState;
    /// <summary>The tile's picture: the selection's gold ring marks the skin in use.</summary>
    public Image? mImgTile;
    public Sprite? mSpriteTile, mSpriteTileUsed;
    public Color mColorEquip = Color.white, mColorEquipped = Color.white;

    protected override void Start()
    {
        if (mIc != null) mIc.sprite = Resources.LoadSprite("chess/cic" + mItems);
        runRefresh();
    }

    public bool isEquipped => ControlData.inChess == mItems;

    public void runBeginReload(int inItems) => mItems = inItems;

    public void runRefresh()
    {
        if (mTextState != null)
        {
            mTextState.text = isEquipped ? TextEquipped : TextEquip;
            mTextState.color = isEquipped ? mColorEquipped : mColorEquip;
        }
        if (mImgTile != null && mSpriteTile != null) mImgTile.sprite = isEquipped ? mSpriteTileUsed ?? mSpriteTile : mSpriteTile;
    }

    /// <summary>Wears this skin from the next match, as the picker would choose it.</summary>
    public void btnEquip()
    {
        ControlAudio.mAudio?.mSoundButton();
        if (isEquipped) return;
        ControlData.mData?.runChessSave(mItems);
        UIShop.mUIShop?.runRefreshOwned();
        SceneSettingMode.mSSM?.mLoadColor();
        if (SceneSettingChess.mSSC is { isShowing: true } picker) picker.runShowChess();
    }
}
