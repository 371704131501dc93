using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>One seat as every client of the room sees it.</summary>
[MessagePackObject]
public sealed class SeatView
{
    [Key(0)] public string Name { get; set; } = "";

    /// <summary>"empty", "person" or "bot".</summary>
    [Key(1)] public string Kind { get; set; } = "empty";

    [Key(2)] public bool Connected { get; set; }

    /// <summary>A bot plays this person's seat until they act again.</summary>
    [Key(3)] public bool BotPlaying { get; set; }

    /// <summary>A person's avatar and frame by number, as their hello gave them.</summary>
    [Key(4)] public int Avatar { get; set; }

    [Key(5)] public int Frame { get; set; }
}
