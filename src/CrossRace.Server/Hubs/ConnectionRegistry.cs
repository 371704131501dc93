/*
 * Maps each connection id to its player, the room codes it is in and its quick-match queue.
 * MatchHub adds the entry at the hello, updates it as calls go through and takes it out on
 * disconnect to learn which rooms and queue to tell, while PresenceService reads Seats on its own
 * timer. Since those run on different threads, an entry's room set is changed and listed here only
 * under a lock on that entry.
 */
using System.Collections.Concurrent;

namespace CrossRace.Server.Hubs;

/// <summary>This server's connections and the rooms and queues each is in, for disconnects and presence.</summary>
public sealed class ConnectionRegistry
{
    readonly ConcurrentDictionary<string, Entry> entries = new();

    public sealed class Entry(string playerId)
    {
        public string PlayerId { get; } = playerId;

        public HashSet<string> Rooms { get; } = [];

        public string? Queue { get; set; }
    }

    public void Add(string connectionId, string playerId) => entries[connectionId] = new Entry(playerId);

    public void InRoom(string connectionId, string code)
    {
        // A connection without an entry, before its hello or after its removal, is passed over
        // silently.
        if (entries.TryGetValue(connectionId, out var entry))
            lock (entry)
                entry.Rooms.Add(code);
    }

    public void OutOfRoom(string connectionId, string code)
    {
        if (entries.TryGetValue(connectionId, out var entry))
            lock (entry)
                entry.Rooms.Remove(code);
    }

    public void InQueue(string connectionId, string? queue)
    {
        if (entries.TryGetValue(connectionId, out var entry))
            entry.Queue = queue;
    }

    public Entry? Remove(string connectionId) => entries.TryRemove(connectionId, out var entry) ? entry : null;

    /// <summary>Every (connection, player, room) this server holds now.</summary>
    public List<(string ConnectionId, string PlayerId, string Code)> Seats()
    {
        var seats = new List<(string, string, string)>();
        // AddRange runs the lazy Select inside the lock, so no room set changes while it is being
        // read.
        foreach (var (connection, entry) in entries)
            lock (entry)
                seats.AddRange(entry.Rooms.Select(code => (connection, entry.PlayerId, code)));
        return seats;
    }
}
