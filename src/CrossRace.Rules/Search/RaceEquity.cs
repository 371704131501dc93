namespace CrossRace.Rules.Search;

/// <summary>
/// The equity of a race to home (Classic, Bomb, Fly): each token's steps run, a bonus for being out
/// of its yard and for being home, less what a token on a cell others can hit stands to lose by the
/// chance of a hit on the next roll. The mode says where tokens stand and what can reach them.
/// </summary>
public abstract class RaceEquity : IEquity
{
    private readonly double _outOfYard;

    /// <param name="outOfYard">A token's worth for being out of its yard, beyond the steps it has run: more where fewer faces bring it out.</param>
    protected RaceEquity(double outOfYard) => _outOfYard = outOfYard;

    /// <summary>A token home is worth a little more than its steps: it can no longer be hit.</summary>
    protected const double HomeBonus = 6;

    /// <summary>The step of the home cell.</summary>
    protected abstract int Home { get; }

    /// <summary>How many tokens a token stands for (a stack), 0 for one hidden in another's stack.</summary>
    protected virtual int Count(MatchState s, int token) => 1;

    /// <summary>
    /// The faces (bit d for a face d) with which some token of seat <paramref name="other"/> would send
    /// back a token standing on this step of its seat's path; 0 where it is safe.
    /// </summary>
    protected abstract int Threat(MatchState s, int token, int other);

    public void Worth(MatchState s, Span<double> worth)
    {
        worth.Clear();
        for (var t = 0; t < s.Tokens; t++)
        {
            var n = Count(s, t);
            var st = s.Steps[t];
            if (n == 0 || st < 0) continue;
            var seat = MatchState.SeatOf(t);
            var value = _outOfYard + st;
            if (st == Home)
            {
                worth[seat] += n * (value + HomeBonus);
                continue;
            }
            var spared = 1.0;
            for (var o = 0; o < s.Seats; o++)
                if (o != seat) spared *= 1 - int.PopCount(Threat(s, t, o)) / 6.0;
            worth[seat] += n * value * spared;
        }
    }
}
