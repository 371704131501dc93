using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>
/// The avatar picker, with the frames beside the faces: every avatar and frame is free; a marker
/// shows each one in use, and every frame tile shows it round the face in use.
/// </summary>
public sealed class SceneSettingAvatar : Component
{
    public const float FirstMarkerDelay = 0.6f;

    [ThreadStatic] public static SceneSettingAvatar? mSSA;

    public GameObject? mPanel;
    public Image[] arrImgAvatar = Array.Empty<Image>();
    public RectTransform? mAvatarUse;
    public bool isFirstLoad = true;
    /// <summary>The frame tiles by frame number, and the face drawn inside each.</summary>
    public Image[] arrImgFrame = Array.Empty<Image>();
    public Image[] arrImgFrameFace = Array.Empty<Image>();
    public RectTransform? mFrameUse;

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
        runFrameFaces();
        if (!isFirstLoad) return;
        isFirstLoad = false;
        Invoke(nameof(mLoadAvar), FirstMarkerDelay);
        Invoke(nameof(mLoadFrame), FirstMarkerDelay);
    }

    public void runAvatarClose() => PanelView.Hide(mPanel);

    public void runAvatar(int inAvatarX)
    {
        if (inAvatarX == ControlData.inAvatar) return;
        ControlData.inAvatar = inAvatarX;
        ControlData.mData?.runAvatarSave();
        mLoadAvar();
        runFrameFaces();
    }

    /// <summary>Wears frame <paramref name="inFrameX"/>: stored at once, on the profile icon within a frame and on the next match's panel.</summary>
    public void runFrame(int inFrameX)
    {
        if (inFrameX == ControlData.inFrame || inFrameX < 0 || inFrameX >= ControlData.AMOUNT_FRAME) return;
        ControlData.mData?.runFrameSave(inFrameX);
        mLoadFrame();
    }

    public void mLoadFrame()
    {
        if (mFrameUse == null) return;
        var index = ControlData.inFrame;
        if (index >= 0 && index < arrImgFrame.Length) mFrameUse.position = arrImgFrame[index].transform.position;
    }

    private void runFrameFaces()
    {
        var face = Resources.LoadSprite("ava/ava" + ControlData.inAvatar);
        foreach (var image in arrImgFrameFace) image.sprite = face;
    }

    public void mLoadAvar()
    {
        if (mAvatarUse == null) return;
        var index = ControlData.inAvatar;
        // A stored number without a picture leaves the marker where it is.
        if (index >= 0 && index < arrImgAvatar.Length) mAvatarUse.position = arrImgAvatar[index].transform.position;
    }
}
