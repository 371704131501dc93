namespace CrossRace.Server.Rooms;

/// <summary>Who sent a request: the player that said hello on this connection.</summary>
[GenerateSerializer, Immutable]
public sealed record Caller(
    [property: Id(0)] string PlayerId,
    [property: Id(1)] byte[] SecretHash,
    [property: Id(2)] string Name,
    [property: Id(3)] string ConnectionId,
    [property: Id(4)] int Avatar = 0,
    [property: Id(5)] int Frame = 0);
