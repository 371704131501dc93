using System.Numerics;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Modes.Classic;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Modes.Rush;

/// <summary>
/// Runs one Rush match: tokens loop round their paths, captures are counted, and the clock ends the
/// match at the first turn start after it ran out.
/// </summary>
public sealed class GameControlRush : Component, IMatchControl
{
    public const float PressRadius = 0.5f, SettleWait = 1f, SettleGiveUp = -2f;
    public const int IdleTurnsForSix = 3;

    [ThreadStatic] public static GameControlRush? mGCR;

    public int mStartX, mStartY, mSizeX, mSizeY;
    public RectTransform mRT = null!;
    public List<Vector2> arrPosRT = new();
    public List<ArrInt> arrWay = new();
    public List<ArrInt> arrBeginPos = new();
    public List<int> arrUndead = new();
    public RectTransform mRT_Broad = null!;
    public RectTransform mRT_BottomEff = null!;
    public RectTransform mRT_Player = null!;
    public RectTransform mRT_TopEff = null!;
    public List<GameItemRush> arrPlayer = new();
    public List<GameBroadPlayer> arrBroadPlayer = new();
    public int mIndexLoad;
    public int mPosMove;
    public List<bool> arrIsBot = new() { false, false, false, false };
    public List<int> arrMoveCount = new() { 0, 0, 0, 0 };
    public int mContinueID;
    public int mPlayerCurrents = -1;
    public int mTurnPlayer = -1;
    public int mFaceSixCount;
    public int mGP = -1;
    public float mTimeUpgradeGP3;
    public int mMaSelArrange;

    private readonly ChoiceKeys _keys = new();

    internal static void ResetStatics() => mGCR = null;

    /// <summary>Four seat colours for each colour seat 0 may choose.</summary>
    public static readonly IReadOnlyList<int> ColourTable = new[] { 0, 3, 2, 1, 1, 2, 0, 3, 2, 1, 3, 0, 3, 0, 1, 2 };

    /// <summary>The colour of a seat when seat 0 chose <paramref name="chosen"/> (any other value counts as 0).</summary>
    public static int SeatColour(int chosen, int seat) => ColourTable[(chosen is >= 0 and <= 3 ? chosen : 0) * 4 + seat];

    private static ReadOnlySpan<int> WeightTable => [2, 2, 1, 3, 2, 1, 6, 3, 1, 12, 4, 1];

    /// <summary>Kill, SafePos, CanEat for bot strength 0–3 (win and begin weigh nothing here).</summary>
    public static (int Kill, int SafePos, int CanEat) Weights(int strength)
    {
        var w = WeightTable.Slice(strength * 3, 3);
        return (w[0], w[1], w[2]);
    }

    public bool isAutoSeat(int seat) => arrIsBot[seat] || (seat == 0 && MatchLaunch.isAutoplay);

    protected override void Start()
    {
        mGCR = this;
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
            // No lookahead here yet: an Expert seat plays as the strongest designed bot, and its badge says so.
            var strength = SeatOverrides.SeatStrength(i, arrIsBot[i], arrIsBot[i] ? RandomSource.Range(0, 4) : 3, expertPlays: false);
            var (kill, safe, canEat) = Weights(SeatOverrides.DesignedStrength(strength));
            co.arrPointKill[i] = kill;
            co.arrPointSafePos[i] = safe;
            co.arrPointCanEat[i] = canEat;
            co.arrPointWin[i] = 0;
            co.arrPointPosbegin[i] = 0;
        }
    }

    protected override void OnDestroy()
    {
        if (mGCR == this) mGCR = null;
        RunningMode.Detach(this);
        arrUndead.Clear();
        arrPosRT.Clear();
        arrIsBot.Clear();
        arrPlayer.Clear();
        arrBeginPos.Clear();
        arrMoveCount.Clear();
        arrWay.Clear();
        arrBroadPlayer.Clear();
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
        }
    }

    // ---- what the match layer asks ----

    public int CurrentSeat => mPlayerCurrents;
    public bool IsWaitingForRoll => mGP == GameStatus.GP0;
    public bool IsWaitingForChoice => mGP == GameStatus.GP2;
    public bool IsOver => GameStatus.inS >= GameStatus.GAME_LOSE;
    public void SetBot(int seat, bool bot) => arrIsBot[seat] = bot;

    /// <summary>No roll wins a Rush match at once.</summary>
    public int returnStepWin(int seat) => 12;

    /// <summary>A seat's captures: the ranking compares these.</summary>
    public int SeatProgress(int seat) => GameRush.mGR is { } r && seat >= 0 && seat < r.arrKillAmount.Count ? r.arrKillAmount[seat] : 0;

    public IEnumerable<int> TokenSteps(int seat) => arrPlayer.Where(t => t.mPlayer == seat).Select(t => t.mStep);

    private void runLoadStep(int step)
    {
        switch (step)
        {
            case 1:
                foreach (var way in arrWay.Take(4)) arrUndead.Add(way.arrPoint[0]);
                RushBoardCheck.Mend(this);
                break;
            case 5:
                for (var s = 0; s < ControlData.mPlayer; s++)
                {
                    var skin = s == 0 ? ControlData.inChess : RandomSource.Range(0, 11);
                    if (ControlObject.mCO is { } co) co.arrSkin[s] = skin;
                    var template = Resources.LoadTemplate("GRI" + skin);
                    if (template == null)
                    {
                        skin = 0;
                        template = Resources.LoadTemplate("GRI0");
                    }
                    if (template == null) continue;
                    foreach (var cell in arrBeginPos[s].arrPoint)
                    {
                        var token = Instantiate(template, mRT_Player).GetComponent<GameItemRush>()!;
                        token.runBegin(s, ControlObject.mCO?.arObjColor[s] ?? s, cell, skin);
                        arrPlayer.Add(token);
                    }
                }
                break;
            case 7:
                var panel = ControlObject.mCO?.mBroadPlayerInGames;
                for (var i = 0; i < ControlData.mPlayer && panel != null; i++)
                {
                    var broad = Instantiate(panel, mRT_Broad).GetComponent<GameBroadPlayer>()!;
                    broad.runBroadBegin(arrIsBot[i], i);
                    arrBroadPlayer.Add(broad);
                }
                break;
            case 8:
                foreach (var cell in StartCells()) runArrangePlayerInPart(cell);
                Debug.Log($"match: mode {GameStatus.mMode}, {ControlData.mPlayer} seats, clock {GameRush.mGR?.mTimeDisplay}");
                // Play first: a clock already at 0 ends the match inside this turn start and must stay ended.
                GameStatus.runStatusPlay();
                if (!MatchResume.runTryRestore()) runSendGP0();
                break;
        }
    }

    /// <summary>Cells 0, 10, 20 and 30, and any other begin cell the board gives.</summary>
    private IEnumerable<int> StartCells() =>
        new[] { 0, 10, 20, 30 }.Concat(arrBeginPos.SelectMany(b => b.arrPoint)).Distinct();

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
            if (mContinueID != 1) mFaceSixCount = Math.Max(0, mFaceSixCount - 1);
            pass = mFaceSixCount > 2;
        }
        mContinueID = 0;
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
        mPlayerCurrents = GameControl.SeatOfSlot(mTurnPlayer, ControlData.mPlayer);
        runPlayerActiveAfter();
        runArrangePlayerInPart(mMaSelArrange);
        GameRush.mGR?.runGameRush();
        // A match ended by the clock stops here: no die move or arrow over the game-over board.
        if (GameStatus.inS == GameStatus.GAME_LOSE) return;
        MatchEvents.TurnStarted(mPlayerCurrents);
        arrBroadPlayer[mPlayerCurrents].runDicePos(false);
        runArrangePlayerRT();
        if (die != null) die.isCanRoll = true;
        if (isAutoSeat(mPlayerCurrents))
        {
            if (arrIsBot[mPlayerCurrents] && arrMoveCount[mPlayerCurrents] >= IdleTurnsForSix)
            {
                arrMoveCount[mPlayerCurrents] = 0;
                die?.runShowGuess(6);
            }
            else die?.runDiceRollBot(returnStepWin(mPlayerCurrents));
        }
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
            if (mFaceSixCount > 2)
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
        GameItemRush? best = null;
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
            arrMoveCount[mPlayerCurrents]++;
            mContinueID = 0;
            mGP = GameStatus.GP4;
            mTimeUpgradeGP3 = SettleWait;
            runArrangePlayerInPart(mMaSelArrange);
            return;
        }
        arrMoveCount[mPlayerCurrents] = 0;
        if (isAutoSeat(mPlayerCurrents) && SeatOverrides.PickRandom(mPlayerCurrents, arrPlayer, static t => t.isCanSelMove) is >= 0 and var pick)
        {
            best = arrPlayer[pick];
            mPosMove = pick;
        }
        if (choices == 1 || isAutoSeat(mPlayerCurrents))
        {
            MatchEvents.Picked(mPlayerCurrents, mPosMove);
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
            runSelectAt(Camera.main.ScreenToWorldPoint(Input.mousePosition));
            return;
        }
        var markers = GameBroadBottomEff.mGBBE;
        if (markers != null && _keys.Pick(markers) is { } picked) runSelectAt(picked);
    }

    /// <summary>A person's pick: the selectable token nearest the point in x and y, if strictly within the press radius.</summary>
    public bool runSelectAt(Vector3 p)
    {
        if (mGP != GameStatus.GP2) return false;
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
        // Only a move under way ends here; a stray second call resolves nothing twice.
        if (mGP is not (GameStatus.GP1 or GameStatus.GP5)) return;
        runPlayerActiveAfter();
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        var moved = arrPlayer[mPosMove];
        mMaSelArrange = moved.mMa;
        if (!runIsUndead(mMaSelArrange))
        {
            foreach (var t in arrPlayer)
            {
                if (t.mPlayer == mPlayerCurrents || t.mMa != mMaSelArrange || t.isMoveBack) continue;
                t.runPlayerDead();
                mContinueID++;
                mFaceSixCount = Math.Max(0, mFaceSixCount - 1);
                MatchEvents.Captured(mPlayerCurrents, t.mPlayer);
                MatchNotices.Captured(mPlayerCurrents, t.mPlayer, arrIsBot);
                GameRush.mGR?.runKillAmount(mPlayerCurrents, t.transform.position);
                runDeadEff(t.transform.position);
            }
        }
        else MatchNotices.Safe();
        mGP = GameStatus.GP4;
        mTimeUpgradeGP3 = SettleWait;
        runArrangePlayerInPart(mMaSelArrange);
    }

    private void runUpdateGP4()
    {
        mTimeUpgradeGP3 -= Time.deltaTime;
        if (mTimeUpgradeGP3 > 0) return;
        if (mTimeUpgradeGP3 >= SettleGiveUp && AnyTokenMoving()) return;
        runSendGP0();
    }

    private bool AnyTokenMoving()
    {
        foreach (var t in arrPlayer)
            if (t.gameObject.activeInHierarchy && (t.isMove || t.isMoveBack || t.isScale)) return true;
        return false;
    }

    // ---- scoring and cell tests ----

    public bool runIsUndead(int mMaP) => arrUndead.Contains(mMaP);

    public bool isExitsPlayerAnother(int mPlayer, int cell)
    {
        foreach (var t in arrPlayer)
            if (t.mPlayer != mPlayer && t.mMa == cell) return true;
        return false;
    }

    public int runGetPoint(int mPlayer, int mWay, int mMaPosB, int mMaPosE) => RushScoring.Score(this, mPlayer, mMaPosB, mMaPosE);

    // ---- cell stacks and drawing order ----

    public void runArrangePlayerInPart(int mMa)
    {
        var n = CountOn(mMa);
        if (n <= 0) return;
        var slot = 0;
        foreach (var t in arrPlayer)
            if (t.mMa == mMa) t.runScalePos(n, slot++);
        ShowStackCounts(mMa);
    }

    /// <summary>The numbers over own stacks on the board, once it is built.</summary>
    public StackCounts? Stacks { get; private set; }

    private void ShowStackCounts(int cell)
    {
        if (cell < 0 || cell >= arrPosRT.Count) return;
        Stacks ??= new StackCounts(mRT_TopEff, new Vector2(mSizeX, mSizeY));
        Stacks.Cell(arrPlayer, t => t.mMa == cell, static t => t.mPlayer, arrPosRT[cell]);
    }

    public void runArrangePlayerInPartNext(int mMa)
    {
        var n = CountOn(mMa);
        if (n <= 0) return;
        var slot = 0;
        for (var i = 0; i < arrPlayer.Count; i++)
        {
            // The mover takes its slot round its target; once at rest it is laid out like any other.
            if (i == mPosMove && arrPlayer[i].isMove) arrPlayer[i].runScaleForMove(n, slot++);
            else if (arrPlayer[i].mMa == mMa) arrPlayer[i].runScalePos(n, slot++);
        }
        ShowStackCounts(mMa);
    }

    public void runPlayerActiveAfter()
    {
        foreach (var t in arrPlayer) t.runUnactive();
    }

    public void runArrangePlayerRT()
    {
        var n = arrPlayer.Count;
        Span<float> ys = n <= 64 ? stackalloc float[n] : new float[n];
        for (var i = 0; i < n; i++) ys[i] = arrPlayer[i].transform.anchoredPosition.Y;
        for (var i = 0; i < n; i++)
        {
            var above = 0;
            for (var j = 0; j < n; j++)
                if (j != i && ys[j] >= ys[i]) above++;
            arrPlayer[i].transform.SetSiblingIndex(above);
        }
    }

    private int CountOn(int cell)
    {
        var n = 0;
        foreach (var t in arrPlayer)
            if (t.mMa == cell) n++;
        return n;
    }

    // ---- effects ----

    public void runStepEff(int mColor, Vector3 position) =>
        Spawn(ControlObject.mCO is { } co && mColor >= 0 && mColor < co.arrStepEff.Count ? co.arrStepEff[mColor] : null, position, mRT_BottomEff);

    public void runObjMoveFinish(Vector3 position)
    {
        MatchEvents.Arrived();
        Spawn(ControlObject.mCO?.mObjMoveFinish, position, mRT_BottomEff);
    }

    public void runDeadEff(Vector3 position) => Spawn(ControlObject.mCO?.mDeadEff, position, mRT_TopEff);

    private static void Spawn(Template? template, Vector3 position, RectTransform? parent)
    {
        if (template == null) return;
        var obj = Instantiate(template, parent);
        obj.transform.position = position;
        obj.transform.localEulerAngles = Vector3.Zero;
    }
}
