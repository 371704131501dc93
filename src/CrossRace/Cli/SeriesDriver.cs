using CrossRace.Content.Scenes;
using CrossRace.MatchEnd;
using CrossRace.Platform;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace CrossRace.Cli;

/// <summary>
/// The hidden --series N: plays N matches back to back, going to the menu after each as a player
/// would, and writes the resident memory at the menu after every one, for bench/memory.sh.
/// </summary>
public sealed class SeriesDriver : Component
{
    /// <summary>Real seconds the game-over board stays before the driver leaves for the menu.</summary>
    public const double BoardSeconds = 1.5;

    /// <summary>Real seconds at the menu before the reading: the scene settles and is trimmed first.</summary>
    public const double MenuSeconds = 2 * TrimSchedule.SettleSeconds + 1;

    public int matches;
    public System.Action? startMatch;
    public System.Action<string>? report;

    private readonly Stopwatch _since = new();
    private string _scene = "";
    private bool _boardSeen;
    private int _played;

    protected override void Update()
    {
        var engine = Engine.Current;
        if (engine.ActiveScene != _scene)
        {
            _scene = engine.ActiveScene;
            _boardSeen = false;
            _since.Restart();
        }
        if (_scene == MatchScene.Name)
        {
            if (Gameover.mGO is not { isShown: true }) return;
            if (!_boardSeen)
            {
                _boardSeen = true;
                _since.Restart();
            }
            else if (_since.Elapsed.TotalSeconds >= BoardSeconds) MatchExit.runLeave(MenuScene.Name);
        }
        else if (_scene == MenuScene.Name && _since.IsRunning && _since.Elapsed.TotalSeconds >= MenuSeconds)
        {
            _since.Stop();
            _played++;
            var line = $"series: after match {_played} of {matches} at the menu: resident {MemoryTrim.ResidentBytes() >> 20} MB, managed heap {GC.GetTotalMemory(false) >> 20} MB";
            Debug.Log(line);
            report?.Invoke(line);
            if (_played >= matches) Application.Quit();
            else startMatch?.Invoke();
        }
    }
}
