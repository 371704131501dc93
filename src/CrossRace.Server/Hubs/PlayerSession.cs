using CrossRace.Server.Rooms;

namespace CrossRace.Server.Hubs;

/// <summary>What one connection said in its hello, and the room it spoke to last.</summary>
public sealed class PlayerSession(Caller caller)
{
    /// <summary>The sender of every request on this connection, made once at the hello.</summary>
    public Caller Caller { get; } = caller;

    public RoomHandle? LastRoom { get; set; }
}
