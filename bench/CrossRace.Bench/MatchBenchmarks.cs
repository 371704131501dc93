using BenchmarkDotNet.Attributes;
using CrossRace.Cli;
using CrossRace.Content;
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Platform.Rendering;
using CrossRace.Profile;

namespace CrossRace.Bench;

/// <summary>
/// A four-seat Classic match 120 game-seconds in: one update frame, one frame plus an offscreen draw,
/// and one whole headless match. The engine lives on the benchmark thread.
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private string _folder = "";
    private Engine? _engine;
    private HeadlessHost? _host;

    [GlobalSetup(Targets = new[] { nameof(UpdateFrame), nameof(UpdateAndDraw) })]
    public void StartMatch()
    {
        _folder = Path.Combine(Path.GetTempPath(), "crossrace-bench-" + Guid.NewGuid().ToString("N"));
        _engine = GameEngineFactory.Create(_folder, 7, ads: CrossRace.Platform.Ads.AdSettings.Offline);
        _host = new HeadlessHost(_engine, 1f / 60f);
        GameStatus.mMode = GameStatus.MODE_CLASSIC;
        ControlData.mPlayer = 4;
        SceneSetting.isBot = true;
        MatchLaunch.isAutoplay = true;
        _engine.LoadSceneNow(MatchScene.Name);
        _host.RunSeconds(120);
    }

    [GlobalCleanup(Targets = new[] { nameof(UpdateFrame), nameof(UpdateAndDraw) })]
    public void EndMatch()
    {
        // A match lasts thousands of frames: a reload in more than one frame of a hundred measures scene loads, not play.
        Console.WriteLine($"// {_reloads} match reloads in {_frames} frames");
        if (_reloads * 100 > _frames) throw new InvalidOperationException($"{_reloads} reloads in {_frames} frames: the matches measured are not being played");
        _engine?.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>A match that ends starts again, so every frame measured is a playing one.</summary>
    private void Frame()
    {
        _frames++;
        if (GameStatus.inS == GameStatus.GAME_LOSE)
        {
            _reloads++;
            _engine!.LoadSceneNow(MatchScene.Name);
        }
        _host!.Step();
    }

    private long _frames, _reloads;

    [Benchmark]
    public void UpdateFrame() => Frame();

    [Benchmark]
    public bool UpdateAndDraw()
    {
        Frame();
        using var picture = OffscreenRenderer.Capture(_engine!, out _);
        return picture != null;
    }

    [Benchmark]
    public int WholeMatch() =>
        MatchSimulator.Play(new SimulationSettings(GameStatus.MODE_CLASSIC, 4, StrengthList.Default(4), SimulateCommand.DefaultStep), 11).Turns;
}
