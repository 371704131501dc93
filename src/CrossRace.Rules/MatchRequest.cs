using System.Collections.Immutable;

namespace CrossRace.Rules;

/// <summary>
/// What a match is asked to be before its draws: the mode and seats, whether seats 1–3 are bots and
/// at which level, what a tool forces on seats, the die, the seed, and how seat 0's person looks.
/// </summary>
/// <param name="Forced">Per seat: -1 keeps the drawn strength, 0–<see cref="BotLevels.MaxStrength"/> forces one, <see cref="RandomMover"/> a random mover; empty forces nothing.</param>
/// <param name="AutoSeats">Seats with no person at this machine: bots, and seat 0 when it plays itself.</param>
public sealed record MatchRequest(MatchMode Mode, int Seats, bool Bots, int BotLevel, DieKind Die, int Seed,
    int Colour, int Skin, int Avatar, int Frame, bool Autoplay, ImmutableArray<int> Forced)
{
    public const int RandomMover = -2;

    /// <summary>Play on for places (<see cref="MatchSetup.PlayOn"/>); a mode that ends on its clock ignores it.</summary>
    public bool PlayOn { get; init; }

    public int ForcedAt(int seat) => !Forced.IsDefaultOrEmpty && seat < Forced.Length ? Forced[seat] : -1;
}
