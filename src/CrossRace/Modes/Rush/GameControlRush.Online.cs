using CrossRace.Match;
using CrossRace.Online;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;
using CrossRace.Rules.Rush;

namespace CrossRace.Modes.Rush;

/// <summary>The Rush scene in an online match: the server rolls and picks, and the clock runs by the events it sent, not by the frames.</summary>
public sealed partial class GameControlRush
{
    /// <summary>The server's side of an online match; null offline.</summary>
    private OnlineMatch? _online;

    /// <summary>The kind of the face the server rolled, until the die has shown it.</summary>
    private RollKind _serverKind;

    /// <summary>Online the clock moves only by the time each step's events take to show, as on the server.</summary>
    public bool ClockByEvents => _online != null;

    private void AttachOnline(ControlObject co)
    {
        _online = OnlineMatch.AttachTo(gameObject);
        if (_online == null) return;
        Setup = _online.Setup(ControlData.inChess, ControlData.inAvatar, ControlData.inFrame);
        for (var i = 0; i < Setup.Seats; i++)
        {
            co.arrObjName[i] = Setup.SeatList[i].Name;
            co.arObjColor[i] = SeatColour(0, i);
            arrIsBot[i] = _online.Seats[i].Kind == "bot";
        }
    }

    /// <summary>The last build step of an online match: the engine comes from the server's snapshot.</summary>
    private bool StartOnline()
    {
        if (_online == null) return false;
        GameStatus.runStatusPlay();
        Adopt(_online.StartEngine(Setup!, Rules!, Rulesets.ExpertFor(Rules!)));
        return true;
    }

    void IMatchView.Made(IReadOnlyList<MatchEvent> events, MatchState state)
    {
        if (_online == null || Engine == null) return;
        // The server runs the clock for each step's events before it checks the turn start; so does this.
        var seconds = Rules!.Seconds(state, Engine.Events);
        if (seconds > 0) Engine.Advance(seconds);
        _online.Check(Engine.Events, state);
    }

    private RollKind TakeServerKind()
    {
        var kind = _serverKind;
        _serverKind = RollKind.Even;
        return kind;
    }

    private bool SendPick(int token)
    {
        if (!_online!.Decides(mPlayerCurrents)) return false;
        GameBroadBottomEff.mGBBE?.runHiddenSel();
        _online.SendPick(token);
        return true;
    }

    public bool ReadyForServerRoll => mGP == GameStatus.GP0 && GameDiceButton.mGDB is { isCanRoll: true };

    public void ServerRoll(int face, RollKind kind)
    {
        OnlineMirror.TakeFace(Engine!, kind);
        _serverKind = kind;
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
        if (GameRush.mGR is { } rush)
        {
            // Shown only: the engine's clock is the server's to the last bit.
            rush.mTimeDisplay = RushRules.ClockShown(engine.State.Clock);
            rush.mTextTime.text = GameRush.ClockText(rush.mTimeDisplay);
            for (var s = 0; s < rush.arrTextKill.Count && s < engine.State.Kills.Length; s++)
                rush.arrTextKill[s].text = engine.State.Kills[s].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (engine.IsOver)
        {
            ShowEnd();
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
}
