/*
 * Keeps an advertisement's widgets in step with its AdShowing, which holds the remaining time and
 * the earned and closed states. Each frame handles Escape first, then refreshes the texts and
 * ring, and for a rewarded video also moves the poster's tokens. The public fields must be filled
 * in from outside; unset widgets are skipped.
 */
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
    /// <summary>The poster's tokens, which hop in turn while a video plays.</summary>
    public List<RectTransform> arrHop = new();
    public float mTimePlay;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (mShowing == null || mShowing.IsClosed) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Returns straight after closing, so the widgets are not refreshed from a showing that
            // has just been told to close.
            btnClose();
            return;
        }
        Refresh();
        if (mShowing.Kind != AdKind.RewardedVideo) return;
        // A video moves all the time, even in a window that otherwise rests.
        Engine.Current.KeepAnimating();
        Hop(Time.unscaledDeltaTime);
    }

    private void Hop(float dt)
    {
        mTimePlay += dt;
        for (var i = 0; i < arrHop.Count; i++)
        {
            // Each token runs a half-second cycle, an eighth of a second behind the one before. At
            // 1 s token 3 has phase 1.25 % 1 = 0.25, the top of its hop at 40 units. Early on the
            // phase can be negative, since % keeps the sign, and the token then stays on its base
            // line.
            var phase = (mTimePlay * 2f - i * 0.25f) % 1f;
            var lift = phase is > 0f and < 0.5f ? MathF.Sin(phase * 2f * MathF.PI) * 40f : 0f;
            var at = arrHop[i].anchoredPosition;
            arrHop[i].anchoredPosition = new System.Numerics.Vector2(at.X, HopBase + lift);
        }
    }

    public const float HopBase = -290f;

    public void btnClose() => mShowing?.Close();

    private void Refresh()
    {
        if (mShowing == null) return;
        var video = mShowing.Kind == AdKind.RewardedVideo;
        mCountdown?.SetActive(video && !mShowing.IsEarned);
        // Rounded up, so 4.2 seconds left reads 5 and 0 appears only once no time remains.
        if (mTextCount != null) mTextCount.text = ((int)MathF.Ceiling(mShowing.SecondsLeft)).ToString();
        // The ring fills as time passes: 3 of 12 seconds left gives 0.75. Without a positive total
        // it is drawn full, which avoids a division by zero.
        if (mImgRing != null) mImgRing.fillAmount = mSeconds > 0 ? 1f - mShowing.SecondsLeft / mSeconds : 1f;
        if (mTextHint != null)
            mTextHint.text = !video ? TextContinue
                : mShowing.IsEarned ? TextEarned
                : "Reward in " + (int)MathF.Ceiling(mShowing.SecondsLeft) + " s";
    }
}
