using CrossRace.Platform;
using CrossRace.Platform.Ads;

namespace CrossRace.Ads;

/// <summary>The full-window advertisement on screen: its countdown, its close button, and Esc as that button.</summary>
public sealed class AdOverlay : Component
{
    public const string TextEarned = "Reward earned! Close the video to collect it.";
    public const string TextContinue = "Close the ad to continue.";

    public AdShowing? mShowing;
    public float mSeconds;
    public Text? mTextCount, mTextHint;
    public Image? mImgRing;
    public GameObject? mCountdown;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (mShowing == null || mShowing.IsClosed) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            btnClose();
            return;
        }
        Refresh();
    }

    public void btnClose() => mShowing?.Close();

    private void Refresh()
    {
        if (mShowing == null) return;
        var video = mShowing.Kind == AdKind.RewardedVideo;
        mCountdown?.SetActive(video && !mShowing.IsEarned);
        if (mTextCount != null) mTextCount.text = ((int)MathF.Ceiling(mShowing.SecondsLeft)).ToString();
        if (mImgRing != null) mImgRing.fillAmount = mSeconds > 0 ? 1f - mShowing.SecondsLeft / mSeconds : 1f;
        if (mTextHint != null)
            mTextHint.text = !video ? TextContinue
                : mShowing.IsEarned ? TextEarned
                : "Reward in " + (int)MathF.Ceiling(mShowing.SecondsLeft) + " s";
    }
}
