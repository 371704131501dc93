using CrossRace.Content;
using CrossRace.Platform;
using CrossRace.Platform.Ads;

namespace CrossRace.Tests.Support;

/// <summary>
/// Runs test code against a fresh game engine on a thread of its own, with its own temporary data
/// folder, so tests in parallel never share statics or the player's real profile.
/// </summary>
public static class GameRun
{
    /// <remarks>Ads never fill unless <paramref name="ads"/> asks for them, so tests of other things see no overlay.</remarks>
    public static void With(Action<HeadlessHost> body, int seed = 1234, string? scene = null, Action<string>? prepareDataFolder = null,
        AdSettings? ads = null, Func<DateTime>? now = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "crossrace-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                prepareDataFolder?.Invoke(folder);
                using var engine = GameEngineFactory.Create(folder, seed, now: now, ads: ads ?? AdSettings.Offline);
                var host = new HeadlessHost(engine);
                if (scene != null) engine.LoadSceneNow(scene);
                body(host);
            }
            catch (Exception e) { failure = e; }
        }, 64 * 1024 * 1024);
        thread.Start();
        thread.Join();
        try { Directory.Delete(folder, true); } catch (IOException) { }
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    /// <summary>Runs plain platform code on its own engine (no game content).</summary>
    public static void WithBareEngine(Action<HeadlessHost> body, int seed = 1) =>
        WithEngine(folder => new EngineOptions { DataFolder = folder, Seed = seed }, body);

    /// <summary>Runs platform code on an engine built from the given options (its data folder is passed in).</summary>
    public static void WithEngine(Func<string, EngineOptions> options, Action<HeadlessHost> body)
    {
        var folder = Path.Combine(Path.GetTempPath(), "crossrace-test-" + Guid.NewGuid().ToString("N"));
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                using var engine = new Engine(options(folder));
                body(new HeadlessHost(engine));
            }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        try { Directory.Delete(folder, true); } catch (IOException) { }
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }
}
