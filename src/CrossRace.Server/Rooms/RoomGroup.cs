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
}
