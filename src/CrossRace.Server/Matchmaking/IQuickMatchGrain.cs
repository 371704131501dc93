using CrossRace.Online.Protocol;
using CrossRace.Server.Rooms;

namespace CrossRace.Server.Matchmaking;

/// <summary>The queue of one mode and seat count, keyed "mode:seats".</summary>
public interface IQuickMatchGrain : IGrainWithStringKey
{
    /// <summary>Queues the caller; the room comes later as a "Matched" message.</summary>
    Task<Reply> Enqueue(Caller caller);

    Task Remove(string playerId);
}
