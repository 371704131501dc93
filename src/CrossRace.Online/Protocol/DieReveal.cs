using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>The server's die seed, shown when the room ends, whatever ended it.</summary>
[MessagePackObject]
public sealed class DieReveal
{
    [Key(0)] public string Code { get; set; } = "";

    /// <summary>The seed whose SHA-256 the room showed before any client sent its own.</summary>
    [Key(1)] public byte[] Seed { get; set; } = [];
}
