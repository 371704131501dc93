namespace CrossRace.Match;

/// <summary>How the die came to a face.</summary>
public enum RollKind
{
    /// <summary>Every face equally likely (the fair die, or a face a test scripted).</summary>
    Even,

    /// <summary>Drawn from the house odds, which shift against repeated sixes.</summary>
    Biased,

    /// <summary>Not drawn at all: the exact step a last token needs, or a face the controller asked for.</summary>
    Forced,
}
