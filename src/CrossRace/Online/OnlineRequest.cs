using CrossRace.Online.Protocol;

namespace CrossRace.Online;

/// <summary>One way into a room: create one, join one by its code, or queue for a quick match.</summary>
public sealed record OnlineRequest(RoomOptions? Create = null, string? JoinCode = null, QuickMatchRequest? Quick = null, string? Rejoin = null);
