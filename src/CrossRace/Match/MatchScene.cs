using System.Numerics;
using CrossRace.Menu;
using CrossRace.Online;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;

namespace CrossRace.Match;

/// <summary>
/// What every mode's scene controller does the same way: builds over its first frames, then waits
/// for a roll, a pick or the turn's end while <see cref="MatchDirector"/> plays the engine's events;
/// picks, effects, drawing order and the seats' panels. A mode says only how its board shows things.
/// </summary>
public abstract partial class MatchScene<TToken> : Component, IMatchControl, IMatchView where TToken : TokenView
{
    public const float PressRadius = 0.5f;

    public RectTransform mRT_Broad = null!;
    public RectTransform mRT_BottomEff = null!;
    public RectTransform mRT_Player = null!;
    public RectTransform mRT_TopEff = null!;
    public List<TToken> arrPlayer = new();
    public List<GameBroadPlayer> arrBroadPlayer = new();
    public List<bool> arrIsBot = new() { false, false, false, false };
    public int mIndexLoad;
    public int mPosMove;
    public int mGP = -1;
    public float mTimeUpgradeGP3;

    private protected readonly ChoiceKeys _keys = new();

    /// <summary>What the move under way caused, shown as the token arrives.</summary>
    protected readonly List<MatchEvent> _arrival = new();

    /// <summary>The seat whose panel and arrow show the turn.</summary>
    protected int mShownSeat = -1;

    private bool _ranked;

    /// <summary>The match's rules engine, from the last build step on.</summary>
    public TurnEngine? Engine { get; protected set; }

    /// <summary>The match's set-up, drawn as the controller starts.</summary>
    public MatchSetup? Setup { get; protected set; }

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

    /// <summary>A bot seat, or seat 0 when the match plays itself.</summary>
    public bool isAutoSeat(int seat) => Engine?.IsAuto(seat) ?? isAutoSeatBefore(seat);

    /// <summary>Who plays a seat before the engine is there to ask.</summary>
    protected bool isAutoSeatBefore(int seat) => _online == null && (arrIsBot[seat] || (seat == 0 && MatchLaunch.isAutoplay));

    /// <summary>The scene takes the match over: it is the running mode, builds from its first step, and the other seats are bots if the menu said so.</summary>
    protected void BeginScene()
    {
        RunningMode.Attach(this);
        mGP = -1;
        mIndexLoad = 0;
        GameStatus.runStatusBegin();
        rectTransform.SetSiblingIndex(1);
        for (var i = 1; i < 4; i++) arrIsBot[i] = SceneSetting.isBot;
    }

    protected override void OnDestroy() => RunningMode.Detach(this);

    /// <summary>Which seats a saved match had bots in, on the seats and their panels.</summary>
    public void RestoreBots(IReadOnlyList<bool> bots)
    {
        for (var i = 0; i < arrIsBot.Count && i < bots.Count; i++) arrIsBot[i] = bots[i];
        for (var i = 0; i < arrBroadPlayer.Count; i++) arrBroadPlayer[i].isBots = arrIsBot[i];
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

    /// <summary>A ruleset's designed-move weights for a strength.</summary>
    protected delegate ReadOnlySpan<int> WeightsOf(int strength);

    /// <summary>Each seat's strength and its designed-move weights, where the panels and the designed bots read them.</summary>
    protected void WriteBotWeights(ControlObject co, WeightsOf weights)
    {
        for (var i = 0; i < 4; i++)
        {
            var strength = Setup != null && i < Setup.Seats ? Setup.SeatList[i].Strength : 3;
            co.arrStrength[i] = strength;
            var w = weights(strength);
            co.arrPointWin[i] = w[0];
            co.arrPointKill[i] = w[1];
            co.arrPointCanEat[i] = w[2];
            co.arrPointSafePos[i] = w[3];
            if (w.Length > 4) co.arrPointPosbegin[i] = w[4];
        }
    }

    /// <summary>Each seat's tokens from its skin's template (the first skin where that one is missing), one on each of its yard cells.</summary>
    protected void BuildTokens<TCell>(string templatePrefix, Func<int, IEnumerable<TCell>> yardOf, Action<TToken, int, int, TCell, int> begin)
    {
        for (var s = 0; s < ControlData.mPlayer; s++)
        {
            var skin = Setup?.SeatList[s].Skin ?? ControlData.inChess;
            if (ControlObject.mCO is { } co) co.arrSkin[s] = skin;
            var template = Resources.LoadTemplate(templatePrefix + skin);
            if (template == null)
            {
                skin = 0;
                template = Resources.LoadTemplate(templatePrefix + "0");
            }
            if (template == null) continue;
            foreach (var cell in yardOf(s))
            {
                var token = Instantiate(template, mRT_Player).GetComponent<TToken>()!;
                begin(token, s, ControlObject.mCO?.arObjColor[s] ?? s, cell, skin);
                arrPlayer.Add(token);
            }
        }
    }

    /// <summary>One panel a seat.</summary>
    protected void BuildPanels()
    {
        var panel = ControlObject.mCO?.mBroadPlayerInGames;
        for (var i = 0; i < ControlData.mPlayer && panel != null; i++)
        {
            var broad = Instantiate(panel, mRT_Broad).GetComponent<GameBroadPlayer>()!;
            broad.runBroadBegin(arrIsBot[i], i);
            arrBroadPlayer.Add(broad);
        }
    }

    /// <summary>The match starts on this engine: a saved match resumes its turn, else the first turn begins.</summary>
    protected void StartOn(TurnEngine engine)
    {
        Engine = engine;
        for (var i = 0; i < Setup!.Seats; i++) Engine.SetAuto(i, isAutoSeatBefore(i));
        if (!MatchResume.runTryRestore())
        {
            Engine.Begin();
            ShowEvents();
        }
    }

    /// <summary>One step of the board's build, a frame each.</summary>
    protected abstract void runLoadStep(int step);

    // ---- what the match layer asks ----

    public int CurrentSeat => mPlayerCurrents;
    public bool IsWaitingForRoll => mGP == GameStatus.GP0;
    public bool IsWaitingForChoice => mGP == GameStatus.GP2;
    public virtual bool IsOver => mGP == GameStatus.GP6 || GameStatus.inS >= GameStatus.GAME_LOSE;

    public void SetBot(int seat, bool bot)
    {
        arrIsBot[seat] = bot;
        Engine?.SetAuto(seat, isAutoSeatBefore(seat));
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
        runSendGP5();
    }

    /// <summary>The die has shown this face: the engine offers the moves and a bot picks at once.</summary>
    public void runSendGP1(int numDice) => runSendGP1(numDice, TakeServerKind());

    public void runSendGP1(int numDice, RollKind kind)
    {
        if (Engine == null) return;
        mPosMove = 0;
        mGP = GameStatus.GP1;
        OnRoll();
        MatchDirector.Roll(Engine, this, numDice, kind);
    }

    /// <summary>What the board does as a face arrives, before the engine hears of it.</summary>
    protected virtual void OnRoll()
    {
    }

    /// <summary>A roll or pick is under way: the turn waits for the token to arrive.</summary>
    public virtual void runSendGP5() => mGP = GameStatus.GP5;
    public abstract int returnStepWin(int seat);
    public abstract int SeatProgress(int seat);
    public abstract IEnumerable<int> TokenSteps(int seat);

    // ---- turn phases ----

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
    protected void ShowEvents() => MatchDirector.Show(Engine!, this);

    IReadOnlyList<bool> IMatchView.Bots => arrIsBot;

    void IMatchView.ShowTurnStart(int seat) => ShowTurnStart(seat);

    void IMatchView.ShowPick(int token) => mPosMove = token;

    void IMatchView.ShowOffers(IReadOnlyList<Move> offers, int designedPick)
    {
        mPosMove = designedPick;
        foreach (var o in offers) arrPlayer[o.Token].isCanSelMove = true;
    }

    void IMatchView.ShowChoices() => ShowChoices();

    public abstract void ShowNoMove(int seat);
    public abstract void ShowMove(in MatchEvent e);
    public abstract void ShowCaused(in MatchEvent e, bool afterMove);
    protected abstract void ShowTurnStart(int seat);
    protected abstract void ShowChoices();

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
    public abstract bool runSelectAt(Vector3 p);

    /// <summary>The person picked this token: the marks go and the engine moves it (online, the server is asked to); false when the pick is not this window's to make.</summary>
    protected bool TakePick(int token)
    {
        if (_online != null)
        {
            if (!_online.Decides(mPlayerCurrents)) return false;
            GameBroadBottomEff.mGBBE?.runHiddenSel();
            _online.SendPick(token);
            return true;
        }
        ApplyPick(token);
        return true;
    }

    /// <summary>The engine moves the picked token and the turn waits for it to arrive.</summary>
    protected void ApplyPick(int token)
    {
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        Engine!.Pick(token);
        ShowEvents();
        runPlayerActiveAfter();
        runSendGP5();
    }

    /// <summary>One numbered marker per cell where the seat on turn may move a token from.</summary>
    protected void ShowChoicesBy<TCell>(Func<TToken, TCell> cellOf) where TCell : notnull
    {
        if (WaitsForRemotePick()) return;
        GameBroadBottomEff.mGBBE?.runDisplayChoices(arrPlayer, mPlayerCurrents, static t => t.mPlayer, static t => t.isCanSelMove, cellOf);
        _keys.Reset();
        mGP = GameStatus.GP2;
    }

    protected void runWait(int phase, float seconds)
    {
        mGP = phase;
        mTimeUpgradeGP3 = seconds;
    }

    /// <summary>The turn's end waits its time, then on while a token still moves, but never past two more seconds.</summary>
    private void runUpdateGP4()
    {
        mTimeUpgradeGP3 -= Time.deltaTime;
        if (mTimeUpgradeGP3 > 0) return;
        if (mTimeUpgradeGP3 >= -2 && AnyTokenMoving()) return;
        runSendGP0();
    }

    /// <summary>The match is won: after the wait, the engine's ranking goes to the board, once.</summary>
    private void runUpgradeGP6()
    {
        if (_ranked) return;
        mTimeUpgradeGP3 -= Time.deltaTime;
        if (mTimeUpgradeGP3 > 0) return;
        _ranked = true;
        PostRanks(Engine!.State.Ranks);
        GameStatus.runStatusWin();
    }

    /// <summary>The engine's ranking onto the game-over board and, online, to the server's match.</summary>
    protected void PostRanks(int[] ranks)
    {
        var board = MatchEnd.Gameover.mGO;
        for (var s = 0; s < ranks.Length && board != null; s++) board.arrRank[s] = ranks[s];
        _online?.Ended(ranks);
    }

    private bool AnyTokenMoving()
    {
        foreach (var t in arrPlayer)
            if (t.IsBusy) return true;
        return false;
    }

    // ---- tokens ----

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

    // ---- effects ----

    public void runStepEff(int mColor, Vector3 position) =>
        Spawn(ControlObject.mCO is { } co && mColor >= 0 && mColor < co.arrStepEff.Count ? co.arrStepEff[mColor] : null, position, mRT_BottomEff);

    public void runObjMoveFinish(Vector3 position)
    {
        MatchEvents.Arrived();
        Spawn(ControlObject.mCO?.mObjMoveFinish, position, mRT_BottomEff);
    }

    public void runDeadEff(Vector3 position) => Spawn(ControlObject.mCO?.mDeadEff, position, mRT_TopEff);
    public void runWinEff(Vector3 position) => Spawn(ControlObject.mCO?.mWinEff, position, null);
    public void runWinPerfects(Vector3 position) => Spawn(ControlObject.mCO?.mWinPerfectEff, position, null);

    protected static void Spawn(Template? template, Vector3 position, RectTransform? parent)
    {
        if (template == null) return;
        var obj = Instantiate(template, parent);
        obj.transform.position = position;
        obj.transform.localEulerAngles = Vector3.Zero;
    }
}
