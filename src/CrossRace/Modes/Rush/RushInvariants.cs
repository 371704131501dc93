using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;

namespace CrossRace.Modes.Rush;

/// <summary>
/// Rush: each seat keeps its tokens on its own loop, the kill tally is the captures the match
/// raised, no turn starts once the clock is out, and the match ends within the clock plus one turn.
/// </summary>
internal sealed class RushInvariants : IModeInvariants, IMatchListener
{
    /// <summary>Longest a turn (rolls, moves, walks back, settle waits) may run past the clock.</summary>
    public const float OneTurn = 40f;

    private readonly int[] _captures = new int[4];
    // The tally when first looked at: 0 in a new match, the saved one in a match put back.
    private int[]? _killsAtStart;
    private int[]? _tokensPerSeat;
    /// <summary>
    /// -1 means not yet taken; the first Check with both match objects present sets it together
    /// with _clockStart.
    /// </summary>
    private float _playStart = -1;
    private int _clockStart = -1;
    private int _lateTurns;
    private bool _ended;

    public RushInvariants() => MatchEvents.Listen(this);

    public void Captured(int seat, int victim)
    {
        if (seat is >= 0 and < 4) _captures[seat]++;
    }

    public void TurnStarted(int seat)
    {
        if (GameRush.mGR is { mTimeDisplay: <= 0 }) _lateTurns++;
    }

    public void MatchEnded() => _ended = true;

    public void Check(Action<string> report)
    {
        var gc = GameControlRush.mGCR;
        var rush = GameRush.mGR;
        if (gc == null || rush == null) return;
        if (_playStart < 0)
        {
            _playStart = Time.time;
            _clockStart = rush.mTimeDisplay;
            _killsAtStart = rush.arrKillAmount.ToArray();
        }
        var seats = ControlData.mPlayer;
        var counts = new int[seats];
        foreach (var t in gc.arrPlayer)
        {
            if (t.mPlayer >= 0 && t.mPlayer < seats) counts[t.mPlayer]++;
            var path = gc.arrWay[t.mPlayer].arrPoint;
            if (t.mStep < 0 || t.mStep >= path.Count)
                report($"a token of seat {t.mPlayer} is at step {t.mStep}, its loop has {path.Count} cells");
            else if (t.mMa != path[t.mStep])
                report($"a token of seat {t.mPlayer} at step {t.mStep} stands on cell {t.mMa}, off its loop");
        }
        _tokensPerSeat ??= counts;
        var moving = gc.mGP is GameStatus.GP1 or GameStatus.GP5;
        for (var s = 0; s < seats; s++)
        {
            if (counts[s] != _tokensPerSeat[s]) report($"seat {s} has {counts[s]} tokens, started with {_tokensPerSeat[s]}");
            // The rules count a capture as the move is picked; it is seen when the mover arrives.
            if (!moving && rush.arrKillAmount[s] != _killsAtStart![s] + _captures[s])
                report($"seat {s} has {rush.arrKillAmount[s]} kills counted, {_captures[s]} captures seen after {_killsAtStart[s]}");
        }
        if (_lateTurns > 0) report($"{_lateTurns} turns started after the clock ran out");
        var played = Time.time - _playStart;
        if (!_ended && played > _clockStart + OneTurn) report($"still playing {played:0} s into a {_clockStart} s match");
        if (!_ended) return;
        if (rush.mTimeDisplay > 0) report($"the match ended with {rush.mTimeDisplay} s on the clock");
        var ranks = SeatOrder.RankByScore(rush.arrKillAmount.Take(seats).ToArray());
        for (var s = 0; s < seats; s++)
            if (Gameover.mGO is { } board && board.arrRank[s] != ranks[s])
                report($"seat {s} ranked {board.arrRank[s]} with {rush.arrKillAmount[s]} kills, should be {ranks[s]}");
    }
}
