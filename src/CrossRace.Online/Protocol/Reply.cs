using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>The answer to a request: done, or refused with a reason that changed nothing.</summary>
[MessagePackObject]
public sealed class Reply
{
    [Key(0)] public bool Ok { get; set; }

    [Key(1)] public string? Reason { get; set; }

    public static Reply Done() => new() { Ok = true };

    public static Reply Refused(string reason) => new() { Reason = reason };
}
