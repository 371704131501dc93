namespace CrossRace.Rules;

/// <summary>
/// One offered move: which token (its index in the match's token list), the step it is to reach,
/// the designed bots' score for it, and the cell it leaves (moves from one cell are one choice).
/// </summary>
public readonly record struct Move(int Token, int To, int Score, int FromCell);
