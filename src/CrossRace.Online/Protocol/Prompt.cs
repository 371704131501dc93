using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>What the room waits for: a seat to roll or to pick one of the offered tokens.</summary>
[MessagePackObject]
public sealed class Prompt
{
    /// <summary>The sequence number an intent answering this prompt carries.</summary>
    [Key(0)] public long Seq { get; set; }

    [Key(1)] public int Seat { get; set; }

    /// <summary>"roll" or "pick".</summary>
    [Key(2)] public string Awaiting { get; set; } = "";

    /// <summary>The tokens that may be picked.</summary>
    [Key(3)] public int[] Tokens { get; set; } = [];

    /// <summary>Seconds before the server plays this decision itself.</summary>
    [Key(4)] public double Seconds { get; set; }
}
