using System.Numerics;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Modes.Classic;

/// <summary>
/// Runs one Classic or Bomb match: builds tokens and panels over the first frames, then cycles the
/// turn phases seat by seat until one seat has every token home.
/// </summary>
public sealed class GameControl : Component, IMatchControl
{
    public const float PressRadius = 0.5f;

    [ThreadStatic] public static GameControl? mGC;

    public int mStartX, mStartY, mSizeX, mSizeY;
    public RectTransform mRT = null!;
    public List<ArrPoint> arrWay = new();
    public List<ArrPoint> arrBeginPos = new();
    public List<Vector2> arrUndead = new();
    public List<Vector2> arrIce = new();
    public List<Vector2> arrBomb = new();
    public List<GameTeleport> arrTeleport = new();
    public RectTransform mRT_Broad = null!;
    public RectTransform mRT_BottomEff = null!;
    public RectTransform mRT_Player = null!;
    public RectTransform mRT_TopEff = null!;
    public List<GameItem> arrPlayer = new();
    public List<GameBroadPlayer> arrBroadPlayer = new();
    public int mIndexLoad;
    public int mPosMove;
    public List<bool> arrIsBot = new() { false, false, false, false };
    public int mContinueID;
    public int mPlayerCurrents = -1;
    public int mTurnPlayer = -1;
    public int mFaceSixCount;
    public int mGP = -1;
    public float mTimeUpgradeGP3;
    public Vector2 mMaSelArrange;

    private bool _ranked;
    private ClassicExpert? _expert;
    private readonly ChoiceKeys _keys = new();

    internal static void ResetStatics() => mGC = null;

    /// <summary>Seat of each turn slot: with four seats play goes 0, 3, 1, 2 (clockwise round the corners).</summary>
    public static int SeatOfSlot(int slot, int seats) => seats == 4 ? FourSeatOrder[slot] : slot;

    private static ReadOnlySpan<int> FourSeatOrder => [0, 3, 1, 2];

    /// <summary>Four seat colours for each colour seat 0 may choose.</summary>
    public static readonly IReadOnlyList<int> ColourTable = new[] { 0, 1, 2, 3, 1, 0, 3, 2, 2, 3, 1, 0, 3, 2, 0, 1 };

    /// <summary>The colour of a seat when seat 0 chose <paramref name="chosen"/> (any other value counts as 0).</summary>
    public static int SeatColour(int chosen, int seat) => ColourTable[(chosen is >= 0 and <= 3 ? chosen : 0) * 4 + seat];

    private static ReadOnlySpan<int> WeightTable => [4, 4, 1, 4, 3, 5, 6, 1, 4, 3, 5, 8, 1, 4, 3, 6, 12, 1, 4, 3];

    /// <summary>Win, Kill, CanEat, SafePos, Posbegin for bot strength 0–3.</summary>
    public static int[] Weights(int strength) => WeightTable.Slice(strength * 5, 5).ToArray();

    /// <summary>A bot seat, or seat 0 when the match plays itself.</summary>
    public bool isAutoSeat(int seat) => arrIsBot[seat] || (seat == 0 && MatchLaunch.isAutoplay);

    private static bool isExpertSeat(int seat) =>
        ControlObject.mCO is { } co && co.arrStrength[seat] == BotLevel.ExpertStrength;

    protected override void Start()
    {
        mGC = this;
        RunningMode.Attach(this);
        mGP = -1;
        if (ControlMatrix.mCM is { } cm)
        {
            cm.mStartX = mStartX;
            cm.mStartY = mStartY;
            cm.mSizeX = mSizeX;
            cm.mSizeY = mSizeY;
        }
        mIndexLoad = 0;
        mContinueID = 0;
        mPlayerCurrents = -1;
        mTurnPlayer = -1;
        GameStatus.runStatusBegin();
        mRT = rectTransform;
        mRT.SetSiblingIndex(1);
        for (var i = 1; i < 4; i++) arrIsBot[i] = SceneSetting.isBot;
        var co = ControlObject.mCO;
        if (co == null) return;
        for (var i = 0; i < 4; i++)
        {
            co.arrObjName[i] = ControlObject.SeatName(i, SceneSetting.isBot);
            co.arObjColor[i] = SeatColour(ControlData.mColorPlayer, i);
        }
        for (var i = 0; i < arrIsBot.Count; i++)
        {
            // The Expert keeps the strongest weights for the offer scan and then looks ahead.
            var w = Weights(SeatOverrides.DesignedStrength(SeatOverrides.SeatStrength(i, arrIsBot[i], arrIsBot[i] ? RandomSource.Range(0, 4) : 3)));
            co.arrPointWin[i] = w[0];
            co.arrPointKill[i] = w[1];
            co.arrPointCanEat[i] = w[2];
            co.arrPointSafePos[i] = w[3];
            co.arrPointPosbegin[i] = w[4];
        }
    }

    protected override void Update()
    {
        if (GameStatus.inS == GameStatus.GAME_BEGIN)
        {
            runLoadStep(mIndexLoad);
            mIndexLoad++;
            return;
        }
        if (GameStatus.inS != GameStatus.GAME_PLAY) return;
        switch (mGP)
        {
            case GameStatus.GP0:
                if (!isAutoSeat(mPlayerCurrents) && (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return))) runDiceShow();
                break;
            case GameStatus.GP2: runUpgradeGP2(); break;
            case GameStatus.GP4: runUpdateGP4(); break;
            case GameStatus.GP6: runUpgradeGP6(); break;
        }
    }

    protected override void OnDestroy()
    {
        RunningMode.Detach(this);
    }

    // ---- what the match layer asks ----

    public int CurrentSeat => mPlayerCurrents;
    public bool IsWaitingForRoll => mGP == GameStatus.GP0;
    public bool IsWaitingForChoice => mGP == GameStatus.GP2;
    public bool IsOver => mGP == GameStatus.GP6 || GameStatus.inS >= GameStatus.GAME_LOSE;
    public void SetBot(int seat, bool bot) => arrIsBot[seat] = bot;

    public int SeatProgress(int seat)
    {
        var sum = 0;
        foreach (var t in arrPlayer)
            if (t.mPlayer == seat) sum += t.mStep;
        return sum;
    }

    public IEnumerable<int> TokenSteps(int seat) => arrPlayer.Where(t => t.mPlayer == seat).Select(t => t.mStep);

    private void runLoadStep(int step)
    {
        switch (step)
        {
            case 1:
                foreach (var way in arrWay.Take(4)) arrUndead.Add(way.arrPoint[0]);
                break;
            case 5:
                for (var s = 0; s < ControlData.mPlayer; s++)
                {
                    var skin = s == 0 ? ControlData.inChess : RandomSource.Range(0, 11);
                    if (ControlObject.mCO is { } co) co.arrSkin[s] = skin;
                    var template = Resources.LoadTemplate("GCI" + skin);
                    if (template == null) continue;
                    foreach (var p in arrBeginPos[s].arrPoint)
                    {
                        var token = Instantiate(template, mRT_Player).GetComponent<GameItem>()!;
                        token.runBegin(s, ControlObject.mCO?.arObjColor[s] ?? s, p, skin);
                        arrPlayer.Add(token);
                    }
                }
                break;
            case 7:
                var panel = ControlObject.mCO?.mBroadPlayerInGames;
                for (var i = 0; i < ControlData.mPlayer && panel != null; i++)
                {
                    var broad = Instantiate(panel, mRT_Broad).GetComponent<GameBroadPlayer>()!;
                    broad.isBots = arrIsBot[i];
                    broad.inP = i;
                    arrBroadPlayer.Add(broad);
                }
                break;
            case 8:
                LogSetUp();
                if (!MatchResume.runTryRestore()) runSendGP0();
                GameStatus.runStatusPlay();
                break;
        }
    }

    private void LogSetUp()
    {
        var n = ControlData.mPlayer;
        var co = ControlObject.mCO!;
        Debug.Log($"match: mode {GameStatus.mMode}, {n} seats, colours {string.Join(",", co.arObjColor.Take(n))}, bots {string.Join(",", arrIsBot.Take(n).Select(b => b ? 1 : 0))}");
    }

    public void runSendGP0()
    {
        if (mGP == GameStatus.GP0) return;
        mGP = GameStatus.GP0;
        var die = GameDiceButton.mGDB;
        if (die != null) die.isCanRoll = false;
        if (mPlayerCurrents >= 0) arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        var pass = true;
        if (mContinueID > 0)
        {
            if (mContinueID >= 2) mFaceSixCount = Math.Max(0, mFaceSixCount - 1);
            pass = mFaceSixCount > 2;
        }
        if (pass)
        {
            mTurnPlayer++;
            if (mTurnPlayer >= ControlData.mPlayer) mTurnPlayer = 0;
            mFaceSixCount = 0;
            die?.runPlayerNewRatio();
        }
        runBeginTurn();
    }

    /// <summary>The turn start once the seat on turn is decided; a resumed match starts its saved turn here.</summary>
    public void runBeginTurn()
    {
        mGP = GameStatus.GP0;
        var die = GameDiceButton.mGDB;
        if (die != null) die.isCanRoll = false;
        mContinueID = 0;
        mPlayerCurrents = SeatOfSlot(mTurnPlayer, ControlData.mPlayer);
        MatchEvents.TurnStarted(mPlayerCurrents);
        foreach (var t in arrPlayer) t.runUnactive();
        arrBroadPlayer[mPlayerCurrents].runDicePos(false);
        runArrangePlayerRT();
        runArrangePlayerInPart(mMaSelArrange);
        if (die != null) die.isCanRoll = true;
        if (isAutoSeat(mPlayerCurrents)) die?.runDiceRollBot(returnStepWin(mPlayerCurrents));
        else if (GameDice.mGD != null) GameArrow.mGA?.runDisplay(GameDice.mGD.transform.position);
    }

    public void runDiceShow()
    {
        if (mGP != GameStatus.GP0 || GameStatus.inS != GameStatus.GAME_PLAY) return;
        arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        GameDiceButton.mGDB?.runShowDice(returnStepWin(mPlayerCurrents));
        mGP = GameStatus.GP5;
    }

    public void runSendGP1(int numDice)
    {
        mPosMove = 0;
        mGP = GameStatus.GP1;
        MatchEvents.Rolled(mPlayerCurrents, numDice);
        if (numDice == 6)
        {
            mContinueID++;
            mFaceSixCount++;
            if (mFaceSixCount >= 3)
            {
                MatchNotices.ThreeSixes(mPlayerCurrents, arrIsBot);
                runSendGP0();
                return;
            }
        }
        else mFaceSixCount = 0;

        var choices = 0;
        var bestScore = -100;
        var bestStep = -1;
        GameItem? best = null;
        for (var i = 0; i < arrPlayer.Count; i++)
        {
            var t = arrPlayer[i];
            t.runActive(mPlayerCurrents, numDice);
            if (!t.isCanSelMove) continue;
            if (best == null || t.mMa != best.mMa) choices++;
            if (t.mScoreNext > bestScore || (t.mScoreNext == bestScore && t.mStepNext > bestStep))
            {
                bestScore = t.mScoreNext;
                bestStep = t.mStepNext;
                best = t;
                mPosMove = i;
            }
        }
        if (best == null)
        {
            MatchNotices.NoMove(mPlayerCurrents, arrIsBot);
            mContinueID = 0;
            mGP = GameStatus.GP4;
            mTimeUpgradeGP3 = 0.5f;
            runArrangePlayerInPart(mMaSelArrange);
            return;
        }
        if (isAutoSeat(mPlayerCurrents) && SeatOverrides.PickRandom(mPlayerCurrents, arrPlayer, static t => t.isCanSelMove) is >= 0 and var pick)
        {
            best = arrPlayer[pick];
            mPosMove = pick;
        }
        if (choices > 1 && isAutoSeat(mPlayerCurrents) && isExpertSeat(mPlayerCurrents))
        {
            mPosMove = (_expert ??= new ClassicExpert(this)).Choose(numDice);
            best = arrPlayer[mPosMove];
        }
        if (choices == 1 || isAutoSeat(mPlayerCurrents))
        {
            MatchEvents.Picked(mPlayerCurrents, mPosMove);
            best.isMove = false;
            best.runMove();
            return;
        }
        ShowChoices();
        _keys.Reset();
        mGP = GameStatus.GP2;
    }

    private void ShowChoices() => GameBroadBottomEff.mGBBE?.runDisplayChoices(arrPlayer, mPlayerCurrents,
        static t => t.mPlayer, static t => t.isCanSelMove, static t => t.mMa);

    private void runUpgradeGP2()
    {
        if (Input.GetMouseButtonDown(0))
        {
            var p = Camera.main.ScreenToWorldPoint(Input.mousePosition);
            runSelectAt(p);
            return;
        }
        var markers = GameBroadBottomEff.mGBBE;
        if (markers != null && _keys.Pick(markers) is { } picked) runSelectAt(picked);
    }

    /// <summary>A person's pick: the movable token nearest the point, if strictly within the press radius.</summary>
    public bool runSelectAt(Vector3 p)
    {
        var found = TokenPick.Nearest(arrPlayer, static t => t.isCanSelMove, p, PressRadius);
        if (found < 0) return false;
        mPosMove = found;
        MatchEvents.Picked(mPlayerCurrents, found);
        arrPlayer[found].runMove();
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        runPlayerActiveAfter();
        mGP = GameStatus.GP5;
        return true;
    }

    public void runSendGP3()
    {
        if (mGP == GameStatus.GP3) return;
        runPlayerActiveAfter();
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        mGP = GameStatus.GP3;
        var moved = arrPlayer[mPosMove];
        mMaSelArrange = moved.mMa;
        moved.runCheckWin();
        if (moved.isWin)
        {
            MatchNotices.TokenHome(mPlayerCurrents, arrIsBot);
            if (HasTokenLeft(mPlayerCurrents))
            {
                mContinueID++;
                runWinEff(moved.transform.position);
                runWait(GameStatus.GP4, 0.5f);
                runArrangePlayerInPart(mMaSelArrange);
            }
            else
            {
                runWinPerfects(moved.transform.position);
                runWait(GameStatus.GP6, 3f);
            }
            return;
        }
        if (!runIsUndead(mMaSelArrange))
        {
            if (runIsBomb(mMaSelArrange))
            {
                MatchNotices.BombHit(mPlayerCurrents, arrIsBot);
                moved.runPlayerDead();
                MatchEvents.Bombed(mPlayerCurrents);
                runArrangePlayerInPart(mMaSelArrange);
            }
            else
            {
                foreach (var t in arrPlayer)
                {
                    if (t.mPlayer == mPlayerCurrents || t.mMa != mMaSelArrange) continue;
                    t.runPlayerDead();
                    MatchEvents.Captured(mPlayerCurrents, t.mPlayer);
                    MatchNotices.Captured(mPlayerCurrents, t.mPlayer, arrIsBot);
                    mContinueID++;
                    mFaceSixCount = Math.Max(0, mFaceSixCount - 1);
                    runDeadEff(t.transform.position);
                }
            }
        }
        else MatchNotices.Safe();
        runWait(GameStatus.GP4, 0.5f);
        runArrangePlayerInPart(mMaSelArrange);
    }

    private void runWait(int phase, float seconds)
    {
        mGP = phase;
        mTimeUpgradeGP3 = seconds;
    }

    private void runUpdateGP4()
    {
        mTimeUpgradeGP3 -= Time.deltaTime;
        if (mTimeUpgradeGP3 > 0) return;
        if (mTimeUpgradeGP3 >= -2 && AnyTokenMoving()) return;
        runSendGP0();
    }

    private void runUpgradeGP6()
    {
        mTimeUpgradeGP3 -= Time.deltaTime;
        if (mTimeUpgradeGP3 > 0 || _ranked) return;
        _ranked = true;
        var totals = new int[ControlData.mPlayer];
        for (var s = 0; s < totals.Length; s++) totals[s] = SeatProgress(s);
        var board = Gameover.mGO;
        for (var s = 0; s < totals.Length; s++)
        {
            var rank = totals.Count(other => other > totals[s]);
            if (board != null) board.arrRank[s] = rank;
        }
        GameStatus.runStatusWin();
    }

    // ---- cell stacks and drawing order ----

    public void runArrangePlayerInPart(Vector2 c)
    {
        var n = CountOn(c);
        if (n <= 0) return;
        var slot = 0;
        foreach (var t in arrPlayer)
            if (t.mMa == c) t.runScalePos(n, slot++);
    }

    public void runArrangePlayerInPartNext(Vector2 c)
    {
        var n = CountOn(c);
        var slot = 0;
        for (var i = 0; i < arrPlayer.Count; i++)
        {
            if (i == mPosMove) arrPlayer[i].runScaleForMove(n, slot++);
            else if (arrPlayer[i].mMa == c) arrPlayer[i].runScalePos(n, slot++);
        }
    }

    public void runPlayerActiveAfter()
    {
        foreach (var t in arrPlayer) t.runUnactive();
    }

    public void runArrangePlayerRT()
    {
        // Runs every frame of a hop: heights read once (reordering moves nothing), no closure per token.
        var n = arrPlayer.Count;
        Span<float> ys = n <= 64 ? stackalloc float[n] : new float[n];
        for (var i = 0; i < n; i++) ys[i] = arrPlayer[i].transform.anchoredPosition.Y;
        for (var i = 0; i < n; i++)
        {
            var above = 0;
            for (var j = 0; j < n; j++)
                if (j != i && ys[j] >= ys[i]) above++;
            arrPlayer[i].runArrangeRT(above);
        }
    }

    // ---- scoring and cell tests ----

    public int runGetPoint(int mPlayer, int mWay, Vector2 mMaPosB, Vector2 mMaPosE) =>
        ClassicScoring.Score(this, mPlayer, mWay, mMaPosB, mMaPosE);

    public bool runIsUndead(Vector2 c) => arrUndead.Contains(c);

    public bool runIsBomb(Vector2 c) => arrBomb.Contains(c);

    // The cell and turn tests below run many times a turn: plain loops, no closure or iterator each call.
    public bool isExitsPlayerAnother(int mPlayer, Vector2 c)
    {
        foreach (var t in arrPlayer)
            if (t.mPlayer != mPlayer && t.mMa == c) return true;
        return false;
    }

    public int returnStepWin(int mPlayerX)
    {
        int left = 0, sum = 0;
        foreach (var t in arrPlayer)
        {
            if (t.mPlayer != mPlayerX || t.isWin || !t.gameObject.activeInHierarchy) continue;
            left++;
            sum += t.getReturnStepWin();
        }
        return left > 1 ? sum + 10 : sum;
    }

    private int CountOn(Vector2 c)
    {
        var n = 0;
        foreach (var t in arrPlayer)
            if (t.mMa == c) n++;
        return n;
    }

    private bool HasTokenLeft(int seat)
    {
        foreach (var t in arrPlayer)
            if (t.mPlayer == seat && !t.isWin) return true;
        return false;
    }

    private bool AnyTokenMoving()
    {
        foreach (var t in arrPlayer)
            if (t.gameObject.activeInHierarchy && (t.isMove || t.isMoveBack || t.isScale)) return true;
        return false;
    }

    // ---- effects ----

    public void runStepEff(int mColor, Vector3 position) => Spawn(ControlObject.mCO is { } co && mColor >= 0 && mColor < co.arrStepEff.Count ? co.arrStepEff[mColor] : null, position, mRT_BottomEff);
    public void runObjMoveFinish(Vector3 position)
    {
        MatchEvents.Arrived();
        Spawn(ControlObject.mCO?.mObjMoveFinish, position, mRT_BottomEff);
    }

    public void runDeadEff(Vector3 position) => Spawn(ControlObject.mCO?.mDeadEff, position, mRT_TopEff);
    public void runWinEff(Vector3 position) => Spawn(ControlObject.mCO?.mWinEff, position, null);
    public void runWinPerfects(Vector3 position) => Spawn(ControlObject.mCO?.mWinPerfectEff, position, null);

    private static void Spawn(Template? template, Vector3 position, RectTransform? parent)
    {
        if (template == null) return;
        var obj = Instantiate(template, parent);
        obj.transform.position = position;
        obj.transform.localEulerAngles = Vector3.Zero;
    }
}
