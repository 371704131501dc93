using CrossRace.Match;
using CrossRace.Rules;

namespace CrossRace.Cli;

/// <summary>Reads a --strengths list: one entry a seat, 0–3, e (the Expert), r (random mover), x (as drawn) or a ladder word.</summary>
internal static class StrengthList
{
    /// <summary>The words of the ladder's strengths, from <see cref="BotLevels.CarelessStrength"/> on.</summary>
    public static readonly IReadOnlyList<string> Ladder = ["careless", "steady", "greedy"];

    public static int[] Default(int seats) => Enumerable.Repeat(SeatOverrides.DrawnStrength, seats).ToArray();

    /// <summary>The entries, or null with a message saying what is wrong.</summary>
    public static int[]? Parse(string text, int seats, out string error)
    {
        error = "";
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length != seats)
        {
            error = $"--strengths needs one entry for each of the {seats} seats, not {parts.Length} ('{text}')";
            return null;
        }
        var result = new int[seats];
        for (var i = 0; i < seats; i++)
        {
            var p = parts[i].ToLowerInvariant();
            if (p == "r") result[i] = SeatOverrides.RandomMover;
            else if (p == "x") result[i] = SeatOverrides.DrawnStrength;
            else if (p == "e") result[i] = BotLevel.ExpertStrength;
            else if (p is "0" or "1" or "2" or "3") result[i] = p[0] - '0';
            else if (Ladder.ToList().IndexOf(p) is var k and >= 0) result[i] = BotLevels.CarelessStrength + k;
            else
            {
                error = $"--strengths entry '{parts[i]}' must be 0, 1, 2, 3, e, r, x, careless, steady or greedy";
                return null;
            }
        }
        return result;
    }
}
