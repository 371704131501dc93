using System.Numerics;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Match;

/// <summary>
/// The first match a profile plays shows one short hint bubble at its first roll, first token out of
/// the yard and first capture, each once; the settings turn them off. The bubble takes no press:
/// any press or a few seconds hide it. It stands beside what it talks about, and moves aside
/// when the person's own tokens or die come under it.
/// </summary>
public sealed class MatchHints : Component, IMatchListener
{
    public const int HINT_ROLL = 0, HINT_OUT = 1, HINT_CAPTURE = 2;
    public const string TEXT_FIRST_MATCH_DONE = "hintsdone", TEXT_SEEN = "hintseen";
    public const float ShowSeconds = 6f;

    public static readonly IReadOnlyList<string> Texts = new[]
    {
        "Your turn! Click the die or press Space to roll. A 6 brings a token out.",
        "Your token is out! It runs round the board to the home in the middle.",
        "Captured! The token goes back to its yard, and the capturer rolls again.",
    };

    /// <summary>Rush tokens start on the loop, never go home and score by capturing.</summary>
    public static readonly IReadOnlyList<string> RushTexts = new[]
    {
        "Your turn! Click the die or press Space to roll. Capture the most tokens before time runs out.",
        "Your token is on its way! It loops round the board: land on a rival to capture it.",
        "Captured! The token walks back to its start, and the capturer rolls again.",
    };

    /// <summary>Fly tokens leave the yard on a 5 or a 6 and jump from cell to cell of their colour.</summary>
    public static readonly IReadOnlyList<string> FlyTexts = new[]
    {
        "Your turn! Click the die or press Space to roll. A 5 or a 6 brings a token out.",
        "Your token is out! Land on your colour to jump ahead, then race to the middle.",
        Texts[HINT_CAPTURE],
    };

    /// <summary>The hint texts true for a mode.</summary>
    public static IReadOnlyList<string> TextsFor(int mode) => mode switch
    {
        GameStatus.MODE_RUSH => RushTexts,
        GameStatus.MODE_FLY => FlyTexts,
        _ => Texts,
    };

    [ThreadStatic] public static MatchHints? mMH;

    public GameObject? mBubble;
    public Text? mText;
    /// <summary>The bubble's picture, one per tail corner (see <c>HintArt.Names</c>), and what sits on its body.</summary>
    public Image? mImgBubble;
    public Sprite?[] arrSpriteTail = new Sprite?[4];
    public RectTransform? mBadge;
    /// <summary>How far the body's middle sits from the picture's, by where the tail is.</summary>
    public float mBodyOffset;

    private const float RecheckSeconds = 0.25f;
    private float _recheck;
    public float mTimeLeft;
    public int mShown = -1;

    internal static void ResetStatics() => mMH = null;

    protected override void Start()
    {
        mMH = this;
        mBubble?.SetActive(false);
        MatchEvents.Listen(this);
    }

    protected override void OnDestroy() => MatchEvents.Stop(this);

    void IMatchListener.TurnStarted(int seat)
    {
        if (RunningMode.Control is { } control && !control.isAutoSeat(seat)) runHint(HINT_ROLL);
    }

    // A capture among bots alone is no lesson for the person watching.
    void IMatchListener.Captured(int seat, int victim)
    {
        if (RunningMode.Control is { } control && (!control.isAutoSeat(seat) || !control.isAutoSeat(victim))) runHint(HINT_CAPTURE);
    }

    public static bool isSeen(int hint) => PlayerPrefs.GetInt(TEXT_SEEN + hint, 0) == 1;

    /// <summary>Shows the hint if hints are on, this is the profile's first match and it was never shown.</summary>
    public static void runHint(int hint)
    {
        if (mMH == null || !PlaySettings.isHints || PlayerPrefs.GetInt(TEXT_FIRST_MATCH_DONE, 0) == 1 || isSeen(hint)) return;
        PlayerPrefs.SetInt(TEXT_SEEN + hint, 1);
        PlayerPrefs.Save();
        mMH.mShown = hint;
        mMH.mTimeLeft = ShowSeconds;
        if (mMH.mText != null) mMH.mText.text = TextsFor(GameStatus.mMode)[hint];
        mMH.mBubble?.SetActive(true);
        mMH.runPlace();
    }

    /// <summary>Puts the bubble beside what the hint talks about, clear of the person's own pieces.</summary>
    public void runPlace()
    {
        _recheck = RecheckSeconds;
        if (mBubble == null) return;
        var seat = RunningMode.Control is { CurrentSeat: >= 0 and <= 3 } c && !c.isAutoSeat(c.CurrentSeat) ? c.CurrentSeat : 0;
        var (forbidden, target) = HintPlacement.Scene(seat, mShown);
        var size = mBubble.transform.sizeDelta;
        var spot = HintPlacement.Choose(forbidden, target, size);
        mBubble.transform.anchoredPosition = spot.Centre;
        var tail = (spot.TailRight ? 1 : 0) + (spot.TailUp ? 2 : 0);
        if (mImgBubble != null && arrSpriteTail[tail] is { } sprite) mImgBubble.sprite = sprite;
        // The tail's band is above or below the body: what is written moves with the body.
        var y = spot.TailUp ? -mBodyOffset : mBodyOffset;
        if (mText != null) mText.transform.anchoredPosition = new Vector2(mText.transform.anchoredPosition.X, y);
        if (mBadge != null) mBadge.anchoredPosition = new Vector2(mBadge.anchoredPosition.X, y);
    }

    /// <summary>The first match is over (its board opened or it was left): no more hints.</summary>
    public static void runMatchDone()
    {
        if (PlayerPrefs.GetInt(TEXT_FIRST_MATCH_DONE, 0) == 1) return;
        PlayerPrefs.SetInt(TEXT_FIRST_MATCH_DONE, 1);
        PlayerPrefs.Save();
    }

    public bool isShowing => mBubble is { activeSelf: true };

    protected override void Update()
    {
        if (GameStatus.inS == GameStatus.GAME_LOSE) runMatchDone();
        if (!isShowing) return;
        mTimeLeft -= Time.unscaledDeltaTime;
        if (mTimeLeft <= 0 || Input.GetMouseButtonDown(0) || GameStatus.inS == GameStatus.GAME_LOSE)
        {
            mBubble!.SetActive(false);
            return;
        }
        _recheck -= Time.unscaledDeltaTime;
        if (_recheck <= 0f) runPlace();
    }
}
