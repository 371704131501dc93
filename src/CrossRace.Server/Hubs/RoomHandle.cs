using CrossRace.Server.Rooms;

namespace CrossRace.Server.Hubs;

/// <summary>A connection's reference to the room it last spoke to: making one costs more than a turn's own work.</summary>
public sealed record RoomHandle(string Code, IRoomGrain Grain);
