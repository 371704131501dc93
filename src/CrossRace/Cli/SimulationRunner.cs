using System.Diagnostics;

namespace CrossRace.Cli;

/// <summary>
/// Plays matches seed, seed+1, … on J threads, each match on a fresh engine that keeps its data in memory. Results are
/// kept by match index, so any number of jobs gives the same results.
/// </summary>
internal static class SimulationRunner
{
    /// <param name="play">Plays one match; tests put a failing one here.</param>
    public static SimulationSummary Run(SimulationSettings settings, int matches, int seed, int jobs, Action<int>? matchDone = null,
        Func<SimulationSettings, int, MatchResult>? play = null)
    {
        play ??= settings.InScene ? (s, matchSeed) => MatchSimulator.Play(s, matchSeed) : (s, matchSeed) => RulesSimulator.Play(s, matchSeed);
        var results = new MatchResult[matches];
        var next = -1;
        var done = 0;
        var failures = new Exception?[jobs];
        var clock = Stopwatch.StartNew();
        var threads = new Thread[Math.Max(1, Math.Min(jobs, matches))];
        for (var j = 0; j < threads.Length; j++)
        {
            var job = j;
            threads[j] = new Thread(() =>
            {
                try
                {
                    int i;
                    while ((i = Interlocked.Increment(ref next)) < matches)
                    {
                        var matchSeed = unchecked(seed + i);
                        // A match that throws is a fault of that match: reported with its seed, the run goes on.
                        try { results[i] = play(settings, matchSeed); }
                        catch (Exception e) { results[i] = MatchResult.Threw(matchSeed, e); }
                        matchDone?.Invoke(Interlocked.Increment(ref done));
                    }
                }
                catch (Exception e) { failures[job] = e; }
            }, 64 * 1024 * 1024)
            { IsBackground = true, Name = "simulate-" + j };
            threads[j].Start();
        }
        foreach (var t in threads) t.Join();
        clock.Stop();
        if (failures.FirstOrDefault(f => f != null) is { } failure)
            throw new InvalidOperationException($"a simulated match threw: {failure.Message}", failure);
        return new SimulationSummary(settings, results, seed, threads.Length, clock.Elapsed.TotalSeconds);
    }
}
