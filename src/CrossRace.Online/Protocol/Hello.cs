using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>The first message of a connection: who speaks, in which protocol version.</summary>
[MessagePackObject]
public sealed class Hello
{
    [Key(0)] public int ProtocolVersion { get; set; }

    /// <summary>32 hex digits, made once by the client and kept in its profile.</summary>
    [Key(1)] public string PlayerId { get; set; } = "";

    /// <summary>32 hex digits (128 bits) that prove a seat is this player's when it comes back.</summary>
    [Key(2)] public string Secret { get; set; } = "";

    [Key(3)] public string Name { get; set; } = "";

    /// <summary>The player's avatar and frame by number (0 to <see cref="OnlineProtocol.MaxLook"/>), shown to the room.</summary>
    [Key(4)] public int Avatar { get; set; }

    [Key(5)] public int Frame { get; set; }
}
