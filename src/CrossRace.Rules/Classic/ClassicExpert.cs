namespace CrossRace.Rules.Classic;

/// <summary>
/// The Expert's choice in Classic and Bomb: each offered move is played out on a copy of the token
/// steps, then valued as the expectation over the next roll (the Expert's own extra roll or the next
/// seat's), each face weighted by the die's published odds, with that roller's best reply and the
/// position value as the leaf. It knows the rules and the odds, never the coming faces.
/// </summary>
public sealed class ClassicExpert : IExpert
{
    private const double Won = 100_000;

    /// <summary>A token's worth for being out of its yard, beyond the steps it has run.</summary>
    private const double OutOfYard = 8;

    /// <summary>A token home is worth a little more than its steps: it can no longer be hit.</summary>
    private const double HomeBonus = 6;

    private readonly ClassicRules _rules;
    private readonly int[][] _stepAt;
    private int[] _mine = [], _reply = [];
    private readonly double[] _scores = new double[4];
    private int _seats;

    public ClassicExpert(ClassicRules rules)
    {
        _rules = rules;
        var cells = 0;
        for (var s = 0; s < 4; s++)
            foreach (var c in rules.Path(s)) cells = Math.Max(cells, c + 1);
        _stepAt = new int[4][];
        for (var s = 0; s < 4; s++)
        {
            _stepAt[s] = Enumerable.Repeat(-1, cells).ToArray();
            var path = rules.Path(s);
            for (var k = 0; k < path.Length; k++) _stepAt[s][path[k]] = k;
        }
    }

    public int Choose(MatchState s, MatchSetup setup, int face, IReadOnlyList<Move> offers, int designed) =>
        Decide(s.Steps, s.Seat, face, s.Sixes, designed, setup.Die == DieKind.Fair, Math.Min(s.DieRow, 3), s.Seats);

    /// <summary>
    /// The move for <paramref name="me"/> with this face from these token steps; the designed choice
    /// <paramref name="designed"/> is valued first and kept on a tie.
    /// </summary>
    /// <param name="sixes">The seat's sixes in a row, this roll included.</param>
    /// <param name="nextRow">The row of the house odds the seat's next random roll would use.</param>
    public int Decide(int[] steps, int me, int face, int sixes, int designed, bool fair, int nextRow, int seats)
    {
        if (_mine.Length != steps.Length)
        {
            _mine = new int[steps.Length];
            _reply = new int[steps.Length];
        }
        _seats = seats;
        var pick = designed;
        var bestValue = double.NegativeInfinity;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < steps.Length; i++)
            {
                if (MatchState.SeatOf(i) != me || Target(steps, i, face) < 0 || (pass == 0) != (i == designed)) continue;
                Array.Copy(steps, _mine, steps.Length);
                var grants = Apply(_mine, i, face, out var won, out var captured);
                double value;
                if (won) value = Won;
                else
                {
                    // The turn rules: captures lower the six count, two or more grants lower it once more.
                    var total = grants + (face == 6 ? 1 : 0);
                    var left = Math.Max(0, sixes - captured);
                    if (total >= 2) left = Math.Max(0, left - 1);
                    value = total > 0 && left <= 2
                        ? Expect(_mine, me, me, left, nextRow, fair)
                        : Replies(_mine, me, fair);
                }
                if (value > bestValue)
                {
                    bestValue = value;
                    pick = i;
                }
            }
        return pick;
    }

    private int Cell(int token, int step) => _rules.Path(MatchState.SeatOf(token))[step];

    /// <summary>The step a token reaches with this face, or −1 when it may not move.</summary>
    private int Target(int[] steps, int t, int face)
    {
        var st = steps[t];
        var last = _rules.Home;
        if (st < 0) return face == 6 ? 0 : -1;
        if (st >= last) return -1;
        return st + face <= last ? st + face : -1;
    }

    /// <summary>Plays a legal move on the steps; returns the extra-roll grants (captures, and home with tokens left).</summary>
    private int Apply(int[] steps, int t, int face, out bool won, out int captured)
    {
        won = false;
        captured = 0;
        var seat = MatchState.SeatOf(t);
        var to = Target(steps, t, face);
        steps[t] = to;
        if (to == _rules.Home)
        {
            for (var u = 0; u < steps.Length; u++)
                if (MatchState.SeatOf(u) == seat && steps[u] != _rules.Home) return 1;
            won = true;
            return 0;
        }
        var c = Cell(t, to);
        if (_rules.IsSafe(c)) return 0;
        if (_rules.IsBomb(c))
        {
            steps[t] = -1;
            return 0;
        }
        for (var u = 0; u < steps.Length; u++)
        {
            if (MatchState.SeatOf(u) == seat || steps[u] < 0 || Cell(u, steps[u]) != c) continue;
            steps[u] = -1;
            captured++;
        }
        return captured;
    }

    private int StepToWin(int[] steps, int seat)
    {
        int left = 0, sum = 0;
        for (var t = 0; t < steps.Length; t++)
        {
            if (MatchState.SeatOf(t) != seat || steps[t] == _rules.Home) continue;
            left++;
            sum += _rules.Home - steps[t];
        }
        return left > 1 ? sum + 10 : sum;
    }

    /// <summary>
    /// The position after the turn passes: each opponent's next roll is looked at from here, and what
    /// each is expected to change is added up (as if the others had not moved meanwhile).
    /// </summary>
    private double Replies(int[] steps, int me, bool fair)
    {
        var now = Value(steps, me);
        var value = now;
        for (var seat = 0; seat < _seats; seat++)
            if (seat != me) value += Expect(steps, seat, me, 0, 0, fair) - now;
        return value;
    }

    /// <summary>The expected value for <paramref name="me"/> of the next roll by <paramref name="roller"/>.</summary>
    private double Expect(int[] steps, int roller, int me, int sixes, int row, bool fair)
    {
        var forced = fair ? 0 : StepToWin(steps, roller);
        double sum = 0;
        for (var face = 1; face <= 6; face++)
        {
            var p = forced is >= 1 and <= 6 ? (face == forced ? 1.0 : 0.0) : fair ? 1.0 / 6 : HouseDie.Chance(row, face);
            if (p <= 0) continue;
            // A third six in a row is void: nothing moves.
            var value = face == 6 && sixes >= 2 ? Value(steps, me) : Reply(steps, roller, me, face);
            sum += p * value;
        }
        return sum;
    }

    /// <summary>The roller's best move for itself with this face, valued for <paramref name="me"/>.</summary>
    private double Reply(int[] steps, int roller, int me, int face)
    {
        var found = false;
        double forMe = 0, forRoller = double.NegativeInfinity;
        for (var t = 0; t < steps.Length; t++)
        {
            if (MatchState.SeatOf(t) != roller || Target(steps, t, face) < 0) continue;
            Array.Copy(steps, _reply, steps.Length);
            Apply(_reply, t, face, out var won, out _);
            double mine, theirs;
            if (won)
            {
                theirs = Won;
                mine = roller == me ? Won : -Won;
            }
            else
            {
                Scores(_reply);
                theirs = Relative(roller);
                mine = Relative(me);
            }
            if (!found || theirs > forRoller)
            {
                found = true;
                forRoller = theirs;
                forMe = mine;
            }
        }
        return found ? forMe : Value(steps, me);
    }

    private double Value(int[] steps, int me)
    {
        Scores(steps);
        return Relative(me);
    }

    /// <summary>A seat's score against its strongest opponent and the field.</summary>
    private double Relative(int seat)
    {
        double best = double.NegativeInfinity, sum = 0;
        var n = 0;
        for (var s = 0; s < _seats; s++)
        {
            if (s == seat) continue;
            best = Math.Max(best, _scores[s]);
            sum += _scores[s];
            n++;
        }
        return n == 0 ? _scores[seat] : _scores[seat] - 0.5 * best - 0.5 * sum / n;
    }

    /// <summary>
    /// Each seat's position value: the steps its tokens have run, a bonus for each token out of its
    /// yard, less what a token on an unprotected cell stands to lose by the chance of being hit.
    /// </summary>
    private void Scores(int[] steps)
    {
        Array.Clear(_scores);
        Span<int> near = stackalloc int[4];
        for (var t = 0; t < steps.Length; t++)
        {
            var seat = MatchState.SeatOf(t);
            var st = steps[t];
            if (st < 0) continue;
            var worth = OutOfYard + st;
            if (st == _rules.Home)
            {
                _scores[seat] += worth + HomeBonus;
                continue;
            }
            var c = Cell(t, st);
            if (!_rules.IsSafe(c))
            {
                // Each opposing seat hits with any face that brings one of its tokens here.
                near.Clear();
                for (var u = 0; u < steps.Length; u++)
                {
                    var o = MatchState.SeatOf(u);
                    if (o == seat || steps[u] < 0) continue;
                    var at = _stepAt[o][c];
                    var d = at - steps[u];
                    if (at >= 0 && d is >= 1 and <= 6) near[o] |= 1 << d;
                }
                var spared = 1.0;
                for (var o = 0; o < 4; o++) spared *= 1 - int.PopCount(near[o]) / 6.0;
                worth -= (1 - spared) * (OutOfYard + st);
            }
            _scores[seat] += worth;
        }
    }
}
