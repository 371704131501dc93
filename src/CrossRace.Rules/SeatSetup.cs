namespace CrossRace.Rules;

/// <summary>One seat of a match: who plays it, at what strength, and how it looks.</summary>
/// <param name="Strength">The strength the seat plays with: 0–3, <see cref="MatchSetup.ExpertStrength"/> or a strength of <see cref="BotLevels"/>.</param>
/// <param name="Auto">The seat decides by itself (a bot, or seat 0 on autoplay).</param>
public readonly record struct SeatSetup(SeatKind Kind, int Strength, bool Auto, int Colour, int Skin, int Avatar, int Frame, string Name = "")
{
    /// <summary>The designed strength whose weights the seat scores moves with; the Expert scores as the strongest.</summary>
    public int DesignedStrength => BotLevels.Designed(Strength);
}
