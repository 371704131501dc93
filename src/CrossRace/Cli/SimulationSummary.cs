/*
 * Works out a run's figures once, in the constructor, from the per-match results. Win share and
 * mean rank come from finished matches only, while turns, captures and game time cover every
 * result, stuck and failed ones included. The throughput rates and the fault lists are computed
 * from the stored values each time they are read. An empty run gives zeros instead of a division
 * by zero.
 */
namespace CrossRace.Cli;

/// <summary>The figures of a run: per seat, per match and throughput.</summary>
internal sealed class SimulationSummary
{
    public SimulationSummary(SimulationSettings settings, MatchResult[] results, int seed, int jobs, double wallSeconds)
    {
        Settings = settings;
        Results = results;
        Seed = seed;
        Jobs = jobs;
        WallSeconds = wallSeconds;
        var finished = results.Where(r => r.Finished).ToArray();
        Finished = finished.Length;
        WinShare = new double[settings.Seats];
        MeanRank = new double[settings.Seats];
        KillsMean = new double[settings.Seats];
        for (var s = 0; s < settings.Seats; s++)
        {
            // Rank 0 is the winner: 2 such ranks in 8 finished matches give 0.25.
            WinShare[s] = finished.Length == 0 ? 0 : finished.Count(r => r.Ranks[s] == 0) / (double)finished.Length;
            MeanRank[s] = finished.Length == 0 ? 0 : finished.Average(r => r.Ranks[s]);
            // Kills can be shorter than the seat count. A missing seat adds 0, yet the match still
            // counts in the divisor.
            KillsMean[s] = results.Length == 0 ? 0 : results.Average(r => s < r.Kills.Length ? r.Kills[s] : 0);
        }
        // Sorted because Percentile picks by position and does not sort for itself.
        var turns = results.Select(r => r.Turns).Order().ToArray();
        TurnsMean = turns.Length == 0 ? 0 : turns.Average();
        TurnsP10 = Percentile(turns, 0.10);
        TurnsP90 = Percentile(turns, 0.90);
        CapturesMean = results.Length == 0 ? 0 : results.Average(r => r.Captures);
        GameSecondsMean = results.Length == 0 ? 0 : results.Average(r => r.GameSeconds);
        GameSecondsTotal = results.Sum(r => r.GameSeconds);
        foreach (var r in results) Rolls.Add(r.Rolls);
    }

    /// <summary>Every match's rolls, summed seat by seat.</summary>
    public Match.RollStats Rolls { get; } = new();

    public SimulationSettings Settings { get; }
    public MatchResult[] Results { get; }
    public int Seed { get; }
    public int Jobs { get; }
    public double WallSeconds { get; }
    public int Finished { get; }
    public double[] WinShare { get; }
    public double[] MeanRank { get; }

    /// <summary>Captures a seat made in a match, on average.</summary>
    public double[] KillsMean { get; }
    public double TurnsMean { get; }
    public int TurnsP10 { get; }
    public int TurnsP90 { get; }
    public double CapturesMean { get; }
    public double GameSecondsMean { get; }
    public double GameSecondsTotal { get; }
    public double MatchesPerSecond => WallSeconds > 0 ? Results.Length / WallSeconds : 0;
    public double GameSecondsPerWallSecond => WallSeconds > 0 ? GameSecondsTotal / WallSeconds : 0;
    /// <summary>
    /// These three lists are lazy filters over Results, run again at each use, and one match can
    /// appear in more than one of them.
    /// </summary>
    public IEnumerable<MatchResult> Stuck => Results.Where(r => r.Stuck);
    public IEnumerable<MatchResult> Broken => Results.Where(r => r.Violations.Count > 0);
    public IEnumerable<MatchResult> Threw => Results.Where(r => r.Error != null);
    public bool Clean => !Stuck.Any() && !Broken.Any() && !Threw.Any();

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static int Percentile(int[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        // The rank counts from 1, hence the minus one below: 25 values at p = 0.10 give 2.5,
        // rounded up to rank 3, index 2. The clamp keeps p = 0 on the first value.
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
