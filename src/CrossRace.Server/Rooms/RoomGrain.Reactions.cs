/*
 * Relays a player's quick reaction to the room's connections after checking phase, seat, holder,
 * kind and pace, in that order. React returns null when the reaction went out, otherwise the
 * refusal text. The pace is kept per seat in memory only, so a new activation starts with none.
 */
using CrossRace.Online.Protocol;

namespace CrossRace.Server.Rooms;

/// <summary>Quick reactions: passed on to the room as they come, kept nowhere.</summary>
public sealed partial class RoomGrain
{
    readonly Dictionary<int, DateTime> lastReaction = [];

    public async Task<string?> React(Caller caller, int index, int kind)
    {
        if (State.Phase == RoomPhase.None)
            return Missing().Reason;
        if (State.Phase is not (RoomPhase.Lobby or RoomPhase.Playing))
            return State.Phase == RoomPhase.Closed ? NoSuchRoom : "The match is over.";
        if (index < 0 || index >= State.Seats.Count)
            return $"There is no seat {index}.";
        if (!Holds(caller, index))
            return "That seat is not yours.";
        if (kind < 0 || kind >= OnlineProtocol.Reactions.Count)
            return $"A reaction is a number from 0 to {OnlineProtocol.Reactions.Count - 1}.";
        var now = DateTime.UtcNow;
        if (lastReaction.TryGetValue(index, out var last) && now - last < OnlineProtocol.ReactionGap)
            return "One reaction at a time; wait a moment.";
        // Noted before the send, so a send that throws still uses up the seat's gap.
        lastReaction[index] = now;
        await group.Send(ClientMethods.Reacted, new Reaction { Code = Code, Seat = index, Kind = kind });
        return null;
    }
}
