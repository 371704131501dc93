namespace CrossRace.Server.Rooms;

/// <summary>A room as stored: written at every turn start, so a lost server costs at most the turn in progress.</summary>
[GenerateSerializer]
public sealed class RoomState
{
    [Id(0)] public RoomPhase Phase { get; set; }

    [Id(1)] public string Mode { get; set; } = "";

    [Id(2)] public bool HouseDie { get; set; }

    [Id(3)] public List<SeatState> Seats { get; set; } = [];

    /// <summary>The number of the last event sent; an intent answers the prompt at this number.</summary>
    [Id(4)] public long Seq { get; set; }

    /// <summary>The rules' setup and state, as the referee saves them.</summary>
    [Id(5)] public string? Match { get; set; }

    [Id(6)] public DateTime? EmptySince { get; set; }

    [Id(7)] public string Digest { get; set; } = "";

    /// <summary>The server's secret die seed, drawn when the room was made and shown when it ends.</summary>
    [Id(8)] public byte[] DieSeed { get; set; } = [];

    /// <summary>When the start was asked for while players' die seeds were still missing.</summary>
    [Id(9)] public DateTime? StartAsked { get; set; }
}
