namespace CrossRace.Server.Rooms;

/// <summary>
/// The one place the server calls the rules: starts a match, rolls the server's die, applies picks,
/// lets the Normal bot decide, saves and restores the state, and reports the digest and the result.
/// </summary>
public sealed class RoomReferee
{
    RoomReferee()
    {
    }

    public static RoomReferee Begin(string mode, bool houseDie, IReadOnlyList<bool> botSeats) =>
        throw new NotSupportedException("The rules library is not plugged in yet.");

    public static RoomReferee Restore(string saved) =>
        throw new NotSupportedException("The rules library is not plugged in yet.");

    public int TurnSeat => 0;

    public RefereeStep Step => RefereeStep.Over;

    public IReadOnlyList<int> Tokens => [];

    /// <summary>A new turn waits for its first roll: the moment the room stores itself.</summary>
    public bool AtTurnStart => false;

    public string Digest => "";

    /// <summary>A rank per seat once the match is over (0 best, ties share).</summary>
    public int[]? Ranks => null;

    public string Save() => "";

    /// <summary>The state a client may see: without the server's die.</summary>
    public string ClientState() => "";

    public void Roll(List<RefereeEvent> into)
    {
    }

    public void Pick(int token, List<RefereeEvent> into)
    {
    }

    /// <summary>Plays the current decision as the Normal bot would.</summary>
    public void PlayBot(List<RefereeEvent> into)
    {
    }
}
