/*
 * Tests the command line from the outside, by exit code and by what is printed. Wrong arguments go
 * straight into Program.Run, which returns 2 and can write its complaint to a given writer. The
 * display and sound tests start the built program as a separate process, since they depend on
 * environment variables and on what native libraries write to stderr. Those runs get a data folder
 * of their own and delete it at the end. Strength lists are parsed directly.
 */
using System.Diagnostics;
using CrossRace.Cli;
using CrossRace.Match;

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
    [InlineData("--seed", "many")]
    [InlineData("--bogus")]
    [InlineData("--ad-fill", "1.5")]
    [InlineData("--ad-fill", "half")]
    [InlineData("--ad-load", "-1")]
    [InlineData("--ad-video", "0")]
    public void A_wrong_argument_exits_with_2(params string[] args) => Assert.Equal(2, Program.Run(args));

    /// <summary>
    /// The first value is a piece of text the complaint must contain, the second the whole command
    /// line. In "--speed --quit-after 2" the option after --speed is no number, so the complaint
    /// has to name --speed and not --quit-after.
    /// </summary>
    [Theory]
    [InlineData("--matches", "simulate --matches abc")]
    [InlineData("--matches", "simulate --matches 99999999999")]
    [InlineData("--matches", "simulate --matches 1.5")]
    [InlineData("--matches", "simulate --matches 1,000")]
    [InlineData("--jobs", "simulate --jobs abc")]
    [InlineData("--jobs", "simulate --jobs 99999999999")]
    [InlineData("--step", "simulate --step abc")]
    [InlineData("--step", "simulate --mode bomb --step 0.1")]
    [InlineData("--step", "simulate --mode bomb --step 0.07")]
    [InlineData("--step", "simulate --step NaN")]
    [InlineData("--seats", "simulate --seats abc")]
    [InlineData("--seats", "--mode classic --seats 2.5")]
    [InlineData("--speed", "--speed abc")]
    [InlineData("--speed", "--speed 1,5")]
    [InlineData("--speed", "--speed --quit-after 2")]
    [InlineData("--quit-after", "--quit-after abc")]
    [InlineData("--quit-after", "--quit-after NaN")]
    [InlineData("--quit-after", "--quit-after 1e400")]
    [InlineData("--seed", "--seed 1.5")]
    [InlineData("needs --mode", "--seats 3")]
    [InlineData("need --mode", "--people --autoplay")]
    [InlineData("needs --mode", "--series 3")]
    [InlineData("--series", "--mode classic --series 0")]
    [InlineData("--dice", "--dice loaded")]
    [InlineData("--dice", "simulate --dice loaded")]
    [InlineData("--bots", "--bots wizard")]
    [InlineData("--mode takes", "simulate --mode chess")]
    public void Each_bad_value_is_one_line_and_exit_2(string named, string line)
    {
        var error = new StringWriter();
        Assert.Equal(2, Program.Run(line.Split(' '), error));
        // Newlines at the end are trimmed first, so any newline still left means that the
        // complaint ran over more than one line.
        var text = error.ToString().TrimEnd('\n');
        Assert.DoesNotContain('\n', text);
        Assert.Contains(named, text);
    }

    [Fact]
    public void Every_mode_of_the_table_is_taken_by_play_and_simulate()
    {
        foreach (var row in CrossRace.Modes.ModeTable.Rows)
        {
            // A wrong seat count is the one complaint: the mode itself parsed.
            var play = new StringWriter();
            Assert.Equal(2, Program.Run(["--mode", row.Name, "--seats", "5"], play));
            // A refused mode would be reported with "--mode" in the text, so its absence shows
            // that the row's name was accepted and that the exit code 2 came from the seats.
            Assert.DoesNotContain("--mode", play.ToString());
            var simulate = new StringWriter();
            Assert.Equal(2, Program.Run(["simulate", "--mode", row.Name, "--seats", "5"], simulate));
            Assert.DoesNotContain("--mode", simulate.ToString());
            Assert.Contains("--seats", simulate.ToString());
        }
    }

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
        // The child inherits this process's environment, so the display variables are taken out.
        // Naming x11 as the driver then keeps SDL from settling for one that needs no display.
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER" }) info.Environment.Remove(name);
        info.Environment["SDL_VIDEO_DRIVER"] = "x11";
        using var p = Process.Start(info)!;
        // Reading to the end comes before the wait: a child whose stderr pipe filled up would
        // block and never exit.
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

    /// <summary>
    /// The 2 passed to Parse is the number of seats. "e,3" gives the expert strength and 3, "x,E"
    /// shows that a capital letter is taken too, and the 9 in "e,9" turns the whole list into null
    /// with a message naming the allowed entries.
    /// </summary>
    [Theory]
    [InlineData("e,3", new[] { BotLevel.ExpertStrength, 3 }, "")]
    [InlineData("x,E", new[] { SeatOverrides.DrawnStrength, BotLevel.ExpertStrength }, "")]
    [InlineData("e,9", null, "must be 0, 1, 2, 3, e, r or x")]
    public void Strength_lists_take_the_expert(string text, int[]? entries, string message)
    {
        Assert.Equal(entries, StrengthList.Parse(text, 2, out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_run_without_a_sound_card_prints_nothing_of_the_sound_library()
    {
        var data = Path.Combine(AppContext.BaseDirectory, "runs", "quiet-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "CrossRace.dll")}\" --data-dir \"{data}\" --quit-after 1")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The dummy video driver and the software renderer let the game start without a screen, so
        // the exit code is 0 and sound is the part left to chance. Removing the audio driver
        // variable makes the library search for a device itself.
        info.Environment["SDL_VIDEO_DRIVER"] = "dummy";
        info.Environment["SDL_RENDER_DRIVER"] = "software";
        info.Environment.Remove("SDL_AUDIO_DRIVER");
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        try
        {
            Assert.Equal(0, p.ExitCode);
            Assert.DoesNotContain("ALSA lib", stderr);
            // Silence on stderr must not mean that the outcome is lost: the player log still has
            // to carry an audio line.
            Assert.Contains("audio:", File.ReadAllText(Path.Combine(data, "player.log")));
        }
        finally { Directory.Delete(data, true); }
    }
}
