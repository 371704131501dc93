using CrossRace.Rules;

namespace CrossRace.Match;

/// <summary>How a mode's scene shows what its rules engine did; <see cref="MatchDirector"/> calls these in the events' order.</summary>
public interface IMatchView
{
    /// <summary>What the engine did since it was last shown, before it is: an online match checks it against the server's.</summary>
    void Made(IReadOnlyList<MatchEvent> events, MatchState state)
    {
    }

    /// <summary>Which seats are bots, for the notices that name a seat.</summary>
    IReadOnlyList<bool> Bots { get; }

    /// <summary>A seat's turn has started: its panel, the die and, for a bot, its roll.</summary>
    void ShowTurnStart(int seat);

    /// <summary>The roll moved nothing: the turn waits a moment, then ends.</summary>
    void ShowNoMove(int seat);

    /// <summary>The token to move has been chosen.</summary>
    void ShowPick(int token);

    /// <summary>A token sets off for a step of its path.</summary>
    void ShowMove(int token, int step);

    /// <summary>Anything else: what a move caused (shown as it arrives, or at once) or the match's end.</summary>
    void ShowCaused(in MatchEvent e);

    /// <summary>The tokens a person may move with the face just rolled, and the one the designed bot would pick.</summary>
    void ShowOffers(IReadOnlyList<Move> offers, int designedPick);

    /// <summary>A person is to choose among the offered tokens.</summary>
    void ShowChoices();
}
