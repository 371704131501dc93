namespace CrossRace.Match;

/// <summary>Told of what happens in a match; each method does nothing unless a listener wants it.</summary>
public interface IMatchListener
{
    void TurnStarted(int seat) { }

    void Rolled(int seat, int face) { }

    /// <summary>The seat's token at this index of the match's token list was chosen to move.</summary>
    void Picked(int seat, int token) { }

    /// <summary>A token finished a move, forward or sent back.</summary>
    void Arrived() { }

    void Captured(int seat, int victim) { }

    /// <summary>A token of this seat was blown up by a bomb.</summary>
    void Bombed(int seat) { }

    void MatchEnded() { }
}
