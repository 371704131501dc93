using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>An owned token skin in the shop: its icon only.</summary>
public sealed class UIShopChessBuyed : Component
{
    public int mItems;
    public Image? mIc;

    protected override void Start()
    {
        if (mIc != null) mIc.sprite = Resources.LoadSprite("chess/cic" + mItems);
    }

    public void runBeginReload(int inItems) => mItems = inItems;
}
