namespace CrossRace.Online.Protocol;

/// <summary>Names of the messages the server sends a client.</summary>
public static class ClientMethods
{
    /// <summary>The room's seats and phase changed (<see cref="RoomView"/>).</summary>
    public const string Room = "Room";

    /// <summary>Refereed events and what the room waits for next (<see cref="EventBatch"/>).</summary>
    public const string Events = "Events";

    /// <summary>The whole state, after a reconnect or when a room resumes elsewhere (<see cref="Snapshot"/>).</summary>
    public const string Snapshot = "Snapshot";

    /// <summary>Quick match found a room (<see cref="JoinReply"/>).</summary>
    public const string Matched = "Matched";

    /// <summary>A seat sent a quick reaction (<see cref="Reaction"/>).</summary>
    public const string Reacted = "Reacted";

    /// <summary>The room ended and shows its die seed (<see cref="DieReveal"/>); sent before <see cref="Closed"/>.</summary>
    public const string DieRevealed = "DieRevealed";

    /// <summary>The room ended without a result, or the connection is about to be cut (a reason).</summary>
    public const string Closed = "Closed";
}
