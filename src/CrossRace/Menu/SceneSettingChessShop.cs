using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The picker's last tile: opens the shop on its token tab.</summary>
public sealed class SceneSettingChessShop : Component
{
    public void btnChessShop()
    {
        ControlAudio.mAudio?.mSoundButton();
        UIShop.mUIShop?.runShopShow(false);
    }
}
