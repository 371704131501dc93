namespace CrossRace.Cli;

/// <summary>How one simulated match went, and what it broke.</summary>
internal sealed record MatchResult(int Seed, int[] Ranks, int Turns, int Captures, int[] Kills, double GameSeconds, bool Stuck, IReadOnlyList<string> Violations)
{
    public bool Finished => !Stuck && Ranks.Length > 0;
}
