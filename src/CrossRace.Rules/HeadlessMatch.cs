namespace CrossRace.Rules;

/// <summary>
/// Plays a match to its end with no scene: every roll drawn from the match's own source, every choice
/// made as its seat would make it (a person's by the designed bots' pick), and the clock advanced by
/// how long the scene would take to show each event.
/// </summary>
public static class HeadlessMatch
{
    /// <summary>Turns after which a match that has not ended counts as stuck.</summary>
    public const int MaxTurns = 20_000;

    /// <summary>Plays the engine's match out; each event goes to <paramref name="seen"/> as it happens. False when it got stuck.</summary>
    public static bool Play(TurnEngine engine, Action<MatchEvent>? seen = null) => Play(engine, seen, out _);

    /// <summary>Plays the match out as above; <paramref name="gameSeconds"/> is the time its clock ran (0 for a mode without one).</summary>
    public static bool Play(TurnEngine engine, Action<MatchEvent>? seen, out double gameSeconds)
    {
        var s = engine.State;
        gameSeconds = 0;
        if (s.Phase == TurnPhase.Setup) engine.Begin();
        gameSeconds += Drain(engine, seen);
        while (s.Phase != TurnPhase.Over)
        {
            if (s.Turns > MaxTurns) return false;
            switch (s.Phase)
            {
                case TurnPhase.WaitingForRoll:
                    var face = engine.RollFace(out var kind);
                    engine.Roll(face, kind);
                    break;
                case TurnPhase.Choosing:
                    engine.Pick(engine.DesignedPick);
                    break;
                case TurnPhase.Settling:
                    engine.Settle();
                    break;
            }
            gameSeconds += Drain(engine, seen);
        }
        return true;
    }

    private static double Drain(TurnEngine engine, Action<MatchEvent>? seen)
    {
        var events = engine.Events;
        foreach (var e in events) seen?.Invoke(e);
        var seconds = engine.Rules.Seconds(engine.State, events);
        events.Clear();
        if (seconds > 0) engine.Advance(seconds);
        return seconds;
    }
}
