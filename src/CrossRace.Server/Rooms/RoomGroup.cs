using CrossRace.Server.Hubs;
using Microsoft.AspNetCore.SignalR;

namespace CrossRace.Server.Rooms;

/// <summary>The connections of one room, on whichever servers they are (the Redis backplane carries the rest).</summary>
public sealed class RoomGroup(IHubContext<MatchHub> hub, string code)
{
    readonly string group = "room:" + code;

    public Task Send(string method, object message) => hub.Clients.Group(group).SendAsync(method, message);

    public Task SendTo(string connectionId, string method, object message) =>
        hub.Clients.Client(connectionId).SendAsync(method, message);

    public Task Add(string connectionId) => hub.Groups.AddToGroupAsync(connectionId, group);

    public Task Remove(string connectionId) => hub.Groups.RemoveFromGroupAsync(connectionId, group);

    /// <summary>
    /// Drops a connection that may have died with its server. Not awaited: across servers a removal waits
    /// for the holding server's answer, which a dead one never gives, and the room must not wait on it.
    /// </summary>
    public void Forget(string connectionId) =>
        _ = hub.Groups.RemoveFromGroupAsync(connectionId, group).ContinueWith(t => _ = t.Exception,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
}
