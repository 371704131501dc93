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
        Assert.Equal(one.Results.Select(Key), four.Results.Select(Key));
        // Different seeds really play different matches, so the equality above means something.
        Assert.True(one.Results.Select(r => r.Turns).Distinct().Count() > 1);
    }

    private static string Key(MatchResult r) => $"{r.Seed}:{string.Join(",", r.Ranks)}:{r.Turns}:{r.Captures}:{r.GameSeconds}";

    [Theory]
    [InlineData("simulate", "--mode", "rush")]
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
