namespace CrossRace.Cli;

/// <summary>How one simulated match went, and what it broke; <see cref="Error"/> names what a match that threw threw.</summary>
internal sealed record MatchResult(int Seed, int[] Ranks, int Turns, int Captures, int[] Kills, double GameSeconds, bool Stuck, IReadOnlyList<string> Violations, string? Error = null)
{
    /// <summary>The faces each seat rolled.</summary>
    public Match.RollStats Rolls { get; init; } = new();

    /// <summary>The digest of the match's turns, rolls, picks, captures and bombs.</summary>
    public string Digest { get; init; } = "";

    public bool Finished => !Stuck && Error == null && Ranks.Length > 0;

    public static MatchResult Threw(int seed, Exception e) =>
        new(seed, Array.Empty<int>(), 0, 0, Array.Empty<int>(), 0, false, Array.Empty<string>(), $"{e.GetType().Name}: {e.Message} at {Where(e)}");

    // The innermost frame of the game's own code: where a replay would start looking.
    private static string Where(Exception e) =>
        new System.Diagnostics.StackTrace(e).GetFrames().Select(System.Diagnostics.DiagnosticMethodInfo.Create)
            .FirstOrDefault(m => m?.DeclaringAssemblyName == typeof(MatchResult).Assembly.FullName) is { } m
            ? $"{ShortName(m.DeclaringTypeName)}.{m.Name}" : "an unknown place";

    private static string ShortName(string typeName) => typeName[(typeName.LastIndexOfAny(['.', '+']) + 1)..];
}
