using CrossRace.Rules;

namespace CrossRace.Match;

/// <summary>Hands each event of a rules engine to the scene that shows it, the same way for every mode.</summary>
public static class MatchDirector
{
    /// <summary>Shows what the engine did since it was last asked, up to the next thing it waits for.</summary>
    public static void Show(TurnEngine engine, IMatchView view)
    {
        var events = engine.Events;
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
