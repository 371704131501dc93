using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>A match as it stands: enough for a client that lost its thread to carry on.</summary>
[MessagePackObject]
public sealed class Snapshot
{
    [Key(0)] public string Code { get; set; } = "";

    [Key(1)] public long Seq { get; set; }

    [Key(2)] public string Digest { get; set; } = "";

    /// <summary>The rules' state as JSON, without the server's die.</summary>
    [Key(3)] public string State { get; set; } = "";

    [Key(4)] public Prompt? Prompt { get; set; }

    [Key(5)] public RoomView? Room { get; set; }

    [Key(6)] public MatchResultView? Result { get; set; }

    /// <summary>The rules' setup as JSON: with the log and the revealed seed, enough to replay every roll.</summary>
    [Key(7)] public string Setup { get; set; } = "";
}
