using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>A room's set-up, seats and phase.</summary>
[MessagePackObject]
public sealed class RoomView
{
    [Key(0)] public string Code { get; set; } = "";

    [Key(1)] public string Mode { get; set; } = "";

    [Key(2)] public bool HouseDie { get; set; }

    /// <summary>"lobby", "playing", "over" or "closed".</summary>
    [Key(3)] public string Phase { get; set; } = "";

    [Key(4)] public List<SeatView> Seats { get; set; } = [];

    /// <summary>The time a person has for each decision before the server plays it.</summary>
    [Key(5)] public int DecisionSeconds { get; set; }

    /// <summary>The SHA-256 of the server's die seed, fixed when the room was made.</summary>
    [Key(6)] public byte[] DieHash { get; set; } = [];

    /// <summary>Once the match is under way: each seat's die seed in seat order (empty for a bot's).</summary>
    [Key(7)] public List<byte[]> DieSeeds { get; set; } = [];
}
