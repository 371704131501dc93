using System.Collections.Immutable;

namespace CrossRace.Rules;

/// <summary>
/// Everything a match is started from, fixed before its first turn: the mode, the seats and how each
/// is played, the die and the seed. Two engines given one setup play one match.
/// </summary>
/// <param name="RandomState">The match's random source just after the set-up's own draws.</param>
public sealed record MatchSetup(MatchMode Mode, ImmutableArray<SeatSetup> SeatList, DieKind Die, int Seed, ulong RandomState)
{
    public const int ExpertStrength = 4;

    public int Seats => SeatList.Length;

    public bool Bombs => Mode == MatchMode.Bomb;

    /// <summary>
    /// Play goes on for places: a seat that brings everything home takes the next place and leaves
    /// the turn order, and the match ends when one seat is left. Off, the first to finish ends it.
    /// </summary>
    public bool PlayOn { get; init; }

    public bool Equals(MatchSetup? other) =>
        other is not null && Mode == other.Mode && PlayOn == other.PlayOn && Die == other.Die && Seed == other.Seed && RandomState == other.RandomState
        && SeatList.SequenceEqual(other.SeatList);

    public override int GetHashCode() => HashCode.Combine(Mode, Die, Seed, RandomState, SeatList.Length);
}
