using CrossRace.Rules;
namespace CrossRace.Match;

/// <summary>
/// The rolls of a match, per seat. Plain data: counting never draws a random number or touches the
/// match, so a match plays the same whether or not anyone looks at the figures.
/// </summary>
public sealed class RollStats
{
    public SeatRolls[] Seats { get; set; } = [new(), new(), new(), new()];

    public void Record(int seat, int face, RollKind kind)
    {
        if (seat < 0 || seat >= Seats.Length || face is < 1 or > 6) return;
        var s = Seats[seat];
        s.Faces[face - 1]++;
        if (kind == RollKind.Forced) s.Forced++;
        else if (kind == RollKind.Biased) s.Biased++;
    }

    /// <summary>Adds another match's counts seat by seat.</summary>
    public void Add(RollStats other)
    {
        for (var i = 0; i < Seats.Length && i < other.Seats.Length; i++)
        {
            var (to, from) = (Seats[i], other.Seats[i]);
            for (var f = 0; f < 6; f++) to.Faces[f] += from.Faces[f];
            to.Forced += from.Forced;
            to.Biased += from.Biased;
        }
    }

    /// <summary>All seats together.</summary>
    public SeatRolls Sum()
    {
        var all = new RollStats { Seats = [new()] };
        foreach (var s in Seats) all.Add(new RollStats { Seats = [s] });
        return all.Seats[0];
    }
}
