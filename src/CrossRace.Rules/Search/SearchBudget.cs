namespace CrossRace.Rules.Search;

/// <summary>
/// How far the search may look: rolls after the move it picks, and positions it may visit per
/// decision. A count, not a clock, so a seed plays the same match on any machine.
/// </summary>
public readonly record struct SearchBudget(int Depth, int Nodes)
{
    /// <summary>Greedy: each move valued by the position it leaves.</summary>
    public static SearchBudget Small => new(0, int.MaxValue);

    /// <summary>As deep as a decision's share of two milliseconds allows on one core.</summary>
    public static SearchBudget Full => new(4, 1500);
}
