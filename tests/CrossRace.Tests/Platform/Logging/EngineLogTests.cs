/*
 * Checks the two places EngineLog keeps its lines: a file with time stamps and a bounded in-memory
 * list without them. Tests that need no file pass a null path and read RecentLines or HasErrors.
 * The others use a temporary folder to check flushing, the move of the previous log to .1, and
 * that a file that cannot be opened or is already closed does not stop logging.
 */
using System.Text.RegularExpressions;
using CrossRace.Platform.Logging;

namespace CrossRace.Tests.Platform.Logging;

public class EngineLogTests
{
    [Fact]
    public void Lines_reach_the_file_stamped_and_flushed_before_dispose()
    {
        using var dir = new TempFolder();
        string path = dir.File("player.log");
        using var log = new EngineLog(path, echoToStderr: false);
        log.Info("start-up");
        log.Error("boom");

        // Read while the log is still open: a crash right now must not lose these lines.
        string[] lines;
        // The log still holds the file open for writing, so the reader has to share write access
        // or the open can be refused.
        using (var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)))
            lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(2, lines.Length);
        Assert.Matches(new Regex(@"^\[\d\d:\d\d:\d\d\.\d{3}\] start-up$"), lines[0]);
        Assert.Matches(new Regex(@"^\[\d\d:\d\d:\d\d\.\d{3}\] ERROR boom$"), lines[1]);
        Assert.Equal(new[] { "start-up", "ERROR boom" }, log.RecentLines);
    }

    [Fact]
    public void Each_run_starts_a_new_log_keeping_the_last_as_dot_1_and_never_writes_through_a_link()
    {
        using var dir = new TempFolder();
        string path = dir.File("player.log");
        // Each log is disposed before the next opens; it is the opening that moves the existing
        // file to .1.
        using (var first = new EngineLog(path, false)) first.Info("first run");
        using (var second = new EngineLog(path, false)) second.Info("second run");
        // Only the end is compared, because the line starts with a time stamp that varies.
        Assert.EndsWith("first run\n", File.ReadAllText(path + ".1"));
        Assert.EndsWith("second run\n", File.ReadAllText(path));

        // A link planted at the log's name moves aside as a link; its target stays untouched.
        string outside = dir.File("elsewhere.txt");
        File.WriteAllText(outside, "keep me");
        File.Delete(path);
        File.CreateSymbolicLink(path, outside);
        using (var third = new EngineLog(path, false)) third.Info("third run");
        Assert.Equal("keep me", File.ReadAllText(outside));
        // A null LinkTarget means the name now belongs to an ordinary file, not a link.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.EndsWith("third run\n", File.ReadAllText(path));
        // The link has taken the .1 name that the first run's log held until now.
        Assert.Equal(outside, new FileInfo(path + ".1").LinkTarget);
    }

    [Fact]
    public void HasErrors_turns_on_with_the_first_error_only()
    {
        using var log = new EngineLog(null, echoToStderr: false);
        log.Info("fine");
        Assert.False(log.HasErrors);
        log.Error("bad");
        Assert.True(log.HasErrors);
    }

    [Fact]
    public void Recent_lines_keep_only_the_last_500_in_order()
    {
        using var log = new EngineLog(null, echoToStderr: false);
        for (int i = 0; i < 520; i++) log.Info("line " + i);

        var recent = log.RecentLines;
        Assert.Equal(EngineLog.RecentCapacity, recent.Count);
        Assert.Equal("line 20", recent[0]);
        Assert.Equal("line 519", recent[^1]);
    }

    [Fact]
    public void An_unopenable_file_leaves_a_working_in_memory_log()
    {
        using var dir = new TempFolder();
        // A directory where the file should be cannot be opened as a file.
        string path = dir.File("player.log");
        Directory.CreateDirectory(path);

        using var log = new EngineLog(path, echoToStderr: false);
        log.Info("still here");

        // The failure to open is itself a remembered line, and the constructor does not throw.
        Assert.Contains(log.RecentLines, l => l.StartsWith("log: cannot open", StringComparison.Ordinal));
        Assert.Equal("still here", log.RecentLines[^1]);
    }

    [Fact]
    public void Writing_after_dispose_does_not_throw_and_is_remembered()
    {
        using var dir = new TempFolder();
        var log = new EngineLog(dir.File("player.log"), echoToStderr: false);
        log.Dispose();
        log.Info("late");
        Assert.Equal("late", log.RecentLines[^1]);
    }

    [Fact]
    public void Lines_from_many_threads_are_all_kept()
    {
        using var log = new EngineLog(null, echoToStderr: false);
        Parallel.For(0, 8, t =>
        {
            // 8 threads of 50 lines make 400, under the capacity of 500, so a missing line can
            // only be a lost one. Each text is unique, which lets Distinct reveal duplicates.
            for (int i = 0; i < 50; i++) log.Info($"t{t} {i}");
        });
        Assert.Equal(400, log.RecentLines.Count);
        Assert.Equal(400, log.RecentLines.Distinct().Count());
    }
}
