namespace CrossRace.Rules;

/// <summary>A bot that looks ahead: given the offers of a roll, the token to move.</summary>
public interface IExpert
{
    /// <param name="designed">The token the designed bots would move; kept when nothing is better.</param>
    int Choose(MatchState s, MatchSetup setup, int face, IReadOnlyList<Move> offers, int designed);
}
