/*
 * Runs an engine with inMemoryData on a thread of its own and checks that preferences and log
 * lines can be read back although its folder is never created.
 */
using CrossRace.Content;
using CrossRace.Platform;

namespace CrossRace.Tests.Simulation;

/// <summary>Simulated engines keep their log and preferences in memory and leave no folder behind.</summary>
public class InMemoryDataTests
{
    [Fact]
    public void An_in_memory_engine_keeps_prefs_and_log_but_writes_nothing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "crossrace-inmemory-" + Guid.NewGuid().ToString("N"));
        Exception? failure = null;
        var t = new Thread(() =>
        {
            // An exception that escaped a plain thread would end the test process, so it is kept
            // and thrown again after Join.
            try { Check(folder); }
            catch (Exception e) { failure = e; }
        });
        t.Start();
        t.Join();
        if (failure != null) throw failure;
        Assert.False(Directory.Exists(folder), "an in-memory engine created its data folder");
    }

    private static void Check(string folder)
    {
        // Disposed when Check returns, before the folder is looked for, so a write during disposal
        // would be noticed too.
        using var engine = GameEngineFactory.Create(folder, 5, inMemoryData: true);
        engine.Prefs.SetInt("pbd", 0);
        engine.Prefs.SetString("name", "Ann");
        engine.Prefs.Flush();
        engine.Log.Info("a line");
        Assert.Equal(0, engine.Prefs.GetInt("pbd", 1));
        Assert.Equal("Ann", engine.Prefs.GetString("name", ""));
        Assert.Contains("a line", engine.Log.RecentLines);
        Assert.Equal("", engine.Prefs.FilePath);
    }
}
