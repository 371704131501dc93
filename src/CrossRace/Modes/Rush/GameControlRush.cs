using System.Numerics;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Modes.Classic;
using CrossRace.Online;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;
using CrossRace.Rules.Rush;

namespace CrossRace.Modes.Rush;

/// <summary>
/// Shows one Rush match: builds tokens and panels over the first frames, then plays the rules
/// engine's turns, animating what each roll and move did, while the clock runs on the frames' time
/// until the first turn start after it ran out. The engine decides; this only shows and asks.
/// </summary>
public sealed partial class GameControlRush : Component, IMatchControl, IMatchView, IOnlineFollower
{
    public const float PressRadius = 0.5f;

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
    public int mGP = -1;
    public float mTimeUpgradeGP3;
    public int mMaSelArrange;

    private readonly ChoiceKeys _keys = new();
    private readonly List<MatchEvent> _arrival = new();

    /// <summary>The seat whose panel and arrow show the turn.</summary>
    private int _shownSeat = -1;

    /// <summary>The match's rules engine, from the last build step on.</summary>
    public TurnEngine? Engine { get; private set; }

    /// <summary>The match's set-up, drawn as the controller starts.</summary>
    public MatchSetup? Setup { get; private set; }

    /// <summary>The ruleset of this board.</summary>
    public RushRules? Rules { get; private set; }

    public int mPlayerCurrents => Engine?.State.Seat ?? -1;

    /// <summary>The turn slot on turn.</summary>
    public int mTurnPlayer => Engine?.State.Slot ?? -1;

    public int mFaceSixCount => Engine?.State.Sixes ?? 0;

    public int mContinueID => Engine?.State.Continue ?? 0;

    /// <summary>Per seat: rolls in a row that moved nothing, as the rules count them.</summary>
    public int[] arrMoveCount => Engine?.State.Idle ?? new int[4];

    internal static void ResetStatics() => mGCR = null;

    /// <summary>Four seat colours for each colour seat 0 may choose.</summary>
    public static readonly IReadOnlyList<int> ColourTable = SeatColours.Table(MatchMode.Rush);

    /// <summary>The colour of a seat when seat 0 chose <paramref name="chosen"/> (any other value counts as 0).</summary>
    public static int SeatColour(int chosen, int seat) => SeatColours.Colour(MatchMode.Rush, chosen, seat);

    /// <summary>A bot seat, or seat 0 when the match plays itself.</summary>
    public bool isAutoSeat(int seat) => Engine?.IsAuto(seat) ?? isAutoSeatBefore(seat);

    private bool isAutoSeatBefore(int seat) => _online == null && (arrIsBot[seat] || (seat == 0 && MatchLaunch.isAutoplay));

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
        GameStatus.runStatusBegin();
        mRT = rectTransform;
        mRT.SetSiblingIndex(1);
        for (var i = 1; i < 4; i++) arrIsBot[i] = SceneSetting.isBot;
        var co = ControlObject.mCO;
        for (var i = 0; i < 4 && co != null; i++)
        {
            co.arrObjName[i] = ControlObject.SeatName(i, SceneSetting.isBot);
            co.arObjColor[i] = SeatColour(ControlData.mColorPlayer, i);
        }
        // No lookahead here yet: an Expert seat plays as the strongest designed bot, and its badge says so.
        Setup = MatchStart.Draw(MatchMode.Rush);
        if (co == null) return;
        AttachOnline(co);
        for (var i = 0; i < 4; i++)
        {
            var strength = i < Setup.Seats ? Setup.SeatList[i].Strength : 3;
            co.arrStrength[i] = strength;
            var (kill, safe, canEat) = RushRules.Weights(i < Setup.Seats ? Setup.SeatList[i].DesignedStrength : 3);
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
        _online?.Drive(this);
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

    public void SetBot(int seat, bool bot)
    {
        arrIsBot[seat] = bot;
        Engine?.SetAuto(seat, isAutoSeatBefore(seat));
    }

    /// <summary>No roll wins a Rush match at once.</summary>
    public int returnStepWin(int seat) => Engine != null && Rules != null ? Rules.StepWin(Engine.State, seat) : 12;

    /// <summary>A seat's captures: the ranking compares these.</summary>
    public int SeatProgress(int seat) => Engine != null && Rules != null ? Rules.Progress(Engine.State, seat) : 0;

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
                    var skin = Setup?.SeatList[s].Skin ?? ControlData.inChess;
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
                Rules = new RushRules(arrWay.Take(4).Select(w => (IReadOnlyList<int>)w.arrPoint).ToList(), arrUndead);
                if (StartOnline()) break;
                Engine = NewEngine(Setup!, null);
                // Play first: a clock already at 0 ends the match inside this turn start and must stay ended.
                GameStatus.runStatusPlay();
                if (!MatchResume.runTryRestore())
                {
                    Engine.Begin();
                    ShowEvents();
                }
                break;
        }
    }

    /// <summary>An engine on this board's rules, its clock as the board's clock shows it, its seats handed to whoever plays them now.</summary>
    private TurnEngine NewEngine(MatchSetup setup, MatchState? state)
    {
        if (state == null)
        {
            state = Rules!.Start(setup);
            if (GameRush.mGR is { } rush) state.Clock = GameRush.Seconds(rush.mTimeDisplay, 1);
        }
        var engine = new TurnEngine(setup, Rules!, state, Rulesets.ExpertFor(Rules!));
        for (var i = 0; i < setup.Seats; i++) engine.SetAuto(i, isAutoSeatBefore(i));
        return engine;
    }

    /// <summary>Cells 0, 10, 20 and 30, and any other begin cell the board gives.</summary>
    private IEnumerable<int> StartCells() =>
        new[] { 0, 10, 20, 30 }.Concat(arrBeginPos.SelectMany(b => b.arrPoint)).Distinct();

    /// <summary>The turn just shown is over: the engine starts the next (or the same seat's extra roll).</summary>
    public void runSendGP0()
    {
        if (mGP != GameStatus.GP0) MatchDirector.Settle(Engine, this);
    }

    /// <summary>The turn start once the seat on turn is decided; a resumed match starts its saved turn here.</summary>
    public void runBeginTurn()
    {
        mGP = GameStatus.GP0;
        MatchDirector.BeginTurn(Engine, this);
    }

    /// <summary>Shows what the engine did since it was last asked, up to the next thing to wait for.</summary>
    private void ShowEvents() => MatchDirector.Show(Engine!, this);

    IReadOnlyList<bool> IMatchView.Bots => arrIsBot;

    void IMatchView.ShowTurnStart(int seat) => ShowTurnStart(seat);

    void IMatchView.ShowNoMove(int seat)
    {
        runWait();
        runArrangePlayerInPart(mMaSelArrange);
    }

    void IMatchView.ShowPick(int token) => mPosMove = token;

    void IMatchView.ShowMove(int token, int step)
    {
        arrPlayer[token].mStepNext = step;
        arrPlayer[token].runMove();
    }

    void IMatchView.ShowCaused(in MatchEvent e)
    {
        // A capture shows when the mover arrives; the end, at the turn start that found the clock out.
        if (e.Kind == MatchEventKind.Captured) _arrival.Add(e);
        else if (e.Kind == MatchEventKind.Ended) ShowEnd();
    }

    void IMatchView.ShowChoices() => ShowChoices();

    /// <summary>The last turn's die and marks go, whatever comes next.</summary>
    private void LeaveTurn()
    {
        mGP = GameStatus.GP0;
        var die = GameDiceButton.mGDB;
        if (die != null)
        {
            die.isCanRoll = false;
            if (Engine!.State.DieRow == 0) die.runPlayerNewRatio();
        }
        if (_shownSeat >= 0 && _shownSeat < arrBroadPlayer.Count) arrBroadPlayer[_shownSeat].runDiceHidden();
        runPlayerActiveAfter();
        runArrangePlayerInPart(mMaSelArrange);
    }

    private void ShowTurnStart(int seat)
    {
        LeaveTurn();
        _shownSeat = seat;
        MatchEvents.TurnStarted(seat);
        arrBroadPlayer[seat].runDicePos(false);
        runArrangePlayerRT();
        var die = GameDiceButton.mGDB;
        if (die != null) die.isCanRoll = true;
        if (isAutoSeat(seat)) die?.runDiceRollBot(returnStepWin(seat));
        else if (GameDice.mGD != null && (_online == null || _online.Decides(seat))) GameArrow.mGA?.runDisplay(GameDice.mGD.transform.position);
    }

    /// <summary>The clock ran out before this turn start: the ranking is the engine's, the board shows it.</summary>
    private void ShowEnd()
    {
        LeaveTurn();
        if (Gameover.mGO is { isShown: true }) return;
        var ranks = Engine!.State.Ranks;
        for (var s = 0; s < ranks.Length && Gameover.mGO != null; s++) Gameover.mGO.arrRank[s] = ranks[s];
        Debug.Log("match: captures per seat " + string.Join(",", Engine.State.Kills.Take(ranks.Length)));
        MatchOutcome.Record(ranks);
        _online?.Ended(ranks);
        MatchEvents.MatchEnded();
        Gameover.mGO?.runGameoverShow();
    }

    public void runDiceShow()
    {
        if (mGP != GameStatus.GP0 || GameStatus.inS != GameStatus.GAME_PLAY) return;
        if (_online != null)
        {
            // Online the server rolls: the die shows its face when it comes.
            if (_online.Decides(mPlayerCurrents)) _online.SendRoll();
            return;
        }
        arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        GameDiceButton.mGDB?.runShowDice(returnStepWin(mPlayerCurrents));
        mGP = GameStatus.GP5;
    }

    /// <summary>The die has shown this face: the engine offers the moves and a bot picks at once.</summary>
    public void runSendGP1(int numDice) => runSendGP1(numDice, TakeServerKind());

    public void runSendGP1(int numDice, RollKind kind)
    {
        if (Engine == null) return;
        mPosMove = 0;
        mGP = GameStatus.GP1;
        MatchDirector.Roll(Engine, this, numDice, kind);
    }

    void IMatchView.ShowOffers(IReadOnlyList<Move> offers, int designedPick)
    {
        mPosMove = designedPick;
        foreach (var o in offers) arrPlayer[o.Token].isCanSelMove = true;
    }

    private void ShowChoices()
    {
        if (_online != null && !_online.Decides(mPlayerCurrents))
        {
            // A remote seat's pick comes from the server.
            mGP = GameStatus.GP2;
            return;
        }
        GameBroadBottomEff.mGBBE?.runDisplayChoices(arrPlayer, mPlayerCurrents,
            static t => t.mPlayer, static t => t.isCanSelMove, static t => t.mMa);
        _keys.Reset();
        mGP = GameStatus.GP2;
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

    /// <summary>A person's pick: the selectable token nearest the point in x and y, if strictly within the press radius.</summary>
    public bool runSelectAt(Vector3 p)
    {
        if (mGP != GameStatus.GP2 || Engine == null) return false;
        var found = TokenPick.Nearest(arrPlayer, static t => t.isCanSelMove, p, PressRadius);
        if (found < 0) return false;
        if (_online != null) return SendPick(found);
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        Engine.Pick(found);
        ShowEvents();
        runPlayerActiveAfter();
        mGP = GameStatus.GP5;
        return true;
    }

    /// <summary>The moved token has arrived: the captures its move made are shown, then the turn waits to end.</summary>
    public void runSendGP3()
    {
        // Only a move under way ends here; a stray second call resolves nothing twice.
        if (mGP is not (GameStatus.GP1 or GameStatus.GP5)) return;
        runPlayerActiveAfter();
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        var moved = arrPlayer[mPosMove];
        mMaSelArrange = moved.mMa;
        if (Rules!.IsSafe(mMaSelArrange)) MatchNotices.Safe();
        foreach (var e in _arrival)
        {
            var victim = arrPlayer[e.Token];
            victim.runPlayerDead();
            MatchEvents.Captured(mPlayerCurrents, victim.mPlayer);
            MatchNotices.Captured(mPlayerCurrents, victim.mPlayer, arrIsBot);
            GameRush.mGR?.runKillAmount(mPlayerCurrents, victim.transform.position);
            runDeadEff(victim.transform.position);
        }
        _arrival.Clear();
        runWait();
        runArrangePlayerInPart(mMaSelArrange);
    }

    /// <summary>The turn's end waits a second, or until every token has settled.</summary>
    private void runWait()
    {
        mGP = GameStatus.GP4;
        mTimeUpgradeGP3 = RushPace.SettleWait;
    }

    private void runUpdateGP4()
    {
        mTimeUpgradeGP3 -= Time.deltaTime;
        if (mTimeUpgradeGP3 > 0) return;
        if (mTimeUpgradeGP3 >= RushPace.SettleGiveUp && AnyTokenMoving()) return;
        runSendGP0();
    }

    private bool AnyTokenMoving()
    {
        foreach (var t in arrPlayer)
            if (t.gameObject.activeInHierarchy && (t.isMove || t.isMoveBack || t.isScale)) return true;
        return false;
    }

    /// <summary>Goes on with a saved match: its set-up and state as saved; the saved turn starts.</summary>
    public void runResume(MatchSetup setup, MatchState state)
    {
        Setup = setup;
        Engine = NewEngine(setup, state);
        for (var i = 0; i < arrPlayer.Count; i++) arrPlayer[i].runPlace(state.Steps[i]);
        foreach (var cell in arrPlayer.Select(t => t.mMa).Distinct().ToList()) runArrangePlayerInPart(cell);
        runBeginTurn();
    }

    /// <summary>Puts a token at rest on a step of its path, in the rules and on the board.</summary>
    public void runPlace(int token, int step)
    {
        Engine!.State.Steps[token] = step;
        arrPlayer[token].runPlace(step);
    }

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
