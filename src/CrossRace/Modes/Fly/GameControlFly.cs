using System.Numerics;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Modes.Fly;

/// <summary>
/// Runs one Fly match: builds bombs, tokens and panels over the first frames, then cycles the turn
/// phases seat by seat until one seat has every token home. Landings (captures, bombs, jumps and the
/// flight, stacking) are resolved in <see cref="runSendGP3"/>; scoring, bombs and stacks live beside it.
/// </summary>
public sealed class GameControlFly : Component, IMatchControl
{
    public const float PressRadius = 0.5f;
    public const int Skins = 11;

    [ThreadStatic] public static GameControlFly? mGCF;

    public List<Vector2> arrPosRT = new();
    public List<ArrInt> arrWay = new();
    public List<ArrInt> arrBeginPos = new();
    public List<ArrInt> arrTeleport = new();
    public List<int> arrDeadPoint = new();
    public Template? mFlyBomb;
    public RectTransform mRT_Broad = null!;
    public RectTransform mRT_BottomEff = null!;
    public RectTransform mRT_Player = null!;
    public RectTransform mRT_TopEff = null!;
    public List<bool> arrIsBot = new() { false, false, false, false };

    public List<GameItemFly> arrPlayer = new();
    public List<GameBroadPlayer> arrBroadPlayer = new();
    public List<GameFlyBomb> arrBomb = new();
    public int mIndexLoad;
    public int mGP = -1;
    public int mTurnPlayer = -1;
    public int mPlayerCurrents = -1;
    public int mPosMove;
    public int mContinueID;
    public int mFaceSixCount;
    public int mTeleportCount;
    public bool isFourStep;
    public float mTimeUpgradeGP3;

    private bool _ranked;
    private readonly ChoiceKeys _keys = new();

    internal static void ResetStatics() => mGCF = null;

    /// <summary>Seat colours for each colour seat 0 may choose, four a row.</summary>
    public static readonly IReadOnlyList<int> ColourTable = new[] { 0, 3, 1, 2, 1, 2, 3, 0, 2, 1, 0, 3, 3, 0, 2, 1 };

    /// <summary>Seat of each turn slot: with four seats play goes 0, 3, 1, 2.</summary>
    public static int SeatOfSlot(int slot, int seats) => seats == 4 ? FourSeatOrder[slot] : slot;

    private static ReadOnlySpan<int> FourSeatOrder => [0, 3, 1, 2];

    public bool isAutoSeat(int seat) => arrIsBot[seat] || (seat == 0 && MatchLaunch.isAutoplay);

    protected override void Start()
    {
        mGCF = this;
        RunningMode.Attach(this);
        mIndexLoad = 0;
        mContinueID = 0;
        mPlayerCurrents = -1;
        mTurnPlayer = -1;
        mTeleportCount = 0;
        mGP = -1;
        GameStatus.runStatusBegin();
        arrIsBot[0] = false;
        for (var i = 1; i < 4; i++) arrIsBot[i] = SceneSetting.isBot;
        rectTransform.SetSiblingIndex(1);
        var co = ControlObject.mCO;
        if (co == null) return;
        var chosen = ControlData.mColorPlayer;
        for (var i = 0; i < 4; i++)
        {
            if (chosen is >= 0 and <= 3) co.arObjColor[i] = ColourTable[chosen * 4 + i];
            // Written as in Classic, so no panel shows the names of an earlier match.
            co.arrObjName[i] = ControlObject.SeatName(i, SceneSetting.isBot);
        }
        for (var i = 0; i < arrIsBot.Count; i++)
        {
            // No lookahead in Fly: an Expert seat plays as the strongest designed bot, and its badge says so.
            var strength = SeatOverrides.SeatStrength(i, arrIsBot[i], arrIsBot[i] ? RandomSource.Range(0, 4) : 3, expertPlays: false);
            FlyScoring.runAISet(i, SeatOverrides.DesignedStrength(strength));
        }
    }

    protected override void OnDestroy() => RunningMode.Detach(this);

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

    private void runLoadStep(int step)
    {
        var co = ControlObject.mCO;
        switch (step)
        {
            case 0:
                for (var b = 0; b < 4 && mFlyBomb != null; b++)
                    arrBomb.Add(Instantiate(mFlyBomb, mRT_BottomEff).GetComponent<GameFlyBomb>()!);
                break;
            case 1:
                for (var s = 0; s < ControlData.mPlayer; s++)
                {
                    var skin = s == 0 ? ControlData.inChess : RandomSource.Range(0, Skins);
                    // A stored skin without a template falls back to the first, so seat 0 always has tokens.
                    var template = Resources.LoadTemplate("GFI" + skin);
                    if (template == null)
                    {
                        skin = 0;
                        template = Resources.LoadTemplate("GFI0");
                    }
                    if (template == null) continue;
                    // The roll chart marks each seat with its own token.
                    if (co != null) co.arrSkin[s] = skin;
                    foreach (var cell in arrBeginPos[s].arrPoint)
                    {
                        var token = Instantiate(template, mRT_Player).GetComponent<GameItemFly>()!;
                        token.runBegin(s, co?.arObjColor[s] ?? s, cell, skin);
                        arrPlayer.Add(token);
                    }
                }
                break;
            case 2:
                for (var s = 0; s < ControlData.mPlayer && co?.mBroadPlayerInGames != null; s++)
                {
                    var broad = Instantiate(co.mBroadPlayerInGames, mRT_Broad).GetComponent<GameBroadPlayer>()!;
                    broad.runBroadBegin(arrIsBot[s], s);
                    arrBroadPlayer.Add(broad);
                }
                break;
            case 3:
                for (var b = 0; b < arrBomb.Count; b++)
                {
                    var cell = FlyBombs.mBombID(this, b);
                    arrBomb[b].runBombSet(cell, arrPosRT[cell]);
                }
                break;
            case 8:
                Debug.Log($"match: mode {GameStatus.mMode}, {ControlData.mPlayer} seats, colours {string.Join(",", (co?.arObjColor ?? new()).Take(ControlData.mPlayer))}, bots {string.Join(",", arrIsBot.Take(ControlData.mPlayer).Select(b => b ? 1 : 0))}");
                if (!MatchResume.runTryRestore()) runSendGP0();
                GameStatus.runStatusPlay();
                break;
        }
    }

    // ---- what the match layer asks ----

    public int CurrentSeat => mPlayerCurrents;
    public bool IsWaitingForRoll => mGP == GameStatus.GP0;
    public bool IsWaitingForChoice => mGP == GameStatus.GP2;
    public bool IsOver => mGP == GameStatus.GP6 || GameStatus.inS >= GameStatus.GAME_LOSE;
    public void SetBot(int seat, bool bot) => arrIsBot[seat] = bot;

    /// <summary>Σ step × amount over the seat's shown tokens; the ranking compares these.</summary>
    public int SeatProgress(int seat)
    {
        var sum = 0;
        foreach (var t in arrPlayer)
            if (t.mPlayer == seat && t.isShown) sum += t.mStep * t.mAmount;
        return sum;
    }

    public IEnumerable<int> TokenSteps(int seat) =>
        arrPlayer.Where(t => t.mPlayer == seat).Select(t => t.isShown ? t.mStep : -9);

    // ---- turn phases ----

    public void runSendGP0()
    {
        if (mGP == GameStatus.GP0) return;
        mTeleportCount = 0;
        // A flight that ended on a bomb never reached its landing: nothing of it carries into the turn.
        isFourStep = false;
        mGP = GameStatus.GP0;
        var die = GameDiceButton.mGDB;
        if (die != null) die.isCanRoll = false;
        if (mPlayerCurrents >= 0) arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        var next = mContinueID <= 0;
        if (!next)
        {
            var s = mFaceSixCount;
            if (mContinueID != 1)
            {
                s = Math.Max(0, s - 1);
                mFaceSixCount = s;
            }
            next = s >= 3;
            mContinueID = 0;
        }
        if (next)
        {
            mTurnPlayer++;
            mFaceSixCount = 0;
            die?.runPlayerNewRatio();
            if (mTurnPlayer >= ControlData.mPlayer) mTurnPlayer = 0;
        }
        runBeginTurn();
    }

    /// <summary>The turn start once the seat on turn is decided; a resumed match starts its saved turn here.</summary>
    public void runBeginTurn()
    {
        mTeleportCount = 0;
        isFourStep = false;
        mGP = GameStatus.GP0;
        mContinueID = 0;
        var die = GameDiceButton.mGDB;
        if (die != null) die.isCanRoll = false;
        mPlayerCurrents = SeatOfSlot(mTurnPlayer, ControlData.mPlayer);
        MatchEvents.TurnStarted(mPlayerCurrents);
        runPlayerActiveAfter();
        arrBroadPlayer[mPlayerCurrents].runDicePos(arrIsBot[mPlayerCurrents]);
        runArrangePlayerRT();
        if (die != null) die.isCanRoll = true;
        if (isAutoSeat(mPlayerCurrents))
        {
            GameArrow.mGA?.runHidden();
            die?.runDiceRollBot(returnStepWin(mPlayerCurrents));
        }
        else if (GameDice.mGD != null) GameArrow.mGA?.runDisplay(GameDice.mGD.transform.position);
    }

    public void runDiceShow()
    {
        if (mGP != GameStatus.GP0 || GameStatus.inS != GameStatus.GAME_PLAY) return;
        arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        GameDiceButton.mGDB?.runShowDice(returnStepWin(mPlayerCurrents));
        runSendGP5();
    }

    public void runSendGP1(int numDice)
    {
        mGP = GameStatus.GP1;
        GameArrow.mGA?.runHidden();
        mPosMove = 0;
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

        var count = 0;
        var bestScore = -100;
        var bestStep = -1;
        for (var i = 0; i < arrPlayer.Count; i++)
        {
            var t = arrPlayer[i];
            t.runActive(mPlayerCurrents, numDice);
            if (!t.isCanSelMove) continue;
            if (count == 0 || t.mIntCurrent != arrPlayer[mPosMove].mIntCurrent) count++;
            if (t.mScoreNext > bestScore || (t.mScoreNext == bestScore && t.mStepNext > bestStep))
            {
                bestScore = t.mScoreNext;
                bestStep = t.mStepNext;
                mPosMove = i;
            }
        }
        if (count == 0)
        {
            MatchNotices.NoMove(mPlayerCurrents, arrIsBot);
            runWait(GameStatus.GP4, 1f);
            mContinueID = 0;
            return;
        }
        if (isAutoSeat(mPlayerCurrents) && SeatOverrides.PickRandom(mPlayerCurrents, arrPlayer, static t => t.isCanSelMove) is >= 0 and var pick)
            mPosMove = pick;
        if (count == 1 || isAutoSeat(mPlayerCurrents))
        {
            MatchEvents.Picked(mPlayerCurrents, mPosMove);
            var mover = arrPlayer[mPosMove];
            mover.isMove = false;
            mover.runMove();
            return;
        }
        runSendGP2();
    }

    public void runSendGP2()
    {
        GameArrow.mGA?.runHidden();
        ShowChoices();
        _keys.Reset();
        mGP = GameStatus.GP2;
    }

    /// <summary>One numbered marker per offered cell: a token's number is its place among its seat's tokens.</summary>
    private void ShowChoices()
    {
        var markers = GameBroadBottomEff.mGBBE;
        if (markers == null) return;
        var cells = new Dictionary<int, (int Number, GameItemFly Token)>();
        var own = 0;
        foreach (var t in arrPlayer)
        {
            if (t.mPlayer != mPlayerCurrents) continue;
            own++;
            if (t.isCanSelMove && !cells.ContainsKey(t.mIntCurrent)) cells[t.mIntCurrent] = (own, t);
        }
        foreach (var (number, token) in cells.Values) markers.runDisplaySel(token.transform.position, number);
    }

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

    /// <summary>A person's pick: the movable token nearest the point, if strictly within the press radius.</summary>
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
        runSendGP5();
        return true;
    }

    public void runSendGP3()
    {
        if (mGP == GameStatus.GP3) return;
        runPlayerActiveAfter();
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        runWait(GameStatus.GP3, 0);
        var mover = arrPlayer[mPosMove];
        var c = mover.mIntCurrent;
        var seat = mPlayerCurrents;
        mover.runCheckWin();
        if (mover.isWin)
        {
            if (AllShownHome(seat))
            {
                runWinPerfects(mover.transform.position);
                runWait(GameStatus.GP6, 3f);
                FlyStacks.runArrangePlayerInPart(this, seat, c);
                return;
            }
            mContinueID++;
            MatchNotices.TokenHome(seat, arrIsBot);
            runWinEff(mover.transform.position);
        }
        else
        {
            foreach (var t in arrPlayer)
            {
                if (t.mPlayer == seat || !t.isShown || t.mIntCurrent != c || t.isMoveBack) continue;
                MatchEvents.Captured(seat, t.mPlayer);
                MatchNotices.Captured(seat, t.mPlayer, arrIsBot);
                t.runPlayerDead();
                mContinueID++;
                mFaceSixCount = Math.Max(0, mFaceSixCount - 1);
                runDeadEff(t.transform.position);
            }
            if (FlyBombs.isBomb(this, c))
            {
                mContinueID = 0;
                isFourStep = false;
                FlyBombs.runBombNew(this, c);
                MatchEvents.Bombed(seat);
                MatchNotices.BombHit(seat, arrIsBot, sound: false);
                mover.runPlayerDead();
                runBombExplo(mover.transform.position);
                runWait(GameStatus.GP4, 1f);
                return;
            }
            if (runJump(mover, seat, c)) return;
        }
        FlyStacks.runArrangePlayerInPart(this, seat, c);
        runWait(GameStatus.GP4, 1f);
    }

    /// <summary>Starts the jump or flight a landing on cell c earns; false when there is none.</summary>
    private bool runJump(GameItemFly mover, int seat, int c)
    {
        var jumps = arrTeleport[seat].arrPoint;
        var i = -1;
        for (var k = 0; k < jumps.Count - 1; k++)
            if (jumps[k] == c)
            {
                i = k;
                break;
            }
        if (i < 0) return false;
        int limit, target;
        if (i == 7)
        {
            if (isFourStep)
            {
                isFourStep = false;
                limit = 2;
            }
            else
            {
                if (mTeleportCount != 0) return false;
                isFourStep = false;
                limit = 1;
            }
            target = 8;
        }
        else if (i == 4)
        {
            isFourStep = true;
            MatchNotices.Jumped(seat, true, arrIsBot);
            var dead = arrDeadPoint[seat];
            foreach (var t in arrPlayer)
                if (t.isShown && !t.isMoveBack && t.mIntCurrent == dead)
                {
                    t.runPlayerDead();
                    MatchNotices.FlownOver(seat, t.mPlayer, arrIsBot);
                }
            limit = 2;
            target = 7;
        }
        else
        {
            isFourStep = false;
            limit = 1;
            target = i + 1;
        }
        if (mTeleportCount >= limit) return false;
        mTeleportCount++;
        if (i != 4) MatchNotices.Jumped(seat, false, arrIsBot);
        mover.runTeleport(jumps[target]);
        runSendGP5();
        return true;
    }

    public void runSendGP4() => runWait(GameStatus.GP4, 1f);
    public void runSendGP5() => runWait(GameStatus.GP5, 0.5f);
    public void runSendGP6() => runWait(GameStatus.GP6, 3f);

    // Never entered in this mode.
    public void runSendGP7() { }
    public void runUpgradeGP7() { }
    public void runSendGP8() { }
    public void runUpgradeGP8() { }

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
        if (_ranked) return;
        mTimeUpgradeGP3 -= Time.deltaTime;
        if (mTimeUpgradeGP3 > 0) return;
        _ranked = true;
        var totals = new int[ControlData.mPlayer];
        for (var s = 0; s < totals.Length; s++) totals[s] = SeatProgress(s);
        var board = MatchEnd.Gameover.mGO;
        for (var s = 0; s < totals.Length; s++)
            if (board != null) board.arrRank[s] = totals.Count(other => other > totals[s]);
        GameStatus.runStatusWin();
    }

    // ---- helpers the tokens call ----

    public void runPlayerActiveAfter()
    {
        foreach (var t in arrPlayer) t.runUnactive();
    }

    public void runUnactivePlayer() => runPlayerActiveAfter();

    public void runArrangePlayerRT()
    {
        // Runs every frame of a hop: heights read once, no closure per token.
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

    public void runPlayerDeadHidden(int mPlayer, Vector3 mPos, int mAmountX) => FlyStacks.runPlayerDeadHidden(this, mPlayer, mPos, mAmountX);

    public void runPlayerBegin(int mPlayer, int mAmountX) => FlyStacks.runPlayerBegin(this, mPlayer, mAmountX);

    public int runGetPoint(int mPlayer, int mWay, int mIntB, int mIntE, bool isPassWin) =>
        FlyScoring.runGetPoint(this, mPlayer, mWay, mIntB, mIntE, isPassWin);

    /// <summary>A token of another seat than mPlayer, shown or hidden, stands on the cell.</summary>
    public bool isExitsPlayerAnother(int mPlayer, int mIntCheck)
    {
        foreach (var t in arrPlayer)
            if (t.mPlayer != mPlayer && t.mIntCurrent == mIntCheck) return true;
        return false;
    }

    public bool isBomb(int mIntPos) => FlyBombs.isBomb(this, mIntPos);

    /// <summary>Cells still to go over the seat's shown tokens not home; +10 with more than one, so the die draws freely.</summary>
    public int returnStepWin(int seat)
    {
        int n = 0, sum = 0;
        foreach (var t in arrPlayer)
        {
            if (t.mPlayer != seat || t.isWin || !t.isShown) continue;
            n++;
            sum += t.getReturnStepWin();
        }
        return n > 1 ? sum + 10 : sum;
    }

    private bool AllShownHome(int seat)
    {
        foreach (var t in arrPlayer)
            if (t.mPlayer == seat && t.isShown && !t.isWin) return false;
        return true;
    }

    private bool AnyTokenMoving()
    {
        foreach (var t in arrPlayer)
            if (t.isShown && (t.isMove || t.isMoveBack || t.isScale || t.isMoveTeleport)) return true;
        return false;
    }

    // ---- effects ----

    public void runStepEff(int mColor, Vector3 pos) => Spawn(ControlObject.mCO is { } co && mColor >= 0 && mColor < co.arrStepEff.Count ? co.arrStepEff[mColor] : null, pos, mRT_BottomEff);

    public void runObjMoveFinish(Vector3 pos)
    {
        MatchEvents.Arrived();
        Spawn(ControlObject.mCO?.mObjMoveFinish, pos, mRT_BottomEff);
    }

    public void runBombAppear(Vector3 pos) => Spawn(ControlObject.mCO?.mObjMoveFinish, pos, mRT_TopEff);
    public void runDeadEff(Vector3 pos) => Spawn(ControlObject.mCO?.mDeadEff, pos, mRT_TopEff);
    public void runWinEff(Vector3 pos) => Spawn(ControlObject.mCO?.mWinEff, pos, null);
    public void runWinPerfects(Vector3 pos) => Spawn(ControlObject.mCO?.mWinPerfectEff, pos, null);

    public void runBombExplo(Vector3 pos)
    {
        ControlAudio.mAudio?.mSoundBoom();
        Spawn(ControlObject.mCO?.mBombEffFly, pos, null);
        Spawn(ControlObject.mCO?.mEatEff, pos, mRT_TopEff);
    }

    public void runEatEff() => Spawn(ControlObject.mCO?.mEatEff, Vector3.Zero, mRT_TopEff);

    private static void Spawn(Template? template, Vector3 position, RectTransform? parent)
    {
        if (template == null) return;
        var obj = Instantiate(template, parent);
        obj.transform.position = position;
        obj.transform.localEulerAngles = Vector3.Zero;
    }
}
