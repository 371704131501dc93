using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>Asks for a place in the next room of a mode and seat count.</summary>
[MessagePackObject]
public sealed class QuickMatchRequest
{
    [Key(0)] public string Mode { get; set; } = "classic";

    [Key(1)] public int Seats { get; set; } = 4;
}
