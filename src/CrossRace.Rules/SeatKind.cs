namespace CrossRace.Rules;

/// <summary>Who decides a seat's moves.</summary>
public enum SeatKind
{
    /// <summary>A person at this machine; seat 0 may still play itself (autoplay).</summary>
    Person,

    /// <summary>A designed bot of the seat's strength (0–3).</summary>
    Bot,

    /// <summary>The bot that searches over the die's odds.</summary>
    Expert,

    /// <summary>Picks a uniformly random offered move (for measuring).</summary>
    RandomMover,

    /// <summary>A person on another machine, whose picks arrive from outside.</summary>
    Remote,
}
