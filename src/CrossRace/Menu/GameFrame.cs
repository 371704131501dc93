using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The frame around the profile icon; follows the stored frame like the icon follows the avatar.</summary>
public sealed class GameFrame : Component
{
    public int inFrame = -1;
    public Image? mImg;

    protected override void LateUpdate()
    {
        if (ControlData.inFrame == inFrame || mImg == null) return;
        inFrame = ControlData.inFrame;
        mImg.sprite = Resources.LoadSprite("ava/icfra" + inFrame);
    }
}
