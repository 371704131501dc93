using CrossRace.Rules;

namespace CrossRace.Match;

/// <summary>Hands each event of a rules engine to the scene that shows it, the same way for every mode.</summary>
public static class MatchDirector
{
    /// <summary>The die has shown this face: the engine offers the moves (a bot picks at once), and it is shown.</summary>
    public static void Roll(TurnEngine engine, IMatchView view, int face, RollKind kind)
    {
        MatchEvents.Rolled(engine.State.Seat, face);
        engine.Roll(face, kind);
        if (engine.State.Phase == TurnPhase.Choosing) view.ShowOffers(engine.Offers, engine.DesignedPick);
        Show(engine, view);
    }

    /// <summary>The turn just shown is over: the engine starts the next (or the same seat's extra roll), and it is shown.</summary>
    public static void Settle(TurnEngine? engine, IMatchView view)
    {
        if (engine == null) return;
        engine.Settle();
        Show(engine, view);
    }

    /// <summary>The turn start once the seat on turn is decided; a resumed match starts its saved turn here.</summary>
    public static void BeginTurn(TurnEngine? engine, IMatchView view)
    {
        if (GameDiceButton.mGDB is { } die) die.isCanRoll = false;
        if (engine == null || engine.State.Phase == TurnPhase.WaitingForRoll) return;
        engine.BeginTurn();
        Show(engine, view);
    }

    /// <summary>Shows what the engine did since it was last asked, up to the next thing it waits for.</summary>
    public static void Show(TurnEngine engine, IMatchView view)
    {
        var events = engine.Events;
        view.Made(events, engine.State);
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case MatchEventKind.TurnStarted:
                    view.ShowTurnStart(e.Seat);
                    break;
                case MatchEventKind.ThreeSixes:
                    MatchNotices.ThreeSixes(e.Seat, view.Bots);
                    break;
                case MatchEventKind.NoMove:
                    MatchNotices.NoMove(e.Seat, view.Bots);
                    view.ShowNoMove(e.Seat);
                    break;
                case MatchEventKind.Picked:
                    view.ShowPick(e.Token);
                    MatchEvents.Picked(e.Seat, e.Token);
                    break;
                case MatchEventKind.Moved:
                    view.ShowMove(e.Token, e.B);
                    break;
                default:
                    view.ShowCaused(e);
                    break;
            }
        }
        events.Clear();
        if (engine.State.Phase == TurnPhase.Choosing) view.ShowChoices();
    }
}
