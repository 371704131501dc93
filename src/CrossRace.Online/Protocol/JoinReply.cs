using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>The answer to creating, joining or coming back to a room.</summary>
[MessagePackObject]
public sealed class JoinReply
{
    [Key(0)] public bool Ok { get; set; }

    [Key(1)] public string? Reason { get; set; }

    [Key(2)] public int Seat { get; set; } = -1;

    [Key(3)] public RoomView? Room { get; set; }

    /// <summary>The match so far, once it has started.</summary>
    [Key(4)] public Snapshot? Snapshot { get; set; }

    public static JoinReply Refused(string reason) => new() { Reason = reason };
}
