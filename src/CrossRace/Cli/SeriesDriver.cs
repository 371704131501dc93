using CrossRace.Content.Scenes;
using CrossRace.MatchEnd;
using CrossRace.Platform;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace CrossRace.Cli;

/// <summary>
/// The hidden --series N: plays N matches back to back, going to the menu after each as a player
/// would, and writes the resident memory at the menu after every one, for bench/memory.sh. Nobody
/// is there to close an advertisement, so a series plays with none.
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

    /// <summary>Seconds on a steady clock; real time unless a test steps its own.</summary>
    public Func<double> clock = () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private double _since;
    private bool _reading;
    private string _scene = "";
    private bool _boardSeen;
    private bool _leaving;
    private int _played;

    protected override void Update()
    {
        var engine = Engine.Current;
        if (engine.ActiveScene != _scene)
        {
            _scene = engine.ActiveScene;
            _boardSeen = false;
            _leaving = false;
            _since = clock();
            _reading = true;
        }
        if (_scene == MatchScene.Name)
        {
            if (Gameover.mGO is not { isShown: true }) return;
            if (!_boardSeen)
            {
                _boardSeen = true;
                _since = clock();
            }
            else if (!_leaving && clock() - _since >= BoardSeconds)
            {
                // Once: leaving goes through the advertisement's veil, and asking again would start it over.
                _leaving = true;
                MatchExit.runLeave(MenuScene.Name);
            }
        }
        else if (_scene == MenuScene.Name && _reading && clock() - _since >= MenuSeconds)
        {
            _reading = false;
            _played++;
            var line = $"series: after match {_played} of {matches} at the menu: resident {MemoryTrim.ResidentBytes() >> 20} MB, managed heap {GC.GetTotalMemory(false) >> 20} MB";
            Debug.Log(line);
            report?.Invoke(line);
            if (_played >= matches) Application.Quit();
            else startMatch?.Invoke();
        }
    }
}
