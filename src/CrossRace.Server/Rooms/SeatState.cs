namespace CrossRace.Server.Rooms;

/// <summary>What a room keeps of one seat: only what it needs to hand the seat back.</summary>
[GenerateSerializer]
public sealed class SeatState
{
    [Id(0)] public SeatKind Kind { get; set; }

    [Id(1)] public string PlayerId { get; set; } = "";

    [Id(2)] public byte[]? SecretHash { get; set; }

    [Id(3)] public string Name { get; set; } = "";

    /// <summary>The connection that holds the seat now; null while its person is away.</summary>
    [Id(4)] public string? ConnectionId { get; set; }

    [Id(5)] public DateTime LastSeen { get; set; }

    [Id(6)] public DateTime? DroppedAt { get; set; }

    /// <summary>Decisions in a row the server played because the person did not answer.</summary>
    [Id(7)] public int Misses { get; set; }

    [Id(8)] public bool BotPlaying { get; set; }

    /// <summary>The person left or stayed away too long: a bot plays the seat for good.</summary>
    [Id(9)] public bool Gone { get; set; }

    /// <summary>The person's own seed for the die, once sent.</summary>
    [Id(10)] public byte[]? DieSeed { get; set; }

    [Id(11)] public int Avatar { get; set; }

    [Id(12)] public int Frame { get; set; }

    public bool PlayedByBot => Kind == SeatKind.Bot || Gone;
}
