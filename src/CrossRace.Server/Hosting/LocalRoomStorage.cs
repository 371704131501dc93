using System.Collections.Concurrent;
using Orleans.Serialization;
using Orleans.Storage;

namespace CrossRace.Server.Hosting;

/// <summary>
/// The embedded server's room storage: each room's state as Orleans' binary form in this process.
/// One server holds every room, so a storage grain in between would only add a message and two copies
/// to every turn start.
/// </summary>
public sealed class LocalRoomStorage(Serializer serializer) : IGrainStorage
{
    readonly ConcurrentDictionary<string, Stored> rooms = new();

    sealed record Stored(byte[] Bytes, string ETag);

    public Task ReadStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        if (rooms.TryGetValue(Key(stateName, grainId), out var stored))
        {
            grainState.State = serializer.Deserialize<T>(stored.Bytes);
            grainState.ETag = stored.ETag;
            grainState.RecordExists = true;
        }
        return Task.CompletedTask;
    }

    public Task WriteStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        var key = Key(stateName, grainId);
        var next = new Stored(serializer.SerializeToArray(grainState.State), NewETag());
        if (!Swap(key, grainState.ETag, next))
            throw new InconsistentStateException($"Room {grainId} was stored by another activation.", "", grainState.ETag);
        grainState.ETag = next.ETag;
        grainState.RecordExists = true;
        return Task.CompletedTask;
    }

    public Task ClearStateAsync<T>(string stateName, GrainId grainId, IGrainState<T> grainState)
    {
        var key = Key(stateName, grainId);
        if (rooms.TryGetValue(key, out var stored) && stored.ETag == grainState.ETag)
            rooms.TryRemove(KeyValuePair.Create(key, stored));
        grainState.ETag = null;
        grainState.RecordExists = false;
        return Task.CompletedTask;
    }

    /// <summary>Puts the new state in if what is stored still carries the etag the writer read.</summary>
    bool Swap(string key, string? etag, Stored next)
    {
        if (etag is null)
            return rooms.TryAdd(key, next);
        return rooms.TryGetValue(key, out var old) && old.ETag == etag && rooms.TryUpdate(key, next, old);
    }

    static string Key(string stateName, GrainId grainId) => stateName + "/" + grainId;

    static string NewETag() => Guid.NewGuid().ToString("N");
}
