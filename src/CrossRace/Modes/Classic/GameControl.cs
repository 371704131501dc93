using System.Numerics;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Online;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;
using CrossRace.Rules.Classic;

namespace CrossRace.Modes.Classic;

/// <summary>
/// Shows one Classic or Bomb match: builds tokens and panels over the first frames, then plays the
/// rules engine's turns seat by seat, animating what each roll and move did, until one seat has
/// every token home. The engine decides; this only shows and asks.
/// </summary>
public sealed class GameControl : Component, IMatchControl, IMatchView, IOnlineFollower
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
    public int mGP = -1;
    public float mTimeUpgradeGP3;
    public Vector2 mMaSelArrange;

    private bool _ranked;
    private readonly ChoiceKeys _keys = new();
    private readonly Dictionary<Vector2, int> _cellIds = new();
    private readonly List<MatchEvent> _arrival = new();

    /// <summary>The server's side of an online match; null offline.</summary>
    private OnlineMatch? _online;

    /// <summary>The match's rules engine, from the last build step on.</summary>
    public TurnEngine? Engine { get; private set; }

    /// <summary>The match's set-up, drawn as the controller starts.</summary>
    public MatchSetup? Setup { get; private set; }

    /// <summary>The ruleset of this board.</summary>
    public ClassicRules? Rules { get; private set; }

    public int mPlayerCurrents
    {
        get => Engine?.State.Seat ?? -1;
        set
        {
            if (Engine != null) Engine.State.Seat = value;
        }
    }

    /// <summary>The turn slot on turn.</summary>
    public int mTurnPlayer
    {
        get => Engine?.State.Slot ?? -1;
        set
        {
            if (Engine != null) Engine.State.Slot = value;
        }
    }

    public int mFaceSixCount
    {
        get => Engine?.State.Sixes ?? 0;
        set
        {
            if (Engine != null) Engine.State.Sixes = value;
        }
    }

    public int mContinueID => Engine?.State.Continue ?? 0;

    internal static void ResetStatics() => mGC = null;

    /// <summary>Seat of each turn slot: with four seats play goes 0, 3, 1, 2 (clockwise round the corners).</summary>
    public static int SeatOfSlot(int slot, int seats) => SeatOrder.SeatOfSlot(slot, seats);

    /// <summary>Four seat colours for each colour seat 0 may choose.</summary>
    public static readonly IReadOnlyList<int> ColourTable = SeatColours.Table(MatchMode.Classic);

    /// <summary>The colour of a seat when seat 0 chose <paramref name="chosen"/> (any other value counts as 0).</summary>
    public static int SeatColour(int chosen, int seat) => SeatColours.Colour(MatchMode.Classic, chosen, seat);

    /// <summary>Win, Kill, CanEat, SafePos, Posbegin for bot strength 0–3.</summary>
    public static int[] Weights(int strength) => ClassicRules.Weights(strength).ToArray();

    /// <summary>A bot seat, or seat 0 when the match plays itself.</summary>
    public bool isAutoSeat(int seat) => Engine?.IsAuto(seat) ?? (arrIsBot[seat] || (seat == 0 && MatchLaunch.isAutoplay));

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
        GameStatus.runStatusBegin();
        mRT = rectTransform;
        mRT.SetSiblingIndex(1);
        for (var i = 1; i < 4; i++) arrIsBot[i] = SceneSetting.isBot;
        var co = ControlObject.mCO;
        if (co == null) return;
        _online = OnlineMatch.AttachTo(gameObject);
        for (var i = 0; i < 4; i++)
        {
            co.arrObjName[i] = ControlObject.SeatName(i, SceneSetting.isBot);
            co.arObjColor[i] = SeatColour(_online == null ? ControlData.mColorPlayer : 0, i);
        }
        Setup = _online?.Setup(ControlData.inChess, ControlData.inAvatar, ControlData.inFrame)
            ?? MatchStart.Draw(GameStatus.mMode == GameStatus.MODE_BOMB ? MatchMode.Bomb : MatchMode.Classic);
        for (var i = 0; _online != null && i < Setup.Seats; i++)
        {
            co.arrObjName[i] = Setup.SeatList[i].Name;
            arrIsBot[i] = _online.Seats[i].Kind == "bot";
        }
        for (var i = 0; i < 4; i++)
        {
            // The Expert keeps the strongest weights for the offer scan and then looks ahead.
            var strength = i < Setup.Seats ? Setup.SeatList[i].Strength : 3;
            co.arrStrength[i] = strength;
            var w = ClassicRules.Weights(strength);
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
        _online?.Drive(this);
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
    public void SetBot(int seat, bool bot)
    {
        arrIsBot[seat] = bot;
        Engine?.SetAuto(seat, isAutoSeatBefore(seat));
    }

    public int SeatProgress(int seat) => Engine != null && Rules != null ? ((IRuleset)Rules).Progress(Engine.State, seat) : 0;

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
                    var skin = Setup?.SeatList[s].Skin ?? ControlData.inChess;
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
                Rules = BuildRules();
                if (_online != null)
                {
                    Adopt(_online.StartEngine(Setup!, Rules, Rulesets.ExpertFor(Rules)));
                    GameStatus.runStatusPlay();
                    break;
                }
                Engine = new TurnEngine(Setup!, Rules, expert: Rulesets.ExpertFor(Rules));
                for (var i = 0; i < Setup!.Seats; i++) Engine.SetAuto(i, isAutoSeatBefore(i));
                if (!MatchResume.runTryRestore())
                {
                    Engine.Begin();
                    ShowEvents();
                }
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

    private bool isAutoSeatBefore(int seat) => _online == null && (arrIsBot[seat] || (seat == 0 && MatchLaunch.isAutoplay));

    /// <summary>The rules of the board this template built: its paths, stars and bombs as cell numbers.</summary>
    private ClassicRules BuildRules()
    {
        var paths = arrWay.Take(4).Select(w => w.arrPoint.Select(CellId).ToArray()).ToArray();
        return new ClassicRules(GameStatus.mMode == GameStatus.MODE_BOMB ? MatchMode.Bomb : MatchMode.Classic, paths,
            arrUndead.Select(CellId), arrBomb.Select(CellId));
    }

    private int CellId(Vector2 c)
    {
        if (!_cellIds.TryGetValue(c, out var id)) _cellIds[c] = id = _cellIds.Count;
        return id;
    }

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

    void IMatchView.Made(IReadOnlyList<MatchEvent> events, MatchState state) => _online?.Check(events, state);

    void IMatchView.ShowTurnStart(int seat) => ShowTurnStart(seat);

    void IMatchView.ShowNoMove(int seat)
    {
        runWait(GameStatus.GP4, 0.5f);
        runArrangePlayerInPart(mMaSelArrange);
    }

    void IMatchView.ShowPick(int token) => mPosMove = token;

    void IMatchView.ShowMove(int token, int step)
    {
        var t = arrPlayer[token];
        t.mStepNext = step;
        t.isMove = false;
        t.runMove();
    }

    // What the move caused shows when the token arrives.
    void IMatchView.ShowCaused(in MatchEvent e) => _arrival.Add(e);

    void IMatchView.ShowChoices() => ShowChoices();

    private void ShowTurnStart(int seat)
    {
        var die = GameDiceButton.mGDB;
        if (die != null)
        {
            die.isCanRoll = false;
            if (Engine!.State.DieRow == 0) die.runPlayerNewRatio();
        }
        var before = mShownSeat;
        if (before >= 0 && before < arrBroadPlayer.Count) arrBroadPlayer[before].runDiceHidden();
        mShownSeat = seat;
        mGP = GameStatus.GP0;
        MatchEvents.TurnStarted(seat);
        foreach (var t in arrPlayer) t.runUnactive();
        arrBroadPlayer[seat].runDicePos(false);
        runArrangePlayerRT();
        runArrangePlayerInPart(mMaSelArrange);
        if (die != null) die.isCanRoll = true;
        if (isAutoSeat(seat)) die?.runDiceRollBot(returnStepWin(seat));
        else if (GameDice.mGD != null && (_online == null || _online.Decides(seat))) GameArrow.mGA?.runDisplay(GameDice.mGD.transform.position);
    }

    /// <summary>The seat whose panel and arrow show the turn.</summary>
    private int mShownSeat = -1;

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
    public void runSendGP1(int numDice) => runSendGP1(numDice, RollKind.Even);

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
        if (found < 0 || Engine == null) return false;
        if (_online != null)
        {
            if (!_online.Decides(mPlayerCurrents)) return false;
            GameBroadBottomEff.mGBBE?.runHiddenSel();
            _online.SendPick(found);
            return true;
        }
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        Engine.Pick(found);
        ShowEvents();
        runPlayerActiveAfter();
        mGP = GameStatus.GP5;
        return true;
    }

    /// <summary>The moved token has arrived: what its move caused is shown, then the turn waits to end.</summary>
    public void runSendGP3()
    {
        if (mGP == GameStatus.GP3) return;
        runPlayerActiveAfter();
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        mGP = GameStatus.GP3;
        var moved = arrPlayer[mPosMove];
        mMaSelArrange = moved.mMa;
        moved.runCheckWin();
        var arrival = _arrival.ToArray();
        _arrival.Clear();
        if (Engine!.State.Phase == TurnPhase.Over || arrival.Any(e => e.Kind == MatchEventKind.Home))
        {
            if (arrival.FirstOrDefault(e => e.Kind == MatchEventKind.Finished) is { Kind: MatchEventKind.Finished } finished)
            {
                MatchNotices.Finished(finished.Seat, finished.A, arrIsBot);
                arrBroadPlayer[finished.Seat].runPlace(finished.A);
            }
            else MatchNotices.TokenHome(mPlayerCurrents, arrIsBot);
            if (Engine.State.Phase != TurnPhase.Over)
            {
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
        var safe = true;
        foreach (var e in arrival)
        {
            if (e.Kind == MatchEventKind.Bombed)
            {
                safe = false;
                MatchNotices.BombHit(mPlayerCurrents, arrIsBot);
                moved.runPlayerDead();
                MatchEvents.Bombed(mPlayerCurrents);
                runArrangePlayerInPart(mMaSelArrange);
            }
            else if (e.Kind == MatchEventKind.Captured)
            {
                safe = false;
                var victim = arrPlayer[e.Token];
                victim.runPlayerDead();
                MatchEvents.Captured(mPlayerCurrents, victim.mPlayer);
                MatchNotices.Captured(mPlayerCurrents, victim.mPlayer, arrIsBot);
                runDeadEff(victim.transform.position);
            }
        }
        if (safe && Rules!.IsSafe(CellId(mMaSelArrange))) MatchNotices.Safe();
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
        var board = Gameover.mGO;
        var ranks = Engine!.State.Ranks;
        for (var s = 0; s < ranks.Length && board != null; s++) board.arrRank[s] = ranks[s];
        _online?.Ended(ranks);
        GameStatus.runStatusWin();
    }

    // ---- online: the server decides ----

    public bool ReadyForServerRoll => mGP == GameStatus.GP0 && GameDiceButton.mGDB is { isCanRoll: true };

    public void ServerRoll(int face, RollKind kind)
    {
        GameArrow.mGA?.runHidden();
        arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        GameDiceButton.mGDB?.runShowFace(face, kind);
        mGP = GameStatus.GP5;
    }

    public void ServerPick(int token)
    {
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        Engine!.Pick(token);
        ShowEvents();
        runPlayerActiveAfter();
        mGP = GameStatus.GP5;
    }

    public void Adopt(TurnEngine engine)
    {
        Engine = engine;
        _arrival.Clear();
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        for (var i = 0; i < arrPlayer.Count; i++) arrPlayer[i].runPlace(engine.State.Steps[i]);
        foreach (var cell in arrPlayer.Select(t => t.mMa).Distinct().ToList()) runArrangePlayerInPart(cell);
        if (engine.IsOver)
        {
            runWait(GameStatus.GP6, 1f);
            return;
        }
        ShowTurnStart(engine.State.Seat);
        if (engine.State.Phase == TurnPhase.Choosing)
        {
            foreach (var o in engine.Offers) arrPlayer[o.Token].isCanSelMove = true;
            ShowChoices();
        }
    }

    public RectTransform? SeatPanel(int seat) => seat < arrBroadPlayer.Count ? arrBroadPlayer[seat].rectTransform : null;

    // ---- cell stacks and drawing order ----

    public void runArrangePlayerInPart(Vector2 c)
    {
        var n = CountOn(c);
        if (n <= 0) return;
        var slot = 0;
        foreach (var t in arrPlayer)
            if (t.mMa == c) t.runScalePos(n, slot++);
        ShowStackCounts(c);
    }

    /// <summary>The numbers over own stacks on the board, once it is built.</summary>
    public StackCounts? Stacks { get; private set; }

    private void ShowStackCounts(Vector2 c)
    {
        if (ControlMatrix.mCM is not { } cm) return;
        // Yard spots hold one token each; a seat's tokens there are no stack.
        if (arrBeginPos.Any(yard => yard.arrPoint.Contains(c))) return;
        Stacks ??= new StackCounts(mRT_TopEff, new Vector2(cm.mSizeX, cm.mSizeY));
        Stacks.Cell(arrPlayer, t => t.mMa == c, static t => t.mPlayer, cm.runConvertToPoint(c));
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
        ShowStackCounts(c);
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

    // ---- cell tests ----

    public bool runIsUndead(Vector2 c) => arrUndead.Contains(c);

    public bool runIsBomb(Vector2 c) => arrBomb.Contains(c);

    public int returnStepWin(int mPlayerX) => Engine != null && Rules != null ? Rules.StepWin(Engine.State, mPlayerX) : 0;

    /// <summary>Goes on with a saved match: its set-up, every token's step, the places taken, the turn slot, the run of sixes and the die's row.</summary>
    public void runResume(MatchSetup setup, int[] steps, int[] places, int slot, int sixes, int dieRow)
    {
        Setup = setup;
        var state = Rules!.Start(setup);
        steps.CopyTo(state.Steps, 0);
        state.Ranks = (int[])places.Clone();
        state.Slot = slot;
        state.Sixes = sixes;
        state.DieRow = dieRow;
        Engine = new TurnEngine(setup, Rules, state, Rulesets.ExpertFor(Rules));
        for (var i = 0; i < setup.Seats; i++) Engine.SetAuto(i, isAutoSeatBefore(i));
        for (var i = 0; i < arrPlayer.Count; i++) arrPlayer[i].runPlace(steps[i]);
        for (var s = 0; s < places.Length && s < arrBroadPlayer.Count; s++) arrBroadPlayer[s].runPlace(places[s]);
        foreach (var cell in arrPlayer.Select(t => t.mMa).Distinct().ToList()) runArrangePlayerInPart(cell);
        runBeginTurn();
    }

    /// <summary>Puts a token at rest on a step of its path (−1: its yard), in the rules and on the board.</summary>
    public void runPlace(int token, int step)
    {
        Engine!.State.Steps[token] = step;
        arrPlayer[token].runPlace(step);
    }

    private int CountOn(Vector2 c)
    {
        var n = 0;
        foreach (var t in arrPlayer)
            if (t.mMa == c) n++;
        return n;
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
