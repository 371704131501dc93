using System.Text.Json.Nodes;
using CrossRace.Match;

namespace CrossRace.Modes;

/// <summary>
/// How a mode writes the state of its running match at a turn start and puts it back, so a closed
/// window can go on from that turn. The match layer writes and reads everything modes share.
/// </summary>
public interface IModeSave
{
    /// <summary>The running controller's own state at the turn start just begun (tokens, bombs, clock…).</summary>
    JsonObject Write();

    /// <summary>
    /// Null when the state fits this mode's board for that many seats, else what does not; a seat
    /// with a place (<see cref="SavedMatch.Places"/>) has finished while play goes on.
    /// </summary>
    string? Check(JsonObject state, int seats, IReadOnlyList<int> places);

    /// <summary>At the controller's last build step: puts the state back and starts the saved turn.</summary>
    void Restore(JsonObject state, SavedMatch match);
}
