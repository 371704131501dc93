using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>A seat's quick reaction, one of <see cref="OnlineProtocol.Reactions"/> by number; no free text travels.</summary>
[MessagePackObject]
public sealed class Reaction
{
    [Key(0)] public string Code { get; set; } = "";

    [Key(1)] public int Seat { get; set; }

    [Key(2)] public int Kind { get; set; }
}
