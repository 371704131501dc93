/*
 * Lets the player pick an avatar and keeps a marker on the chosen picture. A press goes through
 * runAvatar, which updates ControlData.inAvatar, saves it and moves the marker with mLoadAvar. The
 * index of a picture in arrImgAvatar is the avatar number.
 */
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The avatar picker: every avatar is free; the marker shows the one in use.</summary>
public sealed class SceneSettingAvatar : Component
{
    public const float FirstMarkerDelay = 0.6f;

    [ThreadStatic] public static SceneSettingAvatar? mSSA;

    public GameObject? mPanel;
    public Image[] arrImgAvatar = Array.Empty<Image>();
    public RectTransform? mAvatarUse;
    public bool isFirstLoad = true;

    internal static void ResetStatics() => mSSA = null;

    protected override void Start()
    {
        mSSA = this;
        PanelView.Hide(mPanel);
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so destroying an old picker cannot unregister a
        // newer one.
        if (mSSA == this) mSSA = null;
    }

    public bool isShowing => PanelView.IsShowing(mPanel);

    public void runAvatarShow()
    {
        PanelView.Show(mPanel);
        // Only the first opening needs the delayed placement; after that the marker moves with
        // each new choice.
        if (!isFirstLoad) return;
        isFirstLoad = false;
        Invoke(nameof(mLoadAvar), FirstMarkerDelay);
    }

    public void runAvatarClose() => PanelView.Hide(mPanel);

    public void runAvatar(int inAvatarX)
    {
        if (inAvatarX == ControlData.inAvatar) return;
        ControlData.inAvatar = inAvatarX;
        ControlData.mData?.runAvatarSave();
        mLoadAvar();
    }

    public void mLoadAvar()
    {
        if (mAvatarUse == null) return;
        var index = ControlData.inAvatar;
        // A stored number without a picture leaves the marker where it is.
        if (index >= 0 && index < arrImgAvatar.Length) mAvatarUse.position = arrImgAvatar[index].transform.position;
    }
}
