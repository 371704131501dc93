namespace CrossRace.Server.Rooms;

[GenerateSerializer]
public enum RoomPhase
{
    /// <summary>No room was ever made under this code.</summary>
    None,
    Lobby,
    Playing,
    Over,
    Closed,
}
