using System.Diagnostics;

namespace CrossRace.Rules.Search;

/// <summary>
/// The Expert for every mode: expectimax on copies of the match state through the mode's own
/// offers and moves. After each candidate it follows the rolls to come (its own extra rolls
/// included) over the die's odds as the match plays them, each roller choosing as it would (a
/// designed bot by its weights, a random mover by chance, anyone else by its own best), down to
/// the mode's equity. It deepens one roll at a time while the node budget (and, when set, the
/// deadline) lasts and keeps the deepest complete answer; it never looks at the coming faces.
/// </summary>
public sealed class SearchExpert : IExpert
{
    private const double Won = 100_000;
    private const int MaxSeats = 4;

    private readonly IRuleset _rules;
    private readonly IEquity _equity;
    private readonly Func<int, SearchBudget?> _budgetOf;
    private readonly List<MatchEvent> _events = new();
    private readonly double[] _worth = new double[MaxSeats];
    private Level[] _levels = [];
    private MatchSetup _setup = null!;
    private int _nodes, _nodeLimit;
    private long _deadline;
    private bool _aborted;

    /// <param name="budgetOf">The budget a seat's strength searches with (null: the strength does not search).</param>
    public SearchExpert(IRuleset rules, IEquity equity, Func<int, SearchBudget?> budgetOf)
    {
        _rules = rules;
        _equity = equity;
        _budgetOf = budgetOf;
    }

    /// <summary>Wall-clock time a decision may take (zero: none, the node budget alone bounds it).</summary>
    public TimeSpan Deadline { get; set; }

    /// <summary>Depth of the last decision's answer (-1: the designed pick was kept).</summary>
    public int LastDepth { get; private set; }

    public int Choose(MatchState s, MatchSetup setup, int face, IReadOnlyList<Move> offers, int designed)
    {
        LastDepth = -1;
        var budget = _budgetOf(setup.SeatList[s.Seat].Strength);
        if (budget is not { } b || offers.Count < 2) return designed;
        _setup = setup;
        if (_levels.Length < b.Depth + 2)
        {
            _levels = new Level[b.Depth + 2];
            for (var i = 0; i < _levels.Length; i++) _levels[i] = new Level();
        }
        _deadline = Deadline > TimeSpan.Zero ? Stopwatch.GetTimestamp() + (long)(Deadline.TotalSeconds * Stopwatch.Frequency) : 0;
        var pick = designed;
        for (var depth = 0; depth <= b.Depth; depth++)
        {
            _nodes = 0;
            _nodeLimit = b.Nodes;
            _aborted = false;
            var found = Root(s, offers, designed, depth);
            if (_aborted) break;
            pick = found;
            LastDepth = depth;
        }
        return pick;
    }

    /// <summary>The best offer for the seat on turn when every candidate is looked at to this depth; the designed pick wins ties.</summary>
    private int Root(MatchState s, IReadOnlyList<Move> offers, int designed, int depth)
    {
        var me = s.Seat;
        var level = _levels[0];
        var pick = designed;
        var best = double.NegativeInfinity;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < offers.Count; i++)
            {
                if ((offers[i].Token == designed) != (pass == 0)) continue;
                level.Child.CopyFrom(s);
                Play(level.Child, offers[i]);
                After(level.Child, depth, 1, level.Value);
                if (_aborted) return pick;
                if (level.Value[me] > best)
                {
                    best = level.Value[me];
                    pick = offers[i].Token;
                }
            }
        return pick;
    }

    private void Play(MatchState s, in Move move)
    {
        _events.Clear();
        _rules.Apply(s, _setup, move, _events);
        _nodes++;
        if (_nodes > _nodeLimit || (_deadline != 0 && (_nodes & 15) == 0 && Stopwatch.GetTimestamp() > _deadline)) _aborted = true;
    }

    /// <summary>
    /// The value for every seat of a position just after a move (or a roll that moved nothing): the
    /// end, the equity at depth 0, else the expectation over the next roll, the turn rules deciding
    /// whose it is.
    /// </summary>
    private void After(MatchState c, int depth, int at, double[] value)
    {
        if (c.Phase == TurnPhase.Over)
        {
            for (var i = 0; i < c.Seats; i++) value[i] = i == c.Seat ? Won : -Won;
            return;
        }
        if (depth == 0 || _aborted)
        {
            Leaf(c, value);
            return;
        }
        var level = _levels[at];
        var rolled = level.Turn;
        rolled.CopyFrom(c);
        // The turn engine's rules: two grants at once cost a six of the count, three sixes pass on.
        var pass = true;
        if (rolled.Continue > 0)
        {
            if (rolled.Continue >= 2) rolled.Sixes = Math.Max(0, rolled.Sixes - 1);
            pass = rolled.Sixes > 2;
        }
        if (pass)
        {
            rolled.Slot = rolled.Slot + 1 >= rolled.Seats ? 0 : rolled.Slot + 1;
            rolled.Sixes = 0;
            rolled.DieRow = 0;
        }
        rolled.Seat = SeatOrder.SeatOfSlot(rolled.Slot, rolled.Seats);
        var roller = rolled.Seat;
        var sixes = rolled.Sixes;
        var row = rolled.DieRow;
        var fair = _setup.Die == DieKind.Fair;
        var forced = fair ? 0 : _rules.StepWin(rolled, roller);
        var acc = level.Sum;
        Array.Clear(acc);
        for (var face = 1; face <= 6; face++)
        {
            var p = forced is >= 1 and <= 6 ? (face == forced ? 1.0 : 0.0) : fair ? 1.0 / 6 : HouseDie.Chance(row, face);
            if (p <= 0) continue;
            level.Rolled.CopyFrom(rolled);
            Roll(level.Rolled, roller, face, sixes, row, forced is >= 1 and <= 6 || fair, depth, at, level.Face);
            if (_aborted) return;
            for (var i = 0; i < c.Seats; i++) acc[i] += p * level.Face[i];
        }
        Array.Copy(acc, value, c.Seats);
    }

    /// <summary>One face for the roller: the three-sixes rule, the offers, and the roller's choice among them.</summary>
    private void Roll(MatchState n, int roller, int face, int sixes, int row, bool unbiased, int depth, int at, double[] value)
    {
        var level = _levels[at];
        n.Face = face;
        n.DieRow = unbiased ? row : row + 1;
        n.Continue = face == 6 ? 1 : 0;
        n.Sixes = face == 6 ? sixes + 1 : 0;
        if (n.Sixes >= 3)
        {
            n.Continue = 1;
            After(n, depth - 1, at + 1, value);
            return;
        }
        var offers = level.Offers;
        offers.Clear();
        var best = -1;
        var hunter = 0;
        for (var t = roller * MatchState.TokensPerSeat; t < (roller + 1) * MatchState.TokensPerSeat && t < n.Tokens; t++)
        {
            if (!_rules.Offer(n, _setup, t, face, hunter, out var move)) continue;
            offers.Add(move);
            if (best < 0 || move.Score > offers[best].Score || (move.Score == offers[best].Score && move.To > offers[best].To))
            {
                best = offers.Count - 1;
                hunter = t;
            }
        }
        if (best < 0)
        {
            n.Continue = 0;
            After(n, depth - 1, at + 1, value);
            return;
        }
        var seat = _setup.SeatList[roller];
        var child = level.Child;
        if (offers.Count == 1 || seat.Kind is SeatKind.Bot or SeatKind.Person || (seat.Kind == SeatKind.Expert && _budgetOf(seat.Strength) == null))
        {
            child.CopyFrom(n);
            Play(child, offers[best]);
            After(child, depth - 1, at + 1, value);
            return;
        }
        var mean = seat.Kind == SeatKind.RandomMover;
        var top = double.NegativeInfinity;
        var sum = level.Best;
        Array.Clear(sum);
        for (var i = 0; i < offers.Count; i++)
        {
            child.CopyFrom(n);
            Play(child, offers[i]);
            After(child, depth - 1, at + 1, level.Value);
            if (_aborted) return;
            if (mean)
                for (var k = 0; k < n.Seats; k++) sum[k] += level.Value[k] / offers.Count;
            else if (level.Value[roller] > top)
            {
                top = level.Value[roller];
                Array.Copy(level.Value, sum, n.Seats);
            }
        }
        Array.Copy(sum, value, n.Seats);
    }

    /// <summary>Each seat's equity against its strongest opponent and the field.</summary>
    private void Leaf(MatchState c, double[] value)
    {
        var seats = c.Seats;
        _equity.Worth(c, _worth.AsSpan(0, seats));
        for (var s = 0; s < seats; s++)
        {
            double best = double.NegativeInfinity, sum = 0;
            for (var o = 0; o < seats; o++)
            {
                if (o == s) continue;
                best = Math.Max(best, _worth[o]);
                sum += _worth[o];
            }
            value[s] = seats < 2 ? _worth[s] : _worth[s] - 0.5 * best - 0.5 * sum / (seats - 1);
        }
    }

    /// <summary>Scratch space for one ply of the search, so a decision allocates nothing.</summary>
    private sealed class Level
    {
        public readonly MatchState Turn = new(), Rolled = new(), Child = new();
        public readonly List<Move> Offers = new(MatchState.TokensPerSeat);
        public readonly double[] Sum = new double[MaxSeats], Face = new double[MaxSeats], Value = new double[MaxSeats], Best = new double[MaxSeats];
    }
}
