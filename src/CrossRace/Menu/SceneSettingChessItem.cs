using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>An owned token skin in the picker; pressing it chooses the skin.</summary>
public sealed class SceneSettingChessItem : Component
{
    public int mItems;
    public Image? mImg;

    protected override void Start()
    {
        if (mImg != null) mImg.sprite = Resources.LoadSprite("chess/cic" + mItems);
    }

    public void mReloadBegin(int inItems) => mItems = inItems;

    public void runButton()
    {
        ControlData.mData?.runChessSave(mItems);
        SceneSettingChess.mSSC?.runItemSelectPos(transform.position);
    }
}
