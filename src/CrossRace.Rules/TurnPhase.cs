namespace CrossRace.Rules;

/// <summary>Where the turn is: the engine's one phase, the same in every mode.</summary>
public enum TurnPhase
{
    /// <summary>Before the first turn.</summary>
    Setup,

    /// <summary>The seat on turn is to roll.</summary>
    WaitingForRoll,

    /// <summary>The face is known and more than one move is offered: the seat is to pick.</summary>
    Choosing,

    /// <summary>A move (or a lost roll) was played; the next turn starts when the caller has shown it.</summary>
    Settling,

    /// <summary>The match has ended; the ranks are known.</summary>
    Over,
}
