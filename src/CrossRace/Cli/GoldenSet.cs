using System.Globalization;
using CrossRace.Modes;

namespace CrossRace.Cli;

/// <summary>
/// The recorded results of a fixed set of simulated matches (every mode, 2–4 seats, a run of seeds),
/// one line a match, so a change under the rules can be checked to change no match at all.
/// </summary>
internal static class GoldenSet
{
    public const int SeedsPerSet = 200;

    public static readonly string[] Modes = ["classic", "bomb", "fly", "rush"];

    /// <summary>One line of the set: what a match gave, every figure that a changed rule would move.</summary>
    public static string Line(string mode, int seats, MatchResult r) => string.Join('\t',
        mode, seats.ToString(CultureInfo.InvariantCulture), r.Seed.ToString(CultureInfo.InvariantCulture),
        string.Join(",", r.Ranks), r.Turns.ToString(CultureInfo.InvariantCulture), r.Captures.ToString(CultureInfo.InvariantCulture),
        r.GameSeconds.ToString("R", CultureInfo.InvariantCulture), r.Digest);

    /// <summary>The settings of one part of the set: every seat as the match draws it, the house die.</summary>
    public static SimulationSettings Settings(string mode, int seats, bool scene) =>
        new(ModeTable.Find(mode)!.Mode, seats, StrengthList.Default(seats), SimulateCommand.DefaultStep, Scene: scene);

    /// <summary>Plays one part (a mode and a seat count) over seeds 1…<paramref name="seeds"/>, as lines.</summary>
    public static IEnumerable<string> Play(string mode, int seats, int seeds, int jobs, bool scene) =>
        SimulationRunner.Run(Settings(mode, seats, scene), seeds, 1, jobs).Results.Select(r => Line(mode, seats, r));

    /// <summary>A line without its game time, which only the scene keeps exactly.</summary>
    public static string WithoutTime(string line)
    {
        var f = line.Split('\t');
        f[6] = "";
        return string.Join('\t', f);
    }

    /// <summary>Every part of the set in order.</summary>
    public static IEnumerable<(string Mode, int Seats)> Parts() =>
        from m in Modes from s in new[] { 2, 3, 4 } select (m, s);
}
