using CrossRace.Modes.Classic;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>
/// What the headless simulator forces on a match and what it counts. Untouched by the window:
/// with no strengths set every seat plays as it always does.
/// </summary>
public static class SimulationHooks
{
    /// <summary>A seat entry meaning "keep the strength the match draws".</summary>
    public const int DrawnStrength = -1;

    /// <summary>A seat entry meaning "pick a uniformly random offered token".</summary>
    public const int RandomMover = -2;

    /// <summary>Per seat: 0–3 or the Expert forces a bot strength, or one of the two values above; null leaves the match alone.</summary>
    [ThreadStatic] public static int[]? seatStrengths;

    [ThreadStatic] public static int turnStarts;
    [ThreadStatic] public static int captures;
    /// <summary>Tokens that finished a move (forward or sent back); token checks run when it changes.</summary>
    [ThreadStatic] public static int arrivals;

    /// <summary>Told of each turn start (seat) and each roll (seat, face); for a replay's printout.</summary>
    [ThreadStatic] public static Action<string>? trace;

    internal static void ResetStatics()
    {
        seatStrengths = null;
        turnStarts = 0;
        captures = 0;
        arrivals = 0;
        trace = null;
    }

    /// <summary>The strength a seat plays with, given the one the match drew for it.</summary>
    public static int Strength(int seat, int drawn)
    {
        var forced = seatStrengths != null && seat < seatStrengths.Length ? seatStrengths[seat] : DrawnStrength;
        return forced is >= 0 and <= BotLevel.ExpertStrength ? forced : drawn;
    }

    public static bool IsRandomMover(int seat) =>
        seatStrengths != null && seat < seatStrengths.Length && seatStrengths[seat] == RandomMover;

    /// <summary>The index of a uniformly drawn movable token of a random-mover seat, or -1.</summary>
    public static int PickRandom(int seat, List<GameItem> tokens)
    {
        if (!IsRandomMover(seat)) return -1;
        var offered = 0;
        foreach (var t in tokens) if (t.isCanSelMove) offered++;
        if (offered == 0) return -1;
        var k = RandomSource.Range(0, offered);
        for (var i = 0; i < tokens.Count; i++)
            if (tokens[i].isCanSelMove && k-- == 0) return i;
        return -1;
    }

    public static void TurnStarted(int seat)
    {
        turnStarts++;
        trace?.Invoke($"turn {turnStarts}: seat {seat}");
    }

    public static void Arrived() => arrivals++;

    public static void Rolled(int seat, int face) => trace?.Invoke($"  seat {seat} rolls {face}");

    public static void Captured(int seat, int victim)
    {
        captures++;
        trace?.Invoke($"  seat {seat} sends a token of seat {victim} back");
    }
}
