namespace CrossRace.Match;

/// <summary>Told of what happens in a match; each method does nothing unless a listener wants it.</summary>
public interface IMatchListener
{
    void TurnStarted(int seat) { }

    void Rolled(int seat, int face) { }

    /// <summary>A token finished a move, forward or sent back.</summary>
    void Arrived() { }

    void Captured(int seat, int victim) { }

    /// <summary>A token of this seat was blown up by a bomb.</summary>
    void Bombed(int seat) { }

    void MatchEnded() { }
}
