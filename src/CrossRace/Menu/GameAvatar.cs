using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The profile icon: follows the chosen avatar within a frame and opens the avatar picker.</summary>
public sealed class GameAvatar : Component
{
    public int inAvatar = -1;
    public Image? mImg;

    protected override void Start() => mImg = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (ControlData.inAvatar == inAvatar) return;
        inAvatar = ControlData.inAvatar;
        if (mImg != null) mImg.sprite = Resources.LoadSprite("ava/ava" + inAvatar);
    }

    public void runAvatar()
    {
        if (SceneSettingAvatar.mSSA == null) return;
        ControlAudio.mAudio?.mSoundButton();
        SceneSettingAvatar.mSSA.runAvatarShow();
    }
}
