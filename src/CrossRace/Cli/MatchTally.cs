using CrossRace.Match;
using CrossRace.Rules;

namespace CrossRace.Cli;

/// <summary>Counts what a watched match does, and prints it line by line for a replay.</summary>
internal sealed class MatchTally(Action<string>? trace = null) : IMatchListener
{
    public int Turns { get; private set; }
    public int Captures { get; private set; }
    public int Bombs { get; private set; }

    private readonly int[] _kills = new int[4];
    private MatchDigest _digest;

    /// <summary>A digest of every turn, roll, pick, capture and bomb so far, in order.</summary>
    public string Digest => _digest.ToString();

    /// <summary>Captures made by each of the first <paramref name="seats"/> seats.</summary>
    public int[] KillsOf(int seats) => _kills.Take(seats).ToArray();

    /// <summary>Tokens that finished a move (forward or sent back).</summary>
    public int Arrivals { get; private set; }

    public void TurnStarted(int seat)
    {
        Turns++;
        _digest.TurnStarted(seat);
        trace?.Invoke($"turn {Turns}: seat {seat}");
    }

    public void Rolled(int seat, int face)
    {
        _digest.Rolled(seat, face);
        trace?.Invoke($"  seat {seat} rolls {face}");
    }

    public void Picked(int seat, int token) => _digest.Picked(seat, token);

    public void Arrived() => Arrivals++;

    public void Captured(int seat, int victim)
    {
        Captures++;
        _digest.Captured(seat, victim);
        if (seat is >= 0 and < 4) _kills[seat]++;
        trace?.Invoke($"  seat {seat} sends a token of seat {victim} back");
    }

    public void Bombed(int seat)
    {
        Bombs++;
        _digest.Bombed(seat);
        trace?.Invoke($"  a bomb sends a token of seat {seat} back");
    }
}
