namespace CrossRace.Online.Client;

/// <summary>What a die check found: every roll of the log matched, or the first that did not, or why it could not check.</summary>
/// <param name="Rolls">The rolls that matched before the check ended.</param>
/// <param name="BadRoll">The number (1 the first) of the first roll that differs; 0 when none does.</param>
/// <param name="Problem">Why the match does not check out; null when it does.</param>
public sealed record DieCheckResult(int Rolls, int BadRoll, string? Problem)
{
    public bool Clean => Problem is null;

    public override string ToString() => Clean
        ? $"Die checked: all {Rolls} rolls match"
        : BadRoll > 0 ? $"Die check failed at roll {BadRoll}: {Problem}" : $"Die check failed: {Problem}";
}
