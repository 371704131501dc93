namespace CrossRace.Rules;

/// <summary>The house die (weighted against repeated sixes, exact faces near home) or the fair die.</summary>
public enum DieKind
{
    House,
    Fair,
}
