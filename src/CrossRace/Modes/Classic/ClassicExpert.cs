using System.Numerics;
using CrossRace.Match;

namespace CrossRace.Modes.Classic;

/// <summary>
/// The Expert's choice in Classic and Bomb: each offered move is played out on a copy of the token
/// steps, then valued as the expectation over the next roll (the Expert's own extra roll or the next
/// seat's), each face weighted by the die's published odds, with that roller's best reply and the
/// position value as the leaf. It knows the rules and the odds, never the coming faces.
/// </summary>
internal sealed class ClassicExpert
{
    private const double Won = 100_000;

    private readonly GameControl _gc;
    private readonly ClassicModel _m;
    private readonly int[] _now;
    private readonly int[] _mine;
    private readonly int[] _reply;
    private readonly double[] _scores = new double[4];

    public ClassicModel Model => _m;

    public ClassicExpert(GameControl gc)
    {
        _gc = gc;
        _m = new ClassicModel(gc);
        _now = new int[_m.Tokens];
        _mine = new int[_m.Tokens];
        _reply = new int[_m.Tokens];
    }

    /// <summary>The index in the controller's token list of the move to make with this face.</summary>
    public int Choose(int face)
    {
        var gc = _gc;
        _m.Read(gc.arrPlayer, _now);
        var die = GameDiceButton.mGDB;
        var nextRow = die == null ? 0 : Math.Min(die.mRandomCount, 3);
        var pick = Decide(_now, gc.mPlayerCurrents, face, gc.mFaceSixCount, gc.mPosMove, die?.isFair ?? false, nextRow, Profile.ControlData.mPlayer);
        // Only ever a token the match itself offers.
        return gc.arrPlayer[pick].isCanSelMove ? pick : gc.mPosMove;
    }

    /// <summary>
    /// The move for <paramref name="me"/> with this face from these token steps; the designed choice
    /// <paramref name="designed"/> is valued first and kept on a tie.
    /// </summary>
    /// <param name="sixes">The seat's sixes in a row, this roll included.</param>
    /// <param name="nextRow">The row of the house odds the seat's next random roll would use.</param>
    public int Decide(int[] steps, int me, int face, int sixes, int designed, bool fair, int nextRow, int seats)
    {
        var pick = designed;
        var bestValue = double.NegativeInfinity;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < steps.Length; i++)
            {
                if (_m.SeatOf[i] != me || _m.Target(steps, i, face) < 0 || (pass == 0) != (i == designed)) continue;
                Array.Copy(steps, _mine, steps.Length);
                var grants = _m.Apply(_mine, i, face, out var won, out var captured);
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
                        : Replies(_mine, me, seats, fair);
                }
                if (value > bestValue)
                {
                    bestValue = value;
                    pick = i;
                }
            }
        return pick;
    }

    /// <summary>
    /// The position after the turn passes: each opponent's next roll is looked at from here, and what
    /// each is expected to change is added up (as if the others had not moved meanwhile).
    /// </summary>
    private double Replies(int[] steps, int me, int seats, bool fair)
    {
        var now = Value(steps, me);
        var value = now;
        for (var seat = 0; seat < seats; seat++)
            if (seat != me) value += Expect(steps, seat, me, 0, 0, fair) - now;
        return value;
    }

    /// <summary>The expected value for <paramref name="me"/> of the next roll by <paramref name="roller"/>.</summary>
    private double Expect(int[] steps, int roller, int me, int sixes, int row, bool fair)
    {
        var forced = fair ? 0 : _m.StepToWin(steps, roller);
        double sum = 0;
        for (var face = 1; face <= 6; face++)
        {
            var p = forced is >= 1 and <= 6 ? (face == forced ? 1.0 : 0.0) : fair ? 1.0 / 6 : GameDiceButton.HouseChance(row, face);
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
            if (_m.SeatOf[t] != roller || _m.Target(steps, t, face) < 0) continue;
            Array.Copy(steps, _reply, steps.Length);
            _m.Apply(_reply, t, face, out var won, out _);
            double mine, theirs;
            if (won)
            {
                theirs = Won;
                mine = roller == me ? Won : -Won;
            }
            else
            {
                _m.Scores(_reply, _scores);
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
        _m.Scores(steps, _scores);
        return Relative(me);
    }

    /// <summary>A seat's score against its strongest opponent and the field.</summary>
    private double Relative(int seat)
    {
        double best = double.NegativeInfinity, sum = 0;
        var n = 0;
        for (var s = 0; s < _m.Playing; s++)
        {
            if (s == seat) continue;
            best = Math.Max(best, _scores[s]);
            sum += _scores[s];
            n++;
        }
        return n == 0 ? _scores[seat] : _scores[seat] - 0.5 * best - 0.5 * sum / n;
    }

    /// <summary>Cells of the board the model plays on.</summary>
    public static int CellKey(Vector2 c) => (int)c.X * 1000 + (int)c.Y;
}
