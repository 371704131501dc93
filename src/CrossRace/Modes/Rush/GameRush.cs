using System.Globalization;
using System.Numerics;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Modes.Rush;

/// <summary>
/// The Rush clock, counted down in whole seconds while the match plays, the kill tally with one
/// counter per seat, and the ranking by kills once time has run out.
/// </summary>
public sealed class GameRush : Component
{
    public const int FlickerFrom = 19;
    public const float TickEvery = 0.6f, PulseTime = 5f;

    [ThreadStatic] public static GameRush? mGR;

    public int mTimeDisplay = 180;
    public float mTimeUpdate;
    public Text mTextTime = null!;
    public List<int> arrKillAmount = new() { 0, 0, 0, 0 };
    public List<Text> arrTextKill = new();
    public int mPlayerActive;
    public float mTimeUpdateScale;
    public float mTimeAudioFinish;
    public List<GameObject> arrPar = new();

    internal static void ResetStatics() => mGR = null;

    public static string ClockText(int seconds) =>
        seconds <= 0 ? "Final Turn" : "Time: " + seconds.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        mGR = this;
        mTimeUpdate = 1;
        mTimeAudioFinish = 1;
    }

    protected override void OnDestroy()
    {
        if (mGR == this) mGR = null;
        arrTextKill.Clear();
        arrKillAmount.Clear();
        arrPar.Clear();
    }

    protected override void Update()
    {
        if (GameStatus.inS != GameStatus.GAME_PLAY) return;
        var dt = Time.deltaTime;
        if (mTimeDisplay >= 1)
        {
            mTimeUpdate -= dt;
            if (mTimeUpdate < 0)
            {
                mTimeDisplay--;
                mTimeUpdate += 1;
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
        var f = t - 0.5f * MathF.Floor(2 * t);
        return 1 + 2 * MathF.Min(f, 0.5f - f);
    }

    protected override void LateUpdate()
    {
        if (mTimeDisplay > FlickerFrom) return;
        var r = RandomSource.Cosmetic(0f, 1f);
        mTextTime.color = new Color(1, r, r, 1);
        if (mTimeDisplay < 1) return;
        mTimeAudioFinish -= Time.deltaTime;
        if (mTimeAudioFinish > 0) return;
        mTimeAudioFinish += TickEvery;
        ControlAudio.mAudio?.mSoundTime();
    }

    public void runGameRush()
    {
        if (mTimeDisplay > 0) return;
        if (Gameover.mGO is { isShown: true }) return;
        MatchOutcome.Record(runGameoverRank());
        MatchEvents.MatchEnded();
        Gameover.mGO?.runGameoverShow();
    }

    public void runKillAmount(int mPlayer, Vector3 begin)
    {
        if (mPlayer < 0 || mPlayer >= arrKillAmount.Count) return;
        arrKillAmount[mPlayer]++;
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

    /// <summary>Rank of each seat: how many seats captured strictly more; ties share a rank.</summary>
    public static int[] Ranks(IReadOnlyList<int> kills, int seats)
    {
        var ranks = new int[seats];
        for (var s = 0; s < seats; s++)
            for (var i = 0; i < seats; i++)
                if (kills[i] > kills[s]) ranks[s]++;
        return ranks;
    }

    public int[] runGameoverRank()
    {
        var n = Math.Min(ControlData.mPlayer, arrKillAmount.Count);
        var ranks = Ranks(arrKillAmount, n);
        for (var s = 0; s < n && Gameover.mGO != null; s++) Gameover.mGO.arrRank[s] = ranks[s];
        Debug.Log("match: captures per seat " + string.Join(",", arrKillAmount.Take(n)));
        return ranks;
    }
}
