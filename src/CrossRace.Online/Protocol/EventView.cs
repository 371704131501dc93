using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>One refereed event, numbered, with the digest of the state after it.</summary>
[MessagePackObject]
public sealed class EventView
{
    [Key(0)] public long Seq { get; set; }

    /// <summary>The event's name in the rules ("Rolled", "Moved", "Captured", ...).</summary>
    [Key(1)] public string Kind { get; set; } = "";

    [Key(2)] public int Seat { get; set; } = -1;

    /// <summary>The event's numbers in the rules' order (token, face, cells, ...).</summary>
    [Key(3)] public int[] Values { get; set; } = [];

    [Key(4)] public string Digest { get; set; } = "";
}
