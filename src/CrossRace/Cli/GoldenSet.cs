using System.Globalization;
using CrossRace.Modes;

namespace CrossRace.Cli;

/// <summary>
/// The recorded results of a fixed set of simulated matches (every mode, 2–4 seats, the Expert and a
/// random mover, the fair die; a run of seeds each), one line a match, so a change under the rules can
/// be checked to change no match at all. A part's key is its seats, then any forced strengths and the
/// fair die (<c>4:e,3,r,x</c>, <c>3::fair</c>).
/// </summary>
internal static class GoldenSet
{
    public const int SeedsPerSet = 200;

    public static readonly System.Collections.Immutable.ImmutableArray<string> Modes = ["classic", "bomb", "fly", "rush"];

    /// <summary>One line of the set: what a match gave, every figure that a changed rule would move.</summary>
    public static string Line(string mode, string key, MatchResult r) => string.Join('\t',
        mode, key, r.Seed.ToString(CultureInfo.InvariantCulture),
        string.Join(",", r.Ranks), r.Turns.ToString(CultureInfo.InvariantCulture), r.Captures.ToString(CultureInfo.InvariantCulture),
        r.GameSeconds.ToString("R", CultureInfo.InvariantCulture), r.Digest);

    /// <summary>The settings of one part of the set.</summary>
    public static SimulationSettings Settings(string mode, string key, bool scene)
    {
        var f = key.Split(':');
        var seats = int.Parse(f[0], CultureInfo.InvariantCulture);
        var strengths = f.Length > 1 && f[1].Length > 0 ? StrengthList.Parse(f[1], seats, out _)! : StrengthList.Default(seats);
        return new(ModeTable.Find(mode)!.Mode, seats, strengths, SimulateCommand.DefaultStep, FairDice: f.Length > 2 && f[2] == "fair", Scene: scene);
    }

    /// <summary>Plays one part over seeds 1…<paramref name="seeds"/>, as lines.</summary>
    public static IEnumerable<string> Play(string mode, string key, int seeds, int jobs, bool scene) =>
        SimulationRunner.Run(Settings(mode, key, scene), seeds, 1, jobs).Results.Select(r => Line(mode, key, r));

    /// <summary>A line without its game time, which only the scene keeps exactly.</summary>
    public static string WithoutTime(string line)
    {
        var f = line.Split('\t');
        f[6] = "";
        return string.Join('\t', f);
    }

    /// <summary>Every part of the set in order.</summary>
    public static IEnumerable<(string Mode, string Key)> Parts() =>
        from m in Modes from k in (string[])["2", "3", "4", "4:e,3,r,x", "3::fair"] select (m, k);
}
