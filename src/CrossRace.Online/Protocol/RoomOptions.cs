using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>What the creator of a private room picks.</summary>
[MessagePackObject]
public sealed class RoomOptions
{
    /// <summary>One of <see cref="OnlineProtocol.Modes"/>.</summary>
    [Key(0)] public string Mode { get; set; } = "classic";

    /// <summary>2 to 4.</summary>
    [Key(1)] public int Seats { get; set; } = 4;

    /// <summary>The house die instead of the fair one, which online play uses by default.</summary>
    [Key(2)] public bool HouseDie { get; set; }
}
