using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Modes;

namespace CrossRace.Cli;

/// <summary>
/// Looks at a running match after every frame: the match state moving only forward as the game
/// allows and the game-over board opening once. The mode's own rules change only when a token
/// moves, so those are checked at each turn start, each arrival and when the match ends.
/// </summary>
internal sealed class MatchWatch(MatchTally tally, IModeInvariants? invariants)
{
    private readonly List<string> _violations = new();
    private int _lastState = GameStatus.GAME_BEGIN;
    private bool _boardShown;
    private int _boardOpenings;
    private int _checkedTurns = -1;
    private int _checkedArrivals = -1;
    private double _now;

    public IReadOnlyList<string> Violations => _violations;
    public bool BoardShown => _boardShown;

    public void Observe(double gameSeconds)
    {
        _now = gameSeconds;
        CheckState(gameSeconds);
        if (GameStatus.inS == GameStatus.GAME_BEGIN || _violations.Count > 20 || RunningMode.Control == null) return;
        if (tally.Turns == _checkedTurns && tally.Arrivals == _checkedArrivals && GameStatus.inS != GameStatus.GAME_LOSE) return;
        _checkedTurns = tally.Turns;
        _checkedArrivals = tally.Arrivals;
        invariants?.Check(Report);
    }

    private void Report(string what) => Add(_now, what);

    private void CheckState(double gameSeconds)
    {
        var now = GameStatus.inS;
        var board = Gameover.mGO;
        var shown = board != null && board.isShown;
        if (shown && !_boardShown) _boardOpenings++;
        if (_boardShown && !shown) Add(gameSeconds, "the game-over board was filled, then reset");
        if (_boardOpenings > 1) Add(gameSeconds, "the game-over board opened twice");
        // WIN hands over to LOSE within the frame the board opens, so a frame sees PLAY then LOSE.
        var allowed = now == _lastState
            || (_lastState, now) is (GameStatus.GAME_BEGIN, GameStatus.GAME_PLAY)
                or (GameStatus.GAME_PLAY, GameStatus.GAME_PAUSE) or (GameStatus.GAME_PAUSE, GameStatus.GAME_PLAY)
                or (GameStatus.GAME_PLAY, GameStatus.GAME_WIN) or (GameStatus.GAME_WIN, GameStatus.GAME_LOSE)
            || (_lastState == GameStatus.GAME_PLAY && now == GameStatus.GAME_LOSE && shown && !_boardShown);
        if (!allowed) Add(gameSeconds, $"the match state moved from {Name(_lastState)} to {Name(now)}");
        if (now == GameStatus.GAME_LOSE && !shown) Add(gameSeconds, "the match ended without the game-over board");
        _lastState = now;
        _boardShown = shown;
    }

    private void Add(double gameSeconds, string what)
    {
        var line = $"at {gameSeconds:0.0} s: {what}";
        if (!_violations.Contains(line)) _violations.Add(line);
    }

    private static string Name(int state) => state switch
    {
        GameStatus.GAME_BEGIN => "BEGIN",
        GameStatus.GAME_PLAY => "PLAY",
        GameStatus.GAME_PAUSE => "PAUSE",
        GameStatus.GAME_WIN => "WIN",
        GameStatus.GAME_LOSE => "LOSE",
        _ => state.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
