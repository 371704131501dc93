using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>A player's own random seed for the room's die, sent once after the server's hash is in.</summary>
[MessagePackObject]
public sealed class DieSeed
{
    [Key(0)] public string Code { get; set; } = "";

    /// <summary>Exactly <see cref="OnlineProtocol.DieSeedBytes"/> bytes from a cryptographic generator.</summary>
    [Key(1)] public byte[] Seed { get; set; } = [];
}
