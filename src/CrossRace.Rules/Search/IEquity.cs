namespace CrossRace.Rules.Search;

/// <summary>What a position is worth to each seat, in its mode's own currency, for the search's leaves.</summary>
public interface IEquity
{
    /// <summary>Writes each seat's worth into <paramref name="worth"/> (one entry a seat).</summary>
    void Worth(MatchState s, Span<double> worth);
}
