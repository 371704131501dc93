namespace CrossRace.Online.Protocol;

/// <summary>Facts both ends of a connection agree on.</summary>
public static class OnlineProtocol
{
    /// <summary>Raised whenever a message changes shape; an older client is refused by name.</summary>
    public const int Version = 2;

    public const string HubPath = "/match";

    /// <summary>The largest message the server reads; every message here is far smaller.</summary>
    public const int MaxMessageBytes = 4096;

    public const int MaxNameLength = 16;

    /// <summary>How long a quick-match queue waits before bots fill the room, unless the server was told otherwise.</summary>
    public static readonly TimeSpan QuickMatchWait = TimeSpan.FromSeconds(20);

    /// <summary>The largest avatar or frame number a hello may carry; each game shows what it has of them.</summary>
    public const int MaxLook = 63;

    /// <summary>A connection that sends more than this in a second is cut.</summary>
    public const int MessagesPerSecond = 20;

    public const int CodeLength = 6;

    /// <summary>The length of a die seed, the server's and each player's.</summary>
    public const int DieSeedBytes = 32;

    /// <summary>Room codes leave out the look-alikes 0/O and 1/I/L.</summary>
    public const string CodeAlphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    /// <summary>The quick reactions a seat can send, by number on the wire.</summary>
    public static readonly IReadOnlyList<string> Reactions = ["thumbs-up", "laugh", "surprise", "sad"];

    /// <summary>A seat sends at most one reaction in this time; the rest are refused.</summary>
    public static readonly TimeSpan ReactionGap = TimeSpan.FromSeconds(1);

    /// <summary>The modes by their wire names.</summary>
    public static readonly IReadOnlyList<string> Modes = ["classic", "bomb", "fly", "rush"];
}
