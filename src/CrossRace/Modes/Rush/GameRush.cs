using System.Globalization;
using System.Numerics;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;
using CrossRace.Rules.Rush;

namespace CrossRace.Modes.Rush;

/// <summary>
/// The Rush clock as the board shows it, run by the frames' time while the match plays, and the kill
/// counters, one per seat. The rules engine keeps the clock and the kills; this reports the time
/// that passed and shows what they come to.
/// </summary>
public sealed class GameRush : Component
{
    public const int FlickerFrom = 19;
    public const float TickEvery = 0.6f, PulseTime = 5f;

    /// <summary>
    /// Thread-static: code on another thread sees null, or the match whose Start ran there.
    /// </summary>
    [ThreadStatic] public static GameRush? mGR;

    public int mTimeDisplay = 180;
    public Text mTextTime = null!;
    public List<Text> arrTextKill = new();
    public int mPlayerActive;
    public float mTimeUpdateScale;
    public float mTimeAudioFinish;
    public List<GameObject> arrPar = new();

    internal static void ResetStatics() => mGR = null;

    public static string ClockText(int seconds) =>
        seconds <= 0 ? "Final Turn" : "Time: " + seconds.ToString(CultureInfo.InvariantCulture);

    private static TurnEngine? MatchEngine => GameControlRush.mGCR?.Engine;

    /// <summary>Captures each seat has made, as the rules count them.</summary>
    public IReadOnlyList<int> arrKillAmount => MatchEngine?.State.Kills ?? new int[4];

    /// <summary>What is left of the second the clock shows, 0–1, as a saved match keeps it.</summary>
    public float mTimeUpdate => MatchEngine is { } e ? Tick(e.State.Clock, mTimeDisplay) : 1;

    /// <summary>The part of the shown second left on a clock of <paramref name="clock"/> seconds.</summary>
    public static float Tick(double clock, int shown) => shown > 0 ? (float)(clock - (shown - 1)) : (float)Math.Clamp(clock + 1, 0, 1);

    /// <summary>The seconds left on a clock that shows <paramref name="shown"/> with <paramref name="tick"/> of its second left (out of time at 0).</summary>
    public static double Seconds(int shown, float tick) => shown > 0 ? shown - 1 + tick : Math.Min(tick, 0.5f) - 1;

    /// <summary>Sets the clock in the rules and on the board: <paramref name="shown"/> seconds showing, <paramref name="tick"/> of that second left.</summary>
    public void runSetClock(int shown, float tick = 1)
    {
        mTimeDisplay = shown;
        mTextTime.text = ClockText(shown);
        if (MatchEngine is { } engine)
        {
            engine.State.Clock = Seconds(shown, tick);
            if (shown <= 0) engine.State.Flags |= RushRules.FinalTurn;
            else engine.State.Flags &= ~RushRules.FinalTurn;
        }
    }

    protected override void Start()
    {
        mGR = this;
        mTimeAudioFinish = 1;
    }

    protected override void OnDestroy()
    {
        if (mGR == this) mGR = null;
        arrTextKill.Clear();
        arrPar.Clear();
    }

    protected override void Update()
    {
        if (GameStatus.inS != GameStatus.GAME_PLAY) return;
        var dt = Time.deltaTime;
        if (mTimeDisplay >= 1 && MatchEngine is { } engine)
        {
            // Online the clock runs by the server's events instead.
            if (GameControlRush.mGCR is not { ClockByEvents: true }) engine.Advance(dt);
            var shown = RushRules.ClockShown(engine.State.Clock);
            if (shown != mTimeDisplay)
            {
                mTimeDisplay = shown;
                mTextTime.text = ClockText(mTimeDisplay);
            }
        }
        if (mTimeUpdateScale > 0)
        {
            mTimeUpdateScale -= dt;
            if (mTimeUpdateScale <= 0) SetCounterScale(mPlayerActive, 1);
            else SetCounterScale(mPlayerActive, PulseScale(mTimeUpdateScale));
        }
    }

    /// <summary>The counter's scale with <paramref name="t"/> seconds of pulse left: 1 to 1.5 and back twice a second.</summary>
    public static float PulseScale(float t)
    {
        // f is t modulo half a second. With t = 4.85, f is 0.35, the nearer end is 0.15 away and
        // the scale is 1.3; at f = 0.25 it peaks at 1.5.
        var f = t - 0.5f * MathF.Floor(2 * t);
        return 1 + 2 * MathF.Min(f, 0.5f - f);
    }

    protected override void LateUpdate()
    {
        if (mTimeDisplay > FlickerFrom) return;
        // Green and blue share one random value, so the text flickers between red and white, even
        // at zero, where the tick sound below has stopped.
        var r = RandomSource.Cosmetic(0f, 1f);
        mTextTime.color = new Color(1, r, r, 1);
        if (mTimeDisplay < 1) return;
        mTimeAudioFinish -= Time.deltaTime;
        if (mTimeAudioFinish > 0) return;
        mTimeAudioFinish += TickEvery;
        ControlAudio.mAudio?.mSoundTime();
    }

    /// <summary>Shows a capture the rules counted: a particle flies to the seat's counter, which then shows the count.</summary>
    public void runKillAmount(int mPlayer, Vector3 begin)
    {
        if (mPlayer < 0 || mPlayer >= arrKillAmount.Count) return;
        foreach (var par in arrPar)
        {
            if (par.activeSelf) continue;
            var end = mPlayer < arrTextKill.Count ? arrTextKill[mPlayer].transform.position : begin;
            par.GetComponent<RushParGames>()!.runShow(mPlayer, begin, end);
            return;
        }
        // No particle free: the count must not wait for an arrival that never comes.
        runAddTextEff(mPlayer);
    }

    public void runAddTextEff(int mPlayerX)
    {
        if (mPlayerX < 0 || mPlayerX >= arrTextKill.Count) return;
        // Update scales the active seat's counter alone, so the former one is set back to 1 here
        // or it would stay frozen in mid-pulse.
        if (mPlayerX != mPlayerActive) SetCounterScale(mPlayerActive, 1);
        mPlayerActive = mPlayerX;
        mTimeUpdateScale = PulseTime;
        ControlAudio.mAudio?.mSoundKillAfter();
        arrTextKill[mPlayerX].text = arrKillAmount[mPlayerX].ToString(CultureInfo.InvariantCulture);
    }

    private void SetCounterScale(int seat, float s)
    {
        if (seat >= 0 && seat < arrTextKill.Count) arrTextKill[seat].transform.localScale = new Vector3(s, s, s);
    }
}
