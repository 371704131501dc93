using System.CommandLine;

namespace CrossRace.Cli;

/// <summary>--dice fair|house: the die for one run, leaving the profile's switch alone.</summary>
internal static class DiceOption
{
    public const string Fair = "fair", House = "house";

    public static Option<string?> Build()
    {
        return new Option<string?>("--dice")
        {
            Description = "fair: every face 1 in 6; house: the die as designed (default: the profile's switch)",
            CustomParser = WordArgs.Parse("--dice", [Fair, House]),
        };
    }

    /// <summary>True for fair, false for house, null when not given.</summary>
    public static bool? Choice(string? value) => value switch
    {
        Fair => true,
        House => false,
        _ => null,
    };
}
