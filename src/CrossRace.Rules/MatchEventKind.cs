namespace CrossRace.Rules;

/// <summary>What a match event says happened.</summary>
public enum MatchEventKind
{
    /// <summary>Seat's turn started.</summary>
    TurnStarted,

    /// <summary>Seat rolled face A (B: the <see cref="RollKind"/>).</summary>
    Rolled,

    /// <summary>Seat rolled a third six in a row: the turn is lost.</summary>
    ThreeSixes,

    /// <summary>Seat's roll offers no move.</summary>
    NoMove,

    /// <summary>Seat chose Token to move.</summary>
    Picked,

    /// <summary>Token went from step A to step B along its path.</summary>
    Moved,

    /// <summary>Seat's move sent Token (of seat B) back from step A.</summary>
    Captured,

    /// <summary>A bomb sent Token of Seat back from step A.</summary>
    Bombed,

    /// <summary>Token jumped from step A to step B (a cell of its own colour).</summary>
    Jumped,

    /// <summary>Token flew from step A to step B.</summary>
    Flew,

    /// <summary>Seat's flight sent Token (of seat B) on its dead point back from step A.</summary>
    FlownOver,

    /// <summary>Token joined a stack of its seat on step A (B tokens in it).</summary>
    Stacked,

    /// <summary>Token of Seat, hidden in a stack, shows again on step A (-1: its yard) carrying B tokens.</summary>
    Unstacked,

    /// <summary>Token of Seat reached home.</summary>
    Home,

    /// <summary>A bomb moved to cell A.</summary>
    BombPlaced,

    /// <summary>The clock reached A tenths of a second left.</summary>
    Clock,

    /// <summary>The match ended; the state holds the ranks.</summary>
    Ended,

    /// <summary>Seat brought everything home and took place A (0 first) while play goes on for places.</summary>
    Finished,
}
