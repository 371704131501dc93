using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>
/// What the headless simulator forces on each seat of a match. Untouched by the window: with no
/// strengths set every seat plays as it always does.
/// </summary>
public static class SeatOverrides
{
    /// <summary>A seat entry meaning "keep the strength the match draws".</summary>
    public const int DrawnStrength = -1;

    /// <summary>A seat entry meaning "pick a uniformly random offered token".</summary>
    public const int RandomMover = -2;

    /// <summary>Per seat: 0–3 or the Expert forces a bot strength, or one of the two values above; null leaves the match alone.</summary>
    [ThreadStatic] public static int[]? seatStrengths;

    internal static void ResetStatics() => seatStrengths = null;

    /// <summary>
    /// The designed strength 0–3 a seat plays with, given the one the match drew for it; a mode
    /// without the Expert's lookahead that asks this plays a forced Expert as strength 3.
    /// </summary>
    public static int Strength(int seat, int drawn) => DesignedStrength(Forced(seat, drawn));

    private static int Forced(int seat, int drawn)
    {
        var forced = seatStrengths != null && seat < seatStrengths.Length ? seatStrengths[seat] : DrawnStrength;
        return forced is >= 0 and <= Rules.BotLevels.MaxStrength ? forced : drawn;
    }

    /// <summary>
    /// The strength a seat plays with: a bot's drawn strength under the match's bot level, then what
    /// simulate forces; written down for the panels' badges. May be <see cref="BotLevel.ExpertStrength"/>:
    /// a mode's weights take <see cref="DesignedStrength"/> of it.
    /// </summary>
    /// <param name="expertPlays">The mode has the Expert's lookahead; without it an Expert seat is the strongest designed bot.</param>
    public static int SeatStrength(int seat, bool bot, int drawn, bool expertPlays = true)
    {
        var strength = Forced(seat, bot ? BotLevel.Strength(BotLevel.ForMatch(), drawn) : drawn);
        if (!expertPlays) strength = DesignedStrength(strength);
        if (ControlObject.mCO is { } co && seat >= 0 && seat < co.arrStrength.Count) co.arrStrength[seat] = strength;
        return strength;
    }

    /// <summary>The designed strength 0–3 whose weights a seat scores moves with; the Expert scores as the strongest.</summary>
    public static int DesignedStrength(int strength) => Rules.BotLevels.Designed(strength);

    public static bool IsRandomMover(int seat) =>
        seatStrengths != null && seat < seatStrengths.Length && seatStrengths[seat] == RandomMover;

    /// <summary>The index of a uniformly drawn offered token of a random-mover seat, or -1.</summary>
    public static int PickRandom<T>(int seat, List<T> tokens, Func<T, bool> offered)
    {
        if (!IsRandomMover(seat)) return -1;
        var count = 0;
        foreach (var t in tokens) if (offered(t)) count++;
        if (count == 0) return -1;
        var k = RandomSource.Range(0, count);
        for (var i = 0; i < tokens.Count; i++)
            if (offered(tokens[i]) && k-- == 0) return i;
        return -1;
    }
}
