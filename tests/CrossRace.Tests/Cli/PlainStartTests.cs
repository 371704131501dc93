/*
 * Pins down which argument lists PlayOptions.TryPlain answers by itself. It knows --data-dir and
 * --quit-after, in either order and at most once each, and returns null for anything it will not
 * decide.
 */
using CrossRace.Cli;

namespace CrossRace.Tests.Cli;

/// <summary>The plain start-ups skip the full parser; everything else must still reach it.</summary>
public class PlainStartTests
{
    [Theory]
    [InlineData(new string[0], null, 0.0)]
    [InlineData(new[] { "--data-dir", "/tmp/x" }, "/tmp/x", 0.0)]
    [InlineData(new[] { "--quit-after", "2.5" }, null, 2.5)]
    [InlineData(new[] { "--data-dir", "d", "--quit-after", "10" }, "d", 10.0)]
    [InlineData(new[] { "--quit-after", "1", "--data-dir", "d" }, "d", 1.0)]
    public void Plain_arguments_give_the_parsers_defaults(string[] args, string? dataDir, double quitAfter)
    {
        var o = PlayOptions.TryPlain(args);
        // The whole options value is compared, so a default that drifts here, such as the 540 by
        // 960 window, fails in all rows.
        Assert.Equal(new PlayOptions(dataDir, null, 540, 960, false, false, quitAfter, false, null, 4, false, 1f, new CrossRace.Platform.Ads.AdSettings()), o);
    }

    /// <summary>
    /// Null is no verdict on the arguments. "--mode bomb" is valid and "--quit-after -1" is not,
    /// yet both are left to the parser.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    [InlineData("simulate")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "--verbose")]
    [InlineData("--data-dir", "a", "--data-dir", "b")]
    [InlineData("--quit-after", "0")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "1e3")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--quit-after", "99999")]
    [InlineData("--quit-after", "2", "--quit-after", "3")]
    [InlineData("--mode", "bomb")]
    [InlineData("--data-dir", "d", "--autoplay")]
    [InlineData("--Data-Dir", "d")]
    [InlineData("--ad-fill", "0")]
    public void Anything_else_goes_to_the_parser(params string[] args) => Assert.Null(PlayOptions.TryPlain(args));
}
