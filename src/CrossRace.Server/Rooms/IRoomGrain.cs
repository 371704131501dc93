using CrossRace.Online.Protocol;

namespace CrossRace.Server.Rooms;

/// <summary>One room, keyed by its code; it referees its match on one thread wherever it lives.</summary>
public interface IRoomGrain : IGrainWithStringKey
{
    Task<JoinReply> Create(RoomOptions options, Caller creator);

    /// <summary>A quick-match room: these people in the first seats, bots in the rest, started at once.</summary>
    Task<List<JoinReply>> CreateMatched(RoomOptions options, List<Caller> people);

    Task<JoinReply> Join(Caller caller);

    Task<Reply> Start(Caller caller);

    /// <summary>A person's own seed for the die, taken once, before the match starts.</summary>
    Task<Reply> GiveSeed(Caller caller, byte[] seed);

    /// <summary>Null when the roll was made, else the reason it was refused.</summary>
    Task<string?> Roll(Caller caller, int seat, long seq);

    /// <summary>Null when the pick was made, else the reason it was refused.</summary>
    Task<string?> Pick(Caller caller, int seat, long seq, int token);

    Task<Reply> Leave(Caller caller);

    /// <summary>Null when the reaction went out to the room, else the reason it was refused.</summary>
    Task<string?> React(Caller caller, int seat, int kind);

    /// <summary>A player back on a new connection, proving the seat with its secret.</summary>
    Task<JoinReply> Resume(Caller caller);

    Task<JoinReply> Sync(Caller caller);

    Task Disconnected(string playerId, string connectionId);

    /// <summary>A server still holds this connection.</summary>
    /// <remarks>Interleaved: each server's presence round reaches every room at once, and must not queue ahead of its intents.</remarks>
    [Orleans.Concurrency.AlwaysInterleave]
    Task Touch(string playerId, string connectionId);
}
