using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>A player's request to roll or to pick a token; the server decides what it does.</summary>
[MessagePackObject]
public sealed class Intent
{
    [Key(0)] public string Code { get; set; } = "";

    [Key(1)] public int Seat { get; set; }

    /// <summary>The sequence number of the prompt this answers; an older one is refused.</summary>
    [Key(2)] public long Seq { get; set; }

    /// <summary>The token picked (0-3); unused for a roll.</summary>
    [Key(3)] public int Token { get; set; }
}
