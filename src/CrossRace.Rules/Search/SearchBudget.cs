namespace CrossRace.Rules.Search;

/// <summary>
/// How far the search may look: rolls after the move it picks, and positions it may visit per
/// decision. A count, not a clock, so a seed plays the same match on any machine.
/// </summary>
public readonly record struct SearchBudget(int Depth, int Nodes)
{
    /// <summary>Greedy: each move valued by the position it leaves.</summary>
    public static SearchBudget Small => new(0, int.MaxValue);

    /// <summary>
    /// As deep as two milliseconds allow on one core: a position costs most in Rush (every token can
    /// always move) and more in Fly (stacks and jumps) than on the cross board.
    /// </summary>
    public static SearchBudget Full(MatchMode mode) => new(4, mode switch
    {
        MatchMode.Rush => 500,
        MatchMode.Fly => 1000,
        _ => 1500,
    });
}
