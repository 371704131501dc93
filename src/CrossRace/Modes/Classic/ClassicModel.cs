using CrossRace.Match;

namespace CrossRace.Modes.Classic;

/// <summary>
/// The Classic and Bomb rules on plain numbers, for looking ahead: each token is a step on its seat's
/// path (−1 in the yard), cells are small integers, and a move, its captures, bombs and grants are
/// played out on an array of steps without touching the match.
/// </summary>
internal sealed class ClassicModel
{
    /// <summary>A token's worth for being out of its yard, beyond the steps it has run.</summary>
    private const double OutOfYard = 8;

    /// <summary>A token home is worth a little more than its steps: it can no longer be hit.</summary>
    private const double HomeBonus = 6;

    private readonly int[][] _cell;
    private readonly int[][] _stepAt;
    private readonly bool[] _safe, _bomb;
    private readonly int[] _last;

    public int Tokens { get; }
    public int Seats { get; }

    /// <summary>Seats that have tokens in this match (0 to this − 1).</summary>
    public int Playing { get; }
    public int[] SeatOf { get; }

    public ClassicModel(GameControl gc)
    {
        var ids = new Dictionary<int, int>();
        int Id(System.Numerics.Vector2 c)
        {
            var key = ClassicExpert.CellKey(c);
            if (!ids.TryGetValue(key, out var id)) ids[key] = id = ids.Count;
            return id;
        }
        Seats = Math.Min(4, gc.arrWay.Count);
        _cell = new int[Seats][];
        _last = new int[Seats];
        for (var s = 0; s < Seats; s++)
        {
            var way = gc.arrWay[s].arrPoint;
            _cell[s] = way.Select(Id).ToArray();
            _last[s] = way.Count - 1;
        }
        _safe = new bool[ids.Count];
        _bomb = new bool[ids.Count];
        foreach (var c in gc.arrUndead)
            if (ids.TryGetValue(ClassicExpert.CellKey(c), out var id)) _safe[id] = true;
        foreach (var c in gc.arrBomb)
            if (ids.TryGetValue(ClassicExpert.CellKey(c), out var id)) _bomb[id] = true;
        _stepAt = new int[Seats][];
        for (var s = 0; s < Seats; s++)
        {
            _stepAt[s] = Enumerable.Repeat(-1, ids.Count).ToArray();
            for (var k = 0; k < _cell[s].Length; k++) _stepAt[s][_cell[s][k]] = k;
        }
        Tokens = gc.arrPlayer.Count;
        SeatOf = gc.arrPlayer.Select(t => t.mPlayer).ToArray();
        Playing = SeatOf.Length == 0 ? 0 : SeatOf.Max() + 1;
    }

    /// <summary>The tokens' steps as the match has them, so the moves offered are the match's own.</summary>
    public void Read(List<GameItem> tokens, int[] steps)
    {
        for (var i = 0; i < steps.Length; i++) steps[i] = tokens[i].mStep;
    }

    /// <summary>The step a token reaches with this face, or −1 when it may not move.</summary>
    public int Target(int[] steps, int t, int face)
    {
        var st = steps[t];
        var last = _last[SeatOf[t]];
        if (st < 0) return face == 6 ? 0 : -1;
        if (st >= last) return -1;
        return st + face <= last ? st + face : -1;
    }

    /// <summary>
    /// Plays a legal move: the token moves, a bomb sends it back, opposing tokens on an unprotected
    /// cell go back. Returns the extra-roll grants (captures, and home with tokens left).
    /// </summary>
    public int Apply(int[] steps, int t, int face, out bool won, out int captured)
    {
        won = false;
        captured = 0;
        var seat = SeatOf[t];
        var to = Target(steps, t, face);
        steps[t] = to;
        if (to == _last[seat])
        {
            for (var u = 0; u < steps.Length; u++)
                if (SeatOf[u] == seat && steps[u] != _last[seat]) return 1;
            won = true;
            return 0;
        }
        var c = _cell[seat][to];
        if (_safe[c]) return 0;
        if (_bomb[c])
        {
            steps[t] = -1;
            return 0;
        }
        for (var u = 0; u < steps.Length; u++)
        {
            var o = SeatOf[u];
            if (o == seat || steps[u] < 0 || _cell[o][steps[u]] != c) continue;
            steps[u] = -1;
            captured++;
        }
        return captured;
    }

    /// <summary>The seat's step-to-win value, as the die reads it.</summary>
    public int StepToWin(int[] steps, int seat)
    {
        int left = 0, sum = 0;
        for (var t = 0; t < steps.Length; t++)
        {
            if (SeatOf[t] != seat || steps[t] == _last[seat]) continue;
            left++;
            sum += _last[seat] - steps[t];
        }
        return left > 1 ? sum + 10 : sum;
    }

    /// <summary>
    /// Each seat's position value: the steps its tokens have run, a bonus for each token out of its
    /// yard, less what a token on an unprotected cell stands to lose by the chance of being hit.
    /// </summary>
    public void Scores(int[] steps, double[] scores)
    {
        Array.Clear(scores);
        Span<int> near = stackalloc int[4];
        for (var t = 0; t < steps.Length; t++)
        {
            var seat = SeatOf[t];
            var st = steps[t];
            if (st < 0) continue;
            var worth = OutOfYard + st;
            if (st == _last[seat])
            {
                scores[seat] += worth + HomeBonus;
                continue;
            }
            var c = _cell[seat][st];
            if (!_safe[c])
            {
                // Each opposing seat hits with any face that brings one of its tokens here.
                near.Clear();
                for (var u = 0; u < steps.Length; u++)
                {
                    var o = SeatOf[u];
                    if (o == seat || steps[u] < 0) continue;
                    var at = _stepAt[o][c];
                    var d = at - steps[u];
                    if (at >= 0 && d is >= 1 and <= 6) near[o] |= 1 << d;
                }
                var spared = 1.0;
                for (var o = 0; o < 4; o++) spared *= 1 - int.PopCount(near[o]) / 6.0;
                worth -= (1 - spared) * (OutOfYard + st);
            }
            scores[seat] += worth;
        }
    }
}
