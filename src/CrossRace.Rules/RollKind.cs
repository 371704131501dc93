namespace CrossRace.Rules;

/// <summary>How the die came to a face: an even draw, a draw weighted by the house odds, or forced.</summary>
public enum RollKind
{
    Even,
    Biased,
    Forced,
}
