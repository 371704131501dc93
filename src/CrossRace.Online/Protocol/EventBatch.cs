using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>The events one decision caused, then the next prompt or the result.</summary>
[MessagePackObject]
public sealed class EventBatch
{
    [Key(0)] public string Code { get; set; } = "";

    [Key(1)] public List<EventView> Events { get; set; } = [];

    [Key(2)] public Prompt? Prompt { get; set; }

    [Key(3)] public MatchResultView? Result { get; set; }
}
