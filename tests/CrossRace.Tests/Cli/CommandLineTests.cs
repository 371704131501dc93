/*
 * Checks the command line from two sides. Parsing is tested in-process through Program.Run, which
 * returns the exit code and writes its complaint to the given writer: 2 stands for a wrong
 * argument. What needs a real process, such as an unusable data folder, a missing display, the
 * sound library's output or a child outliving its parent, starts the built CrossRace.dll and reads
 * its exit code, stderr and player.log.
 */
using System.Diagnostics;
using CrossRace.Cli;
using CrossRace.Match;
using CrossRace.Tests.Support;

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
    /// The first value is a fragment the message must contain, so the complaint has to be about the
    /// right option. For example, "--speed --quit-after 2" must blame --speed, which got another
    /// option where its number belongs, and "--seats 3" must say that it needs --mode.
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
    [InlineData("--join takes", "--join 12")]
    [InlineData("--quick takes", "--quick chess")]
    [InlineData("--server:", "--server ftp://x")]
    [InlineData("--name:", "--name 12345678901234567")]
    [InlineData("three ways in", "--join ABCDEF --create classic")]
    [InlineData("--start-when needs --create", "--join ABCDEF --start-when 2")]
    [InlineData("--mode starts an offline match", "--mode classic --quick classic")]
    public void Each_bad_value_is_one_line_and_exit_2(string named, string line)
    {
        // The line is split at single spaces, so an empty or blank word cannot be written here;
        // Each_bad_word_is_one_line_and_exit_2 passes its words ready split for that reason.
        var error = new StringWriter();
        Assert.Equal(2, Program.Run(line.Split(' '), error));
        // Only line ends at the very end are dropped, so a newline that is left means the message
        // took more than one line.
        var text = error.ToString().TrimEnd('\n');
        Assert.DoesNotContain('\n', text);
        Assert.Contains(named, text);
    }

    /// <summary>
    /// Covers values that a split line cannot carry, such as an empty or blank folder name, along
    /// with options given twice or left without a value. 1e-45 is above zero and must still be
    /// refused as a step, so a bare test for a positive number would not do.
    /// </summary>
    [Theory]
    [InlineData("--matches", "waits", "--matches", "abc")]
    [InlineData("--matches", "waits", "--matches", "")]
    [InlineData("--matches", "waits", "--matches", "99999999999")]
    [InlineData("--matches", "waits", "--matches", "1.5")]
    [InlineData("--matches", "waits", "--matches", "NaN")]
    [InlineData("DIR", "screenshots", "")]
    [InlineData("DIR", "screenshots", " ")]
    [InlineData("--step", "simulate", "--step", "1e-45")]
    [InlineData("--quit-after", "--quit-after", "0")]
    [InlineData("--data-dir", "--data-dir", "")]
    [InlineData("--data-dir", "--data-dir", "  ")]
    [InlineData("--data-dir", "--data-dir", "A", "--data-dir")]
    [InlineData("--seed", "--seed", "1", "--quit-after", "2", "--seed", "3")]
    [InlineData("--ad-fill", "--ad-fill", "0,5")]
    [InlineData("--ad-load", "--ad-load", "1,5")]
    [InlineData("--ad-video", "--ad-video", "1,5")]
    [InlineData("--ad-video", "--ad-video", "1e400")]
    public void Each_bad_word_is_one_line_and_exit_2(string named, params string[] args)
    {
        var error = new StringWriter();
        Assert.Equal(2, Program.Run(args, error));
        var text = error.ToString().TrimEnd('\n');
        Assert.DoesNotContain('\n', text);
        Assert.Contains(named, text);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_one_is_a_wrong_argument()
    {
        using var dir = new Platform.TempFolder();
        var file = dir.File("a-file");
        File.WriteAllText(file, "");
        File.CreateSymbolicLink(dir.File("dangling"), dir.File("nowhere"));
        File.CreateSymbolicLink(dir.File("to-a-file"), file);
        // Must be true, or the fifo case below would run against a path where nothing was planted.
        Assert.True(Planted.Make(dir.File("fifo"), "fifo"));
        // Longer than a path may be, though each of its names is short enough.
        var tooLong = Path.Combine([dir.Path, .. Enumerable.Repeat(new string('b', 200), 25)]);
        // Each entry fails in its own way: a plain file, a device, a link to nowhere, a link to a
        // file, a fifo, a single name of 300 characters where Linux file systems commonly stop at
        // 255, a path of over 5000 characters made of short names, and a folder below a file.
        foreach (var folder in new[] { file, "/dev/null", dir.File("dangling"), dir.File("to-a-file"), dir.File("fifo"), dir.File(new string('a', 300)), tooLong, Path.Combine(file, "below") })
        {
            var (code, error) = GameProcess.Run("--data-dir", folder, "--quit-after", "5");
            Assert.True(code == 2, $"{folder}: exit {code}, {error}");
            // Exactly one line may start like this, but other lines on stderr do not fail the
            // test.
            Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("crossrace: cannot use the data folder", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Simulate_s_relaunched_child_ends_with_its_parent()
    {
        // The test finds the child through /proc, which has this layout only on Linux.
        if (!OperatingSystem.IsLinux()) return;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // A million matches on one job keep the simulation busy, so that the child is still at
        // work when the parent is killed.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "CrossRace.dll"), "simulate", "--matches", "1000000", "--jobs", "1" }) info.ArgumentList.Add(a);
        using var parent = Process.Start(info)!;
        var child = 0;
        var clock = Stopwatch.StartNew();
        while (child == 0 && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            // Linux lists children under the thread that started them, so the file of each thread
            // is read. FirstOrDefault gives 0 while there is no child yet, and 0 keeps the loop
            // going.
            child = Directory.GetDirectories($"/proc/{parent.Id}/task")
                .Select(t => File.ReadAllText(Path.Combine(t, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .SelectMany(c => c).Select(int.Parse).FirstOrDefault();
            Thread.Sleep(100);
        }
        Assert.NotEqual(0, child);
        // Kills the parent alone and not its process tree, so the child has to notice and end by
        // itself.
        parent.Kill();
        parent.WaitForExit();
        // Gone, or a zombie that nothing runs in any more.
        bool Running() => File.Exists($"/proc/{child}/stat") && !File.ReadAllText($"/proc/{child}/stat").Split(") ")[1].StartsWith('Z');
        while (Running() && clock.Elapsed < TimeSpan.FromSeconds(90)) Thread.Sleep(100);
        // The clock has run since the start, so finding the child may use up to 60 seconds and
        // about 30 remain for its end. A child that is still there is killed here, or a failed
        // test would leave it simulating.
        try { Assert.False(Running(), $"the child {child} still runs"); }
        finally { if (Running()) Process.GetProcessById(child).Kill(); }
    }

    [Fact]
    public void Every_mode_of_the_table_is_taken_by_play_and_simulate()
    {
        foreach (var row in CrossRace.Modes.ModeTable.Rows)
        {
            // A wrong seat count is the one complaint: the mode itself parsed.
            var play = new StringWriter();
            // Five seats are wrong in every mode, so the run stops at the arguments with 2 and no
            // match starts. A message without --mode then shows that the name from the table was
            // understood.
            Assert.Equal(2, Program.Run(["--mode", row.Name, "--seats", "5"], play));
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
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER" }) info.Environment.Remove(name);
        // Naming x11 keeps SDL from falling back to another video driver, and without DISPLAY that
        // one cannot open a window.
        info.Environment["SDL_VIDEO_DRIVER"] = "x11";
        using var p = Process.Start(info)!;
        // Reads stderr to its end before waiting, since a child blocked on a full pipe would never
        // exit.
        var stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        try
        {
            // A missing display gives 1, which a caller can tell from the 2 of a wrong argument.
            Assert.Equal(1, p.ExitCode);
            var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines, l => l.StartsWith("crossrace: no display", StringComparison.Ordinal));
        }
        finally { Directory.Delete(data, true); }
    }

    /// <summary>
    /// Entries are letters, digits or names in either case, as "E" and "Greedy" show. One bad entry
    /// spoils the whole list: "e,9" gives null although "e" alone is valid.
    /// </summary>
    [Theory]
    [InlineData("e,3", new[] { BotLevel.ExpertStrength, 3 }, "")]
    [InlineData("x,E", new[] { SeatOverrides.DrawnStrength, BotLevel.ExpertStrength }, "")]
    [InlineData("careless,Greedy", new[] { CrossRace.Rules.BotLevels.CarelessStrength, CrossRace.Rules.BotLevels.GreedyStrength }, "")]
    [InlineData("e,9", null, "must be 0, 1, 2, 3, e, r, x, careless, steady or greedy")]
    public void Strength_lists_take_the_expert(string text, int[]? entries, string message)
    {
        Assert.Equal(entries, StrengthList.Parse(text, 2, out var error));
        // An empty expected message is contained in any string, so for the valid lists this only
        // asks that error is not null.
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
        // The dummy video driver and the software renderer let the game run its one second without
        // a display, so a failure here is not about the window.
        info.Environment["SDL_VIDEO_DRIVER"] = "dummy";
        info.Environment["SDL_RENDER_DRIVER"] = "software";
        // A driver inherited from the test environment could bypass the library whose output is
        // being looked for, so SDL is left to choose.
        info.Environment.Remove("SDL_AUDIO_DRIVER");
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        try
        {
            Assert.Equal(0, p.ExitCode);
            Assert.DoesNotContain("ALSA lib", stderr);
            // The log must mention audio, so the quiet stderr cannot come from a game that never
            // got as far as its sound.
            Assert.Contains("audio:", File.ReadAllText(Path.Combine(data, "player.log")));
        }
        finally { Directory.Delete(data, true); }
    }
}
