namespace CrossRace.Server.Rooms;

/// <summary>What the match waits for next.</summary>
public enum RefereeStep
{
    Roll,
    Pick,
    Over,
}
