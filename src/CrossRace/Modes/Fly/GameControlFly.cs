using System.Numerics;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;
using CrossRace.Rules.Fly;

namespace CrossRace.Modes.Fly;

/// <summary>
/// Shows one Fly match: builds bombs, tokens and panels over the first frames, then plays the rules
/// engine's turns seat by seat, animating each walk, landing, jump, flight, bomb and stack the
/// engine's events tell of, until one seat has every token home. The engine decides; this only shows and asks.
/// </summary>
public sealed class GameControlFly : MatchScene<GameItemFly>
{
    public const int Skins = 11;

    /// <summary>
    /// Set in Start and separate for each thread, so code on another thread sees null or its own
    /// match.
    /// </summary>
    [ThreadStatic] public static GameControlFly? mGCF;

    public List<Vector2> arrPosRT = new();
    public List<ArrInt> arrWay = new();
    public List<ArrInt> arrBeginPos = new();
    public List<ArrInt> arrTeleport = new();
    public List<int> arrDeadPoint = new();
    public Template? mFlyBomb;
    public List<GameFlyBomb> arrBomb = new();

    /// <summary>The glide under way is the flight (the shots wait for one).</summary>
    public bool isFourStep;

    /// <summary>The state the bombs were drawn on, until the engine takes it at the last build step.</summary>
    private MatchState? _start;

    /// <summary>The ruleset of this board.</summary>
    public FlyRules? Rules { get; private set; }

    internal static void ResetStatics() => mGCF = null;

    /// <summary>Seat colours for each colour seat 0 may choose, four a row.</summary>
    public static readonly IReadOnlyList<int> ColourTable = SeatColours.Table(MatchMode.Fly);

    /// <summary>Seat of each turn slot: with four seats play goes 0, 3, 1, 2.</summary>
    public static int SeatOfSlot(int slot, int seats) => SeatOrder.SeatOfSlot(slot, seats);

    protected override void Start()
    {
        mGCF = this;
        BeginScene();
        arrIsBot[0] = false;
        var co = ControlObject.mCO;
        if (co == null) return;
        var chosen = ControlData.mColorPlayer;
        for (var i = 0; i < 4; i++)
        {
            if (chosen is >= 0 and <= 3) co.arObjColor[i] = ColourTable[chosen * 4 + i];
            // Written as in Classic, so no panel shows the names of an earlier match.
            co.arrObjName[i] = ControlObject.SeatName(i, SceneSetting.isBot);
        }
        Setup = TakeOnlineSetup(co) ?? MatchStart.Draw(MatchMode.Fly);
        // The Expert keeps the strongest weights for the offer scan and then looks ahead.
        WriteBotWeights(co, FlyRules.Weights);
    }

    protected override void runLoadStep(int step)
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
                    var skin = Setup?.SeatList[s].Skin ?? ControlData.inChess;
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
                if (Setup == null) break;
                Rules = new FlyRules(arrWay.Select(w => w.arrPoint.AsEnumerable()), arrTeleport.Select(t => t.arrPoint.AsEnumerable()), arrDeadPoint,
                    arrBeginPos.Select(y => y.arrPoint.AsEnumerable()));
                // Online the bombs lie where the server's snapshot has them, placed as play starts.
                if (_online != null) break;
                _start = Rules.Start(Setup);
                for (var b = 0; b < arrBomb.Count && b < _start.Bombs.Length; b++)
                    arrBomb[b].runBombSet(_start.Bombs[b], arrPosRT[_start.Bombs[b]]);
                break;
            case 8:
                Debug.Log($"match: mode {GameStatus.mMode}, {ControlData.mPlayer} seats, colours {string.Join(",", (co?.arObjColor ?? new()).Take(ControlData.mPlayer))}, bots {string.Join(",", arrIsBot.Take(ControlData.mPlayer).Select(b => b ? 1 : 0))}");
                if (Rules != null && StartOnline(Rules)) break;
                if (Rules != null && _start != null)
                {
                    StartOn(new TurnEngine(Setup!, Rules, _start, Rulesets.ExpertFor(Rules)));
                }
                GameStatus.runStatusPlay();
                break;
        }
    }

    // ---- what the match layer asks ----

    /// <summary>Σ step × amount over the seat's shown tokens; the ranking compares these.</summary>
    public override int SeatProgress(int seat) => Engine != null && Rules != null ? Rules.Progress(Engine.State, seat) : 0;

    public override IEnumerable<int> TokenSteps(int seat) =>
        arrPlayer.Where(t => t.mPlayer == seat).Select(t => t.isShown ? t.mStep : -9);

    // ---- turn phases ----

    public override void ShowNoMove(int seat) => runWait(GameStatus.GP4, 1f);

    public override void ShowMove(in MatchEvent e) => arrPlayer[e.Token].runWalk(e.A < 0 ? 1 : Engine!.State.Face, e.B);

    public override void ShowCaused(in MatchEvent e, bool afterMove)
    {
        if (afterMove) _arrival.Add(e); // what the move caused shows as the token arrives
        // A stack leaving the pad leaves its rest there before the walk starts.
        else if (e.Kind == MatchEventKind.Unstacked) arrPlayer[e.Token].setItemBegin(e.B);
        // Ended as a turn came to start: nothing is left to arrive, so the board opens now.
        else if (e.Kind == MatchEventKind.Ended) runWait(GameStatus.GP6, 3f);
        else _arrival.Add(e);
    }

    protected override void ShowChoices() => runSendGP2();

    protected override void ShowTurnStart(int seat)
    {
        isFourStep = false;
        _arrival.Clear();
        var die = GameDiceButton.mGDB;
        if (die != null)
        {
            die.isCanRoll = false;
            if (Engine!.State.DieRow == 0) die.runPlayerNewRatio();
        }
        if (mShownSeat >= 0 && mShownSeat < arrBroadPlayer.Count) arrBroadPlayer[mShownSeat].runDiceHidden();
        mShownSeat = seat;
        mGP = GameStatus.GP0;
        MatchEvents.TurnStarted(seat);
        runPlayerActiveAfter();
        arrBroadPlayer[seat].runDicePos(arrIsBot[seat]);
        runArrangePlayerRT();
        if (die != null) die.isCanRoll = true;
        if (isAutoSeat(seat))
        {
            GameArrow.mGA?.runHidden();
            die?.runDiceRollBot(returnStepWin(seat));
        }
        else if (GameDice.mGD != null && DecidesHere(seat)) GameArrow.mGA?.runDisplay(GameDice.mGD.transform.position);
    }

    protected override void OnRoll() => GameArrow.mGA?.runHidden();

    public void runSendGP2()
    {
        GameArrow.mGA?.runHidden();
        if (WaitsForRemotePick()) return;
        ShowMarkers();
        _keys.Reset();
        mGP = GameStatus.GP2;
    }

    /// <summary>One numbered marker per offered cell: a token's number is its place among its seat's tokens.</summary>
    private void ShowMarkers()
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

    /// <summary>A person's pick: the movable token nearest the point, if strictly within the press radius.</summary>
    public override bool runSelectAt(Vector3 p)
    {
        if (mGP != GameStatus.GP2 || Engine == null) return false;
        var found = TokenPick.Nearest(arrPlayer, static t => t.isCanSelMove, p, PressRadius);
        return found >= 0 && TakePick(found);
    }

    /// <summary>
    /// The moving token has arrived: what its landing caused is shown (home, captures, a bomb, or the
    /// jump or flight it glides on with, whose arrival comes back here), then the turn waits to end.
    /// </summary>
    public void runSendGP3()
    {
        if (mGP == GameStatus.GP3) return;
        runPlayerActiveAfter();
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        runWait(GameStatus.GP3, 0);
        isFourStep = false;
        var mover = arrPlayer[mPosMove];
        var seat = mPlayerCurrents;
        mover.runCheckWin();
        var landing = TakeLanding();
        var flightNoticed = false;
        var home = false;
        var sentHome = -1;
        foreach (var e in landing)
        {
            switch (e.Kind)
            {
                case MatchEventKind.Home:
                    home = true;
                    break;
                case MatchEventKind.Captured:
                    var victim = arrPlayer[e.Token];
                    MatchEvents.Captured(seat, e.B);
                    MatchNotices.Captured(seat, e.B, arrIsBot);
                    victim.runPlayerDead();
                    sentHome = e.Token;
                    runDeadEff(victim.transform.position);
                    break;
                case MatchEventKind.Unstacked:
                    // The stack sent home brings the seat's hidden tokens along from where it stood.
                    if (sentHome >= 0) arrPlayer[e.Token].runPlayerDeadHidden(arrPlayer[sentHome].transform.position);
                    break;
                case MatchEventKind.BombPlaced:
                    arrBomb[e.B].runBombSet(e.A, arrPosRT[e.A]);
                    break;
                case MatchEventKind.Bombed:
                    MatchEvents.Bombed(seat);
                    MatchNotices.BombHit(seat, arrIsBot, sound: false);
                    mover.runPlayerDead();
                    sentHome = mPosMove;
                    runBombExplo(mover.transform.position);
                    break;
                case MatchEventKind.FlownOver:
                    if (!flightNoticed) MatchNotices.Jumped(seat, true, arrIsBot);
                    flightNoticed = true;
                    arrPlayer[e.Token].runPlayerDead();
                    MatchNotices.FlownOver(seat, e.B, arrIsBot);
                    sentHome = e.Token;
                    break;
                case MatchEventKind.Jumped:
                case MatchEventKind.Flew:
                    if (e.Kind == MatchEventKind.Jumped) MatchNotices.Jumped(seat, false, arrIsBot);
                    else if (!flightNoticed) MatchNotices.Jumped(seat, true, arrIsBot);
                    isFourStep = e.Kind == MatchEventKind.Flew;
                    mover.runTeleport(arrWay[seat].arrPoint[e.B]);
                    runSendGP5();
                    return;
            }
        }
        if (Engine!.State.Phase == TurnPhase.Over)
        {
            runWinPerfects(mover.transform.position);
            runWait(GameStatus.GP6, 3f);
            ShowStacks(landing);
            return;
        }
        if (landing.Any(e => e.Kind == MatchEventKind.Bombed))
        {
            runWait(GameStatus.GP4, 1f);
            return;
        }
        if (home)
        {
            // While play goes on for places, a seat's last token home takes its place.
            if (landing.FindIndex(e => e.Kind == MatchEventKind.Finished) is >= 0 and var f)
            {
                MatchNotices.Finished(seat, landing[f].A, arrIsBot);
                arrBroadPlayer[seat].runPlace(landing[f].A);
            }
            else MatchNotices.TokenHome(seat, arrIsBot);
            runWinEff(mover.transform.position);
        }
        ShowStacks(landing);
        runWait(GameStatus.GP4, 1f);
    }

    /// <summary>The events of the landing just reached: up to and with the jump or flight it starts, else all that is left.</summary>
    private List<MatchEvent> TakeLanding()
    {
        var n = _arrival.FindIndex(e => e.Kind is MatchEventKind.Jumped or MatchEventKind.Flew);
        n = n < 0 ? _arrival.Count : n + 1;
        var landing = _arrival.GetRange(0, n);
        _arrival.RemoveRange(0, n);
        return landing;
    }

    /// <summary>The seat's tokens that met on one cell become one carrier with the total and a label; the rest hide.</summary>
    private void ShowStacks(List<MatchEvent> landing)
    {
        var carried = false;
        foreach (var e in landing)
        {
            if (e.Kind != MatchEventKind.Stacked) continue;
            if (!carried)
            {
                carried = true;
                var s = Engine!.State;
                for (var u = e.Seat * MatchState.TokensPerSeat; u < e.Token; u++)
                {
                    if (s.Stacks[u] != e.B || s.Steps[u] != e.A) continue;
                    var carrier = arrPlayer[u];
                    carrier.setAmount(e.B, ListFlyCount.mLFC?.runGetIDList(e.B, carrier.transform.position) ?? -1);
                    break;
                }
            }
            arrPlayer[e.Token].setItemHidden();
        }
    }

    public override void runSendGP5() => runWait(GameStatus.GP5, 0.5f);

    protected override void ShowAdopted(MatchState state)
    {
        for (var i = 0; i < arrPlayer.Count; i++)
        {
            if (state.Stacks[i] > 0) arrPlayer[i].runPlace(state.Steps[i], state.Stacks[i]);
            else arrPlayer[i].setItemHidden();
        }
        for (var b = 0; b < arrBomb.Count && b < state.Bombs.Length; b++)
            if (state.Bombs[b] >= 0 && arrBomb[b].mIntCurr != state.Bombs[b]) arrBomb[b].runBombSet(state.Bombs[b], arrPosRT[state.Bombs[b]]);
    }

    // ---- helpers the tokens call ----

    public override int returnStepWin(int seat) => Engine != null && Rules != null ? Rules.StepWin(Engine.State, seat) : 0;

    /// <summary>Goes on with a saved match: its set-up, and its state (every token's step and stack, the bombs, the turn).</summary>
    public void runResume(MatchSetup setup, MatchState state)
    {
        Setup = setup;
        Engine = new TurnEngine(setup, Rules!, state, Rulesets.ExpertFor(Rules!));
        for (var i = 0; i < setup.Seats; i++) Engine.SetAuto(i, isAutoSeatBefore(i));
        for (var s = 0; s < state.Ranks.Length && s < arrBroadPlayer.Count; s++) arrBroadPlayer[s].runPlace(state.Ranks[s]);
        runBeginTurn();
    }

    /// <summary>Puts a token at rest on a step of its path (−1: its yard), alone and shown, in the rules and on the board.</summary>
    public void runPlace(int token, int step)
    {
        Engine!.State.Steps[token] = step;
        Engine.State.Stacks[token] = 1;
        arrPlayer[token].runPlace(step, 1);
    }

    /// <summary>Stacks shown tokens of one seat on one step, the first carrying them all, as a landing there would.</summary>
    public void runStack(int step, params int[] tokens)
    {
        var s = Engine!.State;
        foreach (var t in tokens)
        {
            s.Steps[t] = step;
            s.Stacks[t] = 0;
        }
        s.Stacks[tokens[0]] = tokens.Length;
        arrPlayer[tokens[0]].runPlace(step, tokens.Length);
        foreach (var t in tokens.Skip(1))
        {
            arrPlayer[t].runPlace(step, 1);
            arrPlayer[t].setItemHidden();
        }
    }

    // ---- effects ----

    public void runBombAppear(Vector3 pos) => Spawn(ControlObject.mCO?.mObjMoveFinish, pos, mRT_TopEff);

    public void runBombExplo(Vector3 pos)
    {
        ControlAudio.mAudio?.mSoundBoom();
        Spawn(ControlObject.mCO?.mBombEffFly, pos, null);
        Spawn(ControlObject.mCO?.mEatEff, pos, mRT_TopEff);
    }
}
