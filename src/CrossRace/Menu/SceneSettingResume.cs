using System.Globalization;
using CrossRace.Match;
using CrossRace.Modes;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The menu's "Resume" button: shown above the play buttons when a saved match can be resumed.</summary>
public sealed class SceneSettingResume : Component
{
    [ThreadStatic] public static SceneSettingResume? mSSR;

    public GameObject? mButton;
    public Text? mTextDetail;
    /// <summary>Hidden while the button shows, as both would share the space under the logo.</summary>
    public GameObject? mTagline;
    public SavedMatch? mSaved;

    internal static void ResetStatics() => mSSR = null;

    protected override void Start()
    {
        mSSR = this;
        mSaved = MatchSave.runLoad();
        mButton?.SetActive(mSaved != null);
        mTagline?.SetActive(mSaved == null);
        // The clock is converted to UTC because Detail subtracts SavedAtUtc from it.
        if (mSaved != null && mTextDetail != null) mTextDetail.text = Detail(mSaved, WallClock.Now.ToUniversalTime());
    }

    public bool isShowing => mButton is { activeSelf: true };

    /// <summary>"Classic · 4 seats · 5 min ago".</summary>
    public static string Detail(SavedMatch match, DateTime nowUtc) =>
        $"{ModeTable.Find(match.Mode)?.Title ?? "Match"} · {match.Seats} seats · {Ago(nowUtc - match.SavedAtUtc)}";

    /// <summary>
    /// Arms are tried from the top and fractions are cut off: 90 minutes reads "1 hour ago" and 47
    /// hours "1 day ago". A negative span, as after the clock was set back, falls in the first arm
    /// and reads "just now".
    /// </summary>
    public static string Ago(TimeSpan t) => t.TotalMinutes switch
    {
        < 1 => "just now",
        < 60 => $"{(int)t.TotalMinutes} min ago",
        < 60 * 24 => Plural((int)t.TotalHours, "hour"),
        _ => Plural((int)t.TotalDays, "day"),
    };

    private static string Plural(int n, string unit) => n.ToString(CultureInfo.InvariantCulture) + " " + unit + (n == 1 ? "" : "s") + " ago";

    public void btnResume()
    {
        // A press the scene guard refuses must not leave the saved match waiting for the next match scene.
        if (mSaved == null || ControlScene.mControl is not { isFree: true }) return;
        ControlAudio.mAudio?.mSoundButton();
        MatchResume.runPrepare(mSaved);
        ControlScene.mControl?.sendScene("SceneGames");
    }
}
