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
public sealed class GameControl : SlotMatchScene<GameItem, Vector2>, IOnlineFollower
{
    [ThreadStatic] public static GameControl? mGC;

    public List<ArrPoint> arrWay = new();
    public List<ArrPoint> arrBeginPos = new();
    public List<Vector2> arrUndead = new();
    public List<Vector2> arrIce = new();
    public List<Vector2> arrBomb = new();
    public List<GameTeleport> arrTeleport = new();
    public Vector2 mMaSelArrange;

    private readonly Dictionary<Vector2, int> _cellIds = new();


    /// <summary>The ruleset of this board.</summary>
    public ClassicRules? Rules { get; private set; }

    internal static void ResetStatics() => mGC = null;

    /// <summary>Seat of each turn slot: with four seats play goes 0, 3, 1, 2 (clockwise round the corners).</summary>
    public static int SeatOfSlot(int slot, int seats) => SeatOrder.SeatOfSlot(slot, seats);

    /// <summary>Four seat colours for each colour seat 0 may choose.</summary>
    public static readonly IReadOnlyList<int> ColourTable = SeatColours.Table(MatchMode.Classic);

    /// <summary>The colour of a seat when seat 0 chose <paramref name="chosen"/> (any other value counts as 0).</summary>
    public static int SeatColour(int chosen, int seat) => SeatColours.Colour(MatchMode.Classic, chosen, seat);

    /// <summary>Win, Kill, CanEat, SafePos, Posbegin for bot strength 0–3.</summary>
    public static int[] Weights(int strength) => ClassicRules.Weights(strength).ToArray();

    protected override void Start()
    {
        mGC = this;
        BeginScene();
        TakeGrid();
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
        // The Expert keeps the strongest weights for the offer scan and then looks ahead.
        WriteBotWeights(co, ClassicRules.Weights);
    }

    // ---- what the match layer asks ----


    public override int SeatProgress(int seat) => Engine != null && Rules != null ? ((IRuleset)Rules).Progress(Engine.State, seat) : 0;

    public override IEnumerable<int> TokenSteps(int seat) => arrPlayer.Where(t => t.mPlayer == seat).Select(t => t.mStep);

    protected override void runLoadStep(int step)
    {
        switch (step)
        {
            case 1:
                foreach (var way in arrWay.Take(4)) arrUndead.Add(way.arrPoint[0]);
                break;
            case 5:
                BuildTokens("GCI", s => arrBeginPos[s].arrPoint, static (t, s, colour, cell, skin) => t.runBegin(s, colour, cell, skin));
                break;
            case 7:
                BuildPanels();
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
                StartOn(new TurnEngine(Setup!, Rules, expert: Rulesets.ExpertFor(Rules)));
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


    public override void ShowNoMove(int seat)
    {
        runWait(GameStatus.GP4, 0.5f);
        runArrangePlayerInPart(mMaSelArrange);
    }

    public override void ShowMove(in MatchEvent e)
    {
        var t = arrPlayer[e.Token];
        t.mStepNext = e.B;
        t.isMove = false;
        t.runMove();
    }

    // What the move caused shows when the token arrives.
    public override void ShowCaused(in MatchEvent e, bool afterMove) => _arrival.Add(e);

    protected override void ShowTurnStart(int seat)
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

    /// <summary>A person's pick: the movable token nearest the point, if strictly within the press radius.</summary>
    public override bool runSelectAt(Vector3 p)
    {
        var found = TokenPick.Nearest(arrPlayer, static t => t.isCanSelMove, p, PressRadius);
        if (found < 0 || Engine == null) return false;
        return TakePick(found);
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

    // ---- online: the server decides ----

    public bool ReadyForServerRoll => mGP == GameStatus.GP0 && GameDiceButton.mGDB is { isCanRoll: true };

    public void ServerRoll(int face, RollKind kind)
    {
        GameArrow.mGA?.runHidden();
        arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        GameDiceButton.mGDB?.runShowFace(face, kind);
        runSendGP5();
    }

    public void ServerPick(int token) => ApplyPick(token);

    public void Adopt(TurnEngine engine)
    {
        Engine = engine;
        _arrival.Clear();
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        for (var i = 0; i < arrPlayer.Count; i++) arrPlayer[i].runPlace(engine.State.Steps[i]);
        ArrangeEveryCell();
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

    protected override void ShowStackCounts(Vector2 c)
    {
        if (ControlMatrix.mCM is not { } cm) return;
        // Yard spots hold one token each; a seat's tokens there are no stack.
        if (arrBeginPos.Any(yard => yard.arrPoint.Contains(c))) return;
        Stacks ??= new StackCounts(mRT_TopEff, new Vector2(cm.mSizeX, cm.mSizeY));
        Stacks.Cell(arrPlayer, t => t.mMa == c, static t => t.mPlayer, cm.runConvertToPoint(c));
    }

    // ---- cell tests ----

    public bool runIsUndead(Vector2 c) => arrUndead.Contains(c);

    public bool runIsBomb(Vector2 c) => arrBomb.Contains(c);

    public override int returnStepWin(int mPlayerX) => Engine != null && Rules != null ? Rules.StepWin(Engine.State, mPlayerX) : 0;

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
        ArrangeEveryCell();
        runBeginTurn();
    }

    /// <summary>Puts a token at rest on a step of its path (−1: its yard), in the rules and on the board.</summary>
    public void runPlace(int token, int step)
    {
        Engine!.State.Steps[token] = step;
        arrPlayer[token].runPlace(step);
    }
}
