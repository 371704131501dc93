using System.Diagnostics;

namespace CrossRace.Tests.Cli;

public class CommandLineTests
{
    [Theory]
    [InlineData("--window", "12")]
    [InlineData("--window", "540by960")]
    [InlineData("--seats", "5")]
    [InlineData("--speed", "0")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--mode", "chess")]
    [InlineData("--mode", "rush")]
    [InlineData("--seed", "many")]
    [InlineData("--bogus")]
    public void A_wrong_argument_exits_with_2(params string[] args) => Assert.Equal(2, Program.Run(args));

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_1()
    {
        var data = Path.Combine(Path.GetTempPath(), "crossrace-nodisplay-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "CrossRace.dll")}\" --data-dir \"{data}\" --quit-after 5")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER" }) info.Environment.Remove(name);
        info.Environment["SDL_VIDEO_DRIVER"] = "x11";
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        try
        {
            Assert.Equal(1, p.ExitCode);
            var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines, l => l.StartsWith("crossrace: no display", StringComparison.Ordinal));
        }
        finally { Directory.Delete(data, true); }
    }
}
