namespace CrossRace.Server.Rooms;

/// <summary>One event of the rules, flattened for the wire: its name, its seat and its numbers.</summary>
public readonly record struct RefereeEvent(string Kind, int Seat, int[] Values);
