using System.Numerics;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Modes.Classic;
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
public sealed class GameControlRush : SlotMatchScene<GameItemRush, int>
{
    [ThreadStatic] public static GameControlRush? mGCR;

    public List<Vector2> arrPosRT = new();
    public List<ArrInt> arrWay = new();
    public List<ArrInt> arrBeginPos = new();
    public List<int> arrUndead = new();
    public int mMaSelArrange;

    /// <summary>The ruleset of this board.</summary>
    public RushRules? Rules { get; private set; }

    /// <summary>Per seat: rolls in a row that moved nothing, as the rules count them.</summary>
    public int[] arrMoveCount => Engine?.State.Idle ?? new int[4];

    internal static void ResetStatics() => mGCR = null;

    /// <summary>Four seat colours for each colour seat 0 may choose.</summary>
    public static readonly IReadOnlyList<int> ColourTable = SeatColours.Table(MatchMode.Rush);

    /// <summary>The colour of a seat when seat 0 chose <paramref name="chosen"/> (any other value counts as 0).</summary>
    public static int SeatColour(int chosen, int seat) => SeatColours.Colour(MatchMode.Rush, chosen, seat);

    protected override void Start()
    {
        mGCR = this;
        BeginScene();
        TakeGrid();
        var co = ControlObject.mCO;
        for (var i = 0; i < 4 && co != null; i++)
        {
            co.arrObjName[i] = ControlObject.SeatName(i, SceneSetting.isBot);
            co.arObjColor[i] = SeatColour(ControlData.mColorPlayer, i);
        }
        // No lookahead here yet: an Expert seat plays as the strongest designed bot, and its badge says so.
        Setup = (co != null ? TakeOnlineSetup(co) : null) ?? MatchStart.Draw(MatchMode.Rush);
        if (co == null) return;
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
        base.OnDestroy();
        arrUndead.Clear();
        arrPosRT.Clear();
        arrIsBot.Clear();
        arrPlayer.Clear();
        arrBeginPos.Clear();
        arrWay.Clear();
        arrBroadPlayer.Clear();
    }

    // ---- what the match layer asks ----

    public override bool IsOver => GameStatus.inS >= GameStatus.GAME_LOSE;

    /// <summary>No roll wins a Rush match at once.</summary>
    public override int returnStepWin(int seat) => Engine != null && Rules != null ? Rules.StepWin(Engine.State, seat) : 12;

    /// <summary>A seat's captures: the ranking compares these.</summary>
    public override int SeatProgress(int seat) => Engine != null && Rules != null ? Rules.Progress(Engine.State, seat) : 0;

    public override IEnumerable<int> TokenSteps(int seat) => arrPlayer.Where(t => t.mPlayer == seat).Select(t => t.mStep);

    protected override void runLoadStep(int step)
    {
        switch (step)
        {
            case 1:
                foreach (var way in arrWay.Take(4)) arrUndead.Add(way.arrPoint[0]);
                RushBoardCheck.Mend(this);
                break;
            case 5:
                BuildTokens("GRI", s => arrBeginPos[s].arrPoint, static (t, s, colour, cell, skin) => t.runBegin(s, colour, cell, skin));
                break;
            case 7:
                BuildPanels();
                break;
            case 8:
                foreach (var cell in StartCells()) runArrangePlayerInPart(cell);
                Debug.Log($"match: mode {GameStatus.mMode}, {ControlData.mPlayer} seats, clock {GameRush.mGR?.mTimeDisplay}");
                Rules = new RushRules(arrWay.Take(4).Select(w => (IReadOnlyList<int>)w.arrPoint).ToList(), arrUndead);
                if (StartOnline(Rules)) break;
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

    public override void ShowNoMove(int seat)
    {
        runWait();
        runArrangePlayerInPart(mMaSelArrange);
    }

    public override void ShowMove(in MatchEvent e)
    {
        arrPlayer[e.Token].mStepNext = e.B;
        arrPlayer[e.Token].runMove();
    }

    public override void ShowCaused(in MatchEvent e, bool afterMove)
    {
        // A capture shows when the mover arrives; the end, at the turn start that found the clock out.
        if (e.Kind == MatchEventKind.Captured) _arrival.Add(e);
        else if (e.Kind == MatchEventKind.Ended) ShowEnd();
    }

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
        if (mShownSeat >= 0 && mShownSeat < arrBroadPlayer.Count) arrBroadPlayer[mShownSeat].runDiceHidden();
        runPlayerActiveAfter();
        runArrangePlayerInPart(mMaSelArrange);
    }

    protected override void ShowTurnStart(int seat)
    {
        LeaveTurn();
        mShownSeat = seat;
        MatchEvents.TurnStarted(seat);
        arrBroadPlayer[seat].runDicePos(false);
        runArrangePlayerRT();
        var die = GameDiceButton.mGDB;
        if (die != null) die.isCanRoll = true;
        if (isAutoSeat(seat)) die?.runDiceRollBot(returnStepWin(seat));
        else if (GameDice.mGD != null && DecidesHere(seat)) GameArrow.mGA?.runDisplay(GameDice.mGD.transform.position);
    }

    /// <summary>The clock ran out before this turn start: the ranking is the engine's, the board shows it.</summary>
    private void ShowEnd()
    {
        LeaveTurn();
        if (Gameover.mGO is { isShown: true }) return;
        var ranks = Engine!.State.Ranks;
        Debug.Log("match: captures per seat " + string.Join(",", Engine.State.Kills.Take(ranks.Length)));
        MatchOutcome.Record(ranks);
        PostRanks(ranks);
        MatchEvents.MatchEnded();
        Gameover.mGO?.runGameoverShow();
    }

    /// <summary>Online the clock moves only by the time each step's events take to show, as on the server.</summary>
    public bool ClockByEvents => _online != null;

    protected override void ShowAdopted(MatchState state)
    {
        for (var i = 0; i < arrPlayer.Count; i++) arrPlayer[i].runPlace(state.Steps[i]);
        ArrangeEveryCell();
        if (GameRush.mGR is not { } rush) return;
        // Shown only: the engine's clock is the server's to the last bit.
        rush.mTimeDisplay = RushRules.ClockShown(state.Clock);
        rush.mTextTime.text = GameRush.ClockText(rush.mTimeDisplay);
        for (var s = 0; s < rush.arrTextKill.Count && s < state.Kills.Length; s++)
            rush.arrTextKill[s].text = state.Kills[s].ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void ShowAdoptedEnd() => ShowEnd();

    /// <summary>A person's pick: the selectable token nearest the point in x and y, if strictly within the press radius.</summary>
    public override bool runSelectAt(Vector3 p)
    {
        if (mGP != GameStatus.GP2 || Engine == null) return false;
        var found = TokenPick.Nearest(arrPlayer, static t => t.isCanSelMove, p, PressRadius);
        return found >= 0 && TakePick(found);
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

    /// <summary>Goes on with a saved match: its set-up and state as saved; the saved turn starts.</summary>
    public void runResume(MatchSetup setup, MatchState state)
    {
        Setup = setup;
        Engine = NewEngine(setup, state);
        for (var i = 0; i < arrPlayer.Count; i++) arrPlayer[i].runPlace(state.Steps[i]);
        ArrangeEveryCell();
        runBeginTurn();
    }

    /// <summary>Puts a token at rest on a step of its path, in the rules and on the board.</summary>
    public void runPlace(int token, int step)
    {
        Engine!.State.Steps[token] = step;
        arrPlayer[token].runPlace(step);
    }

    // ---- cell stacks and drawing order ----

    protected override void ShowStackCounts(int cell)
    {
        if (cell < 0 || cell >= arrPosRT.Count) return;
        Stacks ??= new StackCounts(mRT_TopEff, new Vector2(mSizeX, mSizeY));
        Stacks.Cell(arrPlayer, t => t.mMa == cell, static t => t.mPlayer, arrPosRT[cell]);
    }

    // The mover takes its slot round its target; once at rest it is laid out like any other.
    protected override bool TakesTargetSlot(GameItemRush mover) => mover.isMove;
}
