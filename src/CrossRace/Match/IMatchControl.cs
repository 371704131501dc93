namespace CrossRace.Match;

/// <summary>
/// What the match layer (die, panels, keys, command line) asks of the running mode's controller,
/// so it never needs to know which mode is playing.
/// </summary>
public interface IMatchControl
{
    /// <summary>A person asked to roll (the die pressed, Space or Enter).</summary>
    void runDiceShow();

    /// <summary>The die has shown this face.</summary>
    void runSendGP1(int numDice);

    /// <summary>The face that wins at once for this seat (1–6), else any other value.</summary>
    int returnStepWin(int seat);

    /// <summary>The seat whose turn it is, or -1 before the first turn.</summary>
    int CurrentSeat { get; }

    /// <summary>The current seat waits for its roll.</summary>
    bool IsWaitingForRoll { get; }

    /// <summary>The current seat (a person) must pick among offered tokens.</summary>
    bool IsWaitingForChoice { get; }

    /// <summary>The seat plays itself (a bot, or seat 0 on autoplay).</summary>
    bool isAutoSeat(int seat);

    /// <summary>Hands a seat to the computer or to a person from the next decision on.</summary>
    void SetBot(int seat, bool bot);

    /// <summary>How far a seat has come, summed over its tokens; the ranking compares these.</summary>
    int SeatProgress(int seat);

    /// <summary>Each token's step along its path for one seat, for a replay's printout.</summary>
    IEnumerable<int> TokenSteps(int seat);

    /// <summary>One seat has finished; the game-over board is opening or open.</summary>
    bool IsOver { get; }

    /// <summary>The match's set-up, where the mode draws it in one place.</summary>
    Rules.MatchSetup? Setup => null;

    /// <summary>The rules engine the match runs on, where the mode has moved onto it.</summary>
    Rules.TurnEngine? Engine => null;
}
