using MessagePack;

namespace CrossRace.Online.Protocol;

/// <summary>How a match ended: a rank per seat (0 best, ties share), and the final state's digest.</summary>
[MessagePackObject]
public sealed class MatchResultView
{
    [Key(0)] public int[] Ranks { get; set; } = [];

    [Key(1)] public long Seq { get; set; }

    [Key(2)] public string Digest { get; set; } = "";
}
