using CrossRace.Platform;

namespace CrossRace.Tests.Platform.Timing;

/// <summary>The frame-time summary the window writes to the log for each stretch of a run.</summary>
public class FrameTimesTests
{
    [Fact]
    public void A_stretch_sums_up_its_percentiles_slow_share_and_rate_and_a_new_one_starts_empty()
    {
        var times = new FrameTimes();
        Assert.Null(times.Begin("SceneGames"));
        // 100 frames 1/60 s apart: 1..100 ms, so p50 50, p95 95, p99 99; 84 of them over 16.7 ms.
        for (var i = 1; i <= 100; i++) times.Add(i, i / 60.0);
        Assert.Equal("frames SceneGames p50 50.0 p95 95.0 p99 99.0 over16 84.00% (100 frames, 60 a second)", times.Begin("SceneGames/gameover"));
        Assert.Null(times.Summary());
        Assert.Equal("SceneGames/gameover", times.Stretch);
    }

    [Fact]
    public void Gaps_across_a_rest_are_no_frame_rate()
    {
        var times = new FrameTimes();
        times.Begin("SceneSetting");
        // Two bursts at 30 a second with a two-second rest between them.
        foreach (var at in new[] { 0, 1 / 30.0, 2 / 30.0, 2.1, 2.1 + 1 / 30.0 }) times.Add(2, at);
        Assert.EndsWith("(5 frames, 30 a second)", times.Summary());
        times.Begin("SceneGames");
        times.Add(2, 10);
        times.Add(2, 12);
        Assert.EndsWith("(2 frames, no two frames in a row)", times.Summary());
    }

    [Theory]
    [InlineData(50, 3)]
    [InlineData(99, 5)]
    [InlineData(100, 5)]
    [InlineData(1, 1)]
    public void Percentiles_are_nearest_rank(double percent, double expected) =>
        Assert.Equal(expected, FrameTimes.Percentile([1, 2, 3, 4, 5], percent));
}
