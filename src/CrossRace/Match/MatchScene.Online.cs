using CrossRace.Online;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;

namespace CrossRace.Match;

/// <summary>
/// The scene in an online match: the server rolls and picks for every seat, this window sends its
/// own person's decisions, and the engine only follows, checked against the server's events.
/// </summary>
public abstract partial class MatchScene<TToken> : IOnlineFollower
{
    /// <summary>The server's side of an online match; null offline.</summary>
    protected OnlineMatch? _online;

    /// <summary>The kind of the face the server rolled, until the die has shown it (offline always even).</summary>
    private RollKind _serverKind;

    /// <summary>Whether this window decides for the seat: offline always, online only for its own person.</summary>
    protected bool DecidesHere(int seat) => _online == null || _online.Decides(seat);

    /// <summary>
    /// Joins the server's match when the scene is an online match's: the room's set-up, each seat's
    /// name and colour, and which seats are bots; null offline.
    /// </summary>
    protected MatchSetup? TakeOnlineSetup(ControlObject co)
    {
        _online = OnlineMatch.AttachTo(gameObject);
        if (_online == null) return null;
        var setup = _online.Setup(ControlData.inChess, ControlData.inAvatar, ControlData.inFrame);
        for (var i = 0; i < setup.Seats; i++)
        {
            co.arrObjName[i] = setup.SeatList[i].Name;
            co.arObjColor[i] = setup.SeatList[i].Colour;
            arrIsBot[i] = _online.Seats[i].Kind == "bot";
        }
        return setup;
    }

    /// <summary>The last build step of an online match: play starts on the engine of the server's snapshot; false offline.</summary>
    protected bool StartOnline(IRuleset rules)
    {
        if (_online == null) return false;
        // Play first: a snapshot of a match already over opens the board, which must stay open.
        GameStatus.runStatusPlay();
        Adopt(_online.StartEngine(Setup!, rules, Rulesets.ExpertFor(rules)));
        return true;
    }

    void IMatchView.Made(IReadOnlyList<MatchEvent> events, MatchState state)
    {
        if (_online == null || Engine == null) return;
        // The server runs a mode's clock by the time each step's events take to show, before it asks the next turn start; so does this.
        var seconds = Engine.Rules.Seconds(state, Engine.Events);
        if (seconds > 0) Engine.Advance(seconds);
        _online.Check(Engine.Events, state);
    }

    /// <summary>The face the die just showed was the server's: its kind, taken once.</summary>
    private RollKind TakeServerKind()
    {
        var kind = _serverKind;
        _serverKind = RollKind.Even;
        return kind;
    }

    /// <summary>A remote seat's pick comes from the server: no markers, the turn just waits for it.</summary>
    protected bool WaitsForRemotePick()
    {
        if (DecidesHere(mPlayerCurrents)) return false;
        mGP = GameStatus.GP2;
        return true;
    }

    public bool ReadyForServerRoll => mGP == GameStatus.GP0 && GameDiceButton.mGDB is { isCanRoll: true };

    public void ServerRoll(int face, RollKind kind)
    {
        // The draw changed the state beside the face (the house die's row, a forced face's count): taken as the server took it.
        OnlineMirror.TakeFace(Engine!, kind);
        _serverKind = kind;
        GameArrow.mGA?.runHidden();
        arrBroadPlayer[mPlayerCurrents].runDiceHidden();
        if (GameDiceButton.mGDB is { } die)
        {
            die.SyncOdds(Engine!.State.DieRow);
            die.runShowFace(face, kind);
        }
        runSendGP5();
    }

    public void ServerPick(int token) => ApplyPick(token);

    public void Adopt(TurnEngine engine)
    {
        Engine = engine;
        _arrival.Clear();
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        GameDiceButton.mGDB?.SyncOdds(engine.State.DieRow);
        ShowAdopted(engine.State);
        if (engine.IsOver)
        {
            ShowAdoptedEnd();
            return;
        }
        ShowTurnStart(engine.State.Seat);
        if (engine.State.Phase == TurnPhase.Choosing)
        {
            foreach (var o in engine.Offers) arrPlayer[o.Token].isCanSelMove = true;
            ShowChoices();
        }
    }

    /// <summary>The board jumps to a state the server sent: every token (and the mode's own pieces) where the state has them.</summary>
    protected abstract void ShowAdopted(MatchState state);

    /// <summary>The adopted match is over: the board opens after a moment.</summary>
    protected virtual void ShowAdoptedEnd() => runWait(GameStatus.GP6, 1f);

    public RectTransform? SeatPanel(int seat) => seat < arrBroadPlayer.Count ? arrBroadPlayer[seat].rectTransform : null;
}
