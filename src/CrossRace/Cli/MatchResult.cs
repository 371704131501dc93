namespace CrossRace.Cli;

/// <summary>How one simulated match went, and what it broke.</summary>
internal sealed record MatchResult(int Seed, int[] Ranks, int Turns, int Captures, double GameSeconds, bool Stuck, IReadOnlyList<string> Violations)
{
    /// <summary>The faces each seat rolled.</summary>
    public Match.RollStats Rolls { get; init; } = new();

    public bool Finished => !Stuck && Ranks.Length > 0;
}
