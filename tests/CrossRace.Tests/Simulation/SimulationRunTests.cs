/*
 * Runs batches of simulated matches and checks that results depend on the seeds and not on the
 * number of jobs, that rush matches keep to their clock and counts, and that a throwing match is
 * reported without stopping the batch. SimulationRunner.Run takes the settings, the number of
 * matches, the first seed and the number of jobs. The last test checks the exit code for bad
 * arguments.
 */
using CrossRace.Cli;
using CrossRace.Match;

namespace CrossRace.Tests.Simulation;

public class SimulationRunTests
{
    [Fact]
    public void Same_seed_gives_the_same_matches_for_one_and_four_jobs()
    {
        var settings = new SimulationSettings(GameStatus.MODE_CLASSIC, 2, new[] { 3, SeatOverrides.RandomMover }, SimulateCommand.DefaultStep);
        var one = SimulationRunner.Run(settings, 6, 40, 1);
        var four = SimulationRunner.Run(settings, 6, 40, 4);
        Assert.True(one.Clean, "a match broke an invariant or got stuck");
        Assert.Equal(6, one.Finished);
        // Compares in sequence, so four jobs must also return the results in the same order,
        // whichever match finishes first.
        Assert.Equal(one.Results.Select(Key), four.Results.Select(Key));
        // Different seeds really play different matches, so the equality above means something.
        Assert.True(one.Results.Select(r => r.Turns).Distinct().Count() > 1);
    }

    [Fact]
    public void Rush_matches_end_on_the_clock_with_captures_counted_per_seat()
    {
        var settings = new SimulationSettings(GameStatus.MODE_RUSH, 4, new[] { -1, -1, -1, -1 }, SimulateCommand.DefaultStep);
        var run = SimulationRunner.Run(settings, 3, 50, 3);
        Assert.True(run.Clean, string.Join("; ", run.Broken.SelectMany(r => r.Violations)));
        Assert.Equal(3, run.Finished);
        Assert.All(run.Results, r => Assert.Equal(r.Captures, r.Kills.Sum()));
        Assert.All(run.KillsMean, k => Assert.True(k > 0.5, "a seat hardly ever captured"));
        // A match may not end before the clock runs out, and may run over it by at most 60
        // seconds.
        Assert.All(run.Results, r => Assert.InRange(r.GameSeconds, CrossRace.Content.Boards.RushBoard.Clock, CrossRace.Content.Boards.RushBoard.Clock + 60));
    }

    [Fact]
    public void A_match_that_throws_is_reported_with_its_seed_and_the_run_goes_on()
    {
        var settings = new SimulationSettings(GameStatus.MODE_BOMB, 2, new[] { 3, SeatOverrides.RandomMover }, SimulateCommand.DefaultStep);
        // Four matches from seed 70 use seeds 70 to 73. Only 72 throws; the other three are really
        // played, hence Finished is 3.
        var summary = SimulationRunner.Run(settings, 4, 70, 2, play: (s, seed) =>
            seed == 72 ? throw new ArgumentOutOfRangeException("face") : MatchSimulator.Play(s, seed));
        Assert.Equal(3, summary.Finished);
        var threw = Assert.Single(summary.Threw);
        Assert.Equal(72, threw.Seed);
        Assert.StartsWith("ArgumentOutOfRangeException", threw.Error);
        Assert.False(summary.Clean);
        Assert.Contains("\"seed\": 72", SimulationReport.Json(summary));
    }

    /// <summary>
    /// Joins the ranks into text so that they compare by content. GameSeconds is included, so a
    /// drift in time alone breaks equality.
    /// </summary>
    private static string Key(MatchResult r) => $"{r.Seed}:{string.Join(",", r.Ranks)}:{r.Turns}:{r.Captures}:{r.GameSeconds}";

    /// <summary>
    /// Covers unknown names, values out of range and strengths that do not fit, such as three of
    /// them for two seats. Program.Run returns the exit code, so it can be asserted in-process.
    /// </summary>
    [Theory]
    [InlineData("simulate", "--mode", "chess")]
    [InlineData("simulate", "--seats", "5")]
    [InlineData("simulate", "--matches", "0")]
    [InlineData("simulate", "--jobs", "0")]
    [InlineData("simulate", "--step", "0")]
    [InlineData("simulate", "--step", "1")]
    [InlineData("simulate", "--seats", "2", "--strengths", "3,r,r")]
    [InlineData("simulate", "--strengths", "3,r,q,r")]
    public void Bad_simulate_arguments_exit_with_2(params string[] args) => Assert.Equal(2, Program.Run(args));
}
