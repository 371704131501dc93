namespace CrossRace.Rules;

/// <summary>One thing a match did, for whoever shows or counts it; A and B as the kind says.</summary>
public readonly record struct MatchEvent(MatchEventKind Kind, int Seat, int Token = -1, int A = 0, int B = 0);
