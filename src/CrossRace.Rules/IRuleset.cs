namespace CrossRace.Rules;

/// <summary>
/// What makes a mode: its board, the moves a face offers and what a move does. The turn engine does
/// the rest (seat order, the die, sixes, extra rolls, who picks), the same for every mode.
/// </summary>
public interface IRuleset
{
    MatchMode Mode { get; }

    /// <summary>A fresh state: every token in its yard, the mode's own pieces placed (drawing on the state's random source if they need to).</summary>
    MatchState Start(MatchSetup setup);

    /// <summary>Steps a seat still needs to bring everything home: the house die forces the face when this is 1–6.</summary>
    int StepWin(MatchState s, int seat);

    /// <summary>
    /// Whether the seat on turn may move this token with this face, and the move with the designed
    /// bots' score. Asked token by token in order; <paramref name="hunter"/> is the best offer's token so far
    /// (the first token before any), which some scores read.
    /// </summary>
    bool Offer(MatchState s, MatchSetup setup, int token, int face, int hunter, out Move move);

    /// <summary>Plays an offered move with everything it causes; may grant extra rolls (<see cref="MatchState.Continue"/>) or end the match.</summary>
    void Apply(MatchState s, MatchSetup setup, in Move move, List<MatchEvent> events);

    /// <summary>A seat's progress, the sum of its tokens' steps.</summary>
    int Progress(MatchState s, int seat)
    {
        var sum = 0;
        for (var t = seat * MatchState.TokensPerSeat; t < (seat + 1) * MatchState.TokensPerSeat; t++) sum += s.Steps[t];
        return sum;
    }

    /// <summary>Called as a turn starts, before its seat rolls: true when the match ends there instead.</summary>
    bool EndsAtTurnStart(MatchState s, MatchSetup setup, List<MatchEvent> events) => false;

    /// <summary>A face the seat is to get instead of the usual roll (0: none).</summary>
    int GuessFace(MatchState s, MatchSetup setup) => 0;

    /// <summary>Told after each roll whether it offered a move.</summary>
    void Rolled(MatchState s, bool anyMove) { }

    /// <summary>How long the scene takes to show an event, in game seconds, for a clock run without a scene.</summary>
    double Seconds(MatchState s, in MatchEvent e) => 0;

    /// <summary>
    /// How long the scene takes to show one step's events together, in game seconds: by default each
    /// event's own, summed; a mode whose animations overlap (a wait and a walk back) works them out here.
    /// </summary>
    double Seconds(MatchState s, List<MatchEvent> events)
    {
        var seconds = 0.0;
        for (var i = 0; i < events.Count; i++) seconds += Seconds(s, events[i]);
        return seconds;
    }

    /// <summary>Game time passed (the scene's frames, or each action's length on the headless path).</summary>
    void Advance(MatchState s, MatchSetup setup, double seconds, List<MatchEvent> events) { }
}
