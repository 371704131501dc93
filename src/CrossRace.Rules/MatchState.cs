namespace CrossRace.Rules;

/// <summary>
/// A match between two decisions, as plain data: every token's step, whose turn it is and where, the
/// turn's sixes and extra rolls, the die's row, the random source, and each mode's own numbers (bombs,
/// the clock, kills). Copied and compared by value; the one thing a saved match needs.
/// </summary>
public sealed class MatchState : IEquatable<MatchState>
{
    public const int TokensPerSeat = 4;

    public MatchMode Mode { get; set; }

    public int Seats { get; set; }

    /// <summary>Each token's step along its seat's path (-1 in its yard); token i belongs to seat i / 4.</summary>
    public int[] Steps { get; set; } = [];

    public TurnPhase Phase { get; set; }

    /// <summary>The turn slot (0…Seats-1) whose seat is on turn.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>The seat on turn.</summary>
    public int Seat { get; set; } = -1;

    /// <summary>Sixes in a row this turn.</summary>
    public int Sixes { get; set; }

    /// <summary>What earned the seat another roll this turn (a six, a capture, a token home…), counted.</summary>
    public int Continue { get; set; }

    /// <summary>The house die's row: random rolls so far this turn.</summary>
    public int DieRow { get; set; }

    /// <summary>The face rolled this turn, once rolled.</summary>
    public int Face { get; set; }

    /// <summary>The match's random source.</summary>
    public ulong Random { get; set; }

    /// <summary>Turns started so far.</summary>
    public int Turns { get; set; }

    /// <summary>Per seat: the mode's own counter (Rush: captures made).</summary>
    public int[] Kills { get; set; } = new int[4];

    /// <summary>Per seat: rolls in a row without a move (Rush's idle bots).</summary>
    public int[] Idle { get; set; } = new int[4];

    /// <summary>The mode's board pieces that move (Fly: the bombs' cells).</summary>
    public int[] Bombs { get; set; } = [];

    /// <summary>
    /// Per token, in modes with stacks (Fly): how many tokens of its seat it carries, itself included
    /// (1 alone); 0 while it is hidden in another token's stack. Empty elsewhere.
    /// </summary>
    public int[] Stacks { get; set; } = [];

    /// <summary>Seconds of play left on the clock (Rush).</summary>
    public double Clock { get; set; }

    /// <summary>The mode's own flags (Rush: the final turn is under way).</summary>
    public int Flags { get; set; }

    /// <summary>
    /// Each seat's rank once the match is over (0 first). While play goes on for places it holds the
    /// places taken so far, -1 for a seat still playing.
    /// </summary>
    public int[] Ranks { get; set; } = [];

    public int Tokens => Steps.Length;

    public static int SeatOf(int token) => token / TokensPerSeat;

    /// <summary>Whether the seat has its place: finished and out of the turn order while play goes on for places, every seat once the match is over.</summary>
    public bool HasPlace(int seat) => seat >= 0 && seat < Ranks.Length && Ranks[seat] >= 0;

    public MatchState Clone()
    {
        var c = (MatchState)MemberwiseClone();
        c.Steps = (int[])Steps.Clone();
        c.Kills = (int[])Kills.Clone();
        c.Idle = (int[])Idle.Clone();
        c.Bombs = (int[])Bombs.Clone();
        c.Stacks = (int[])Stacks.Clone();
        c.Ranks = (int[])Ranks.Clone();
        return c;
    }

    /// <summary>Copies every value of another state into this one, reusing the arrays where they fit.</summary>
    public void CopyFrom(MatchState o)
    {
        Mode = o.Mode;
        Seats = o.Seats;
        Phase = o.Phase;
        Slot = o.Slot;
        Seat = o.Seat;
        Sixes = o.Sixes;
        Continue = o.Continue;
        DieRow = o.DieRow;
        Face = o.Face;
        Random = o.Random;
        Turns = o.Turns;
        Clock = o.Clock;
        Flags = o.Flags;
        Steps = Copy(o.Steps, Steps);
        Kills = Copy(o.Kills, Kills);
        Idle = Copy(o.Idle, Idle);
        Bombs = Copy(o.Bombs, Bombs);
        Stacks = Copy(o.Stacks, Stacks);
        Ranks = Copy(o.Ranks, Ranks);
    }

    private static int[] Copy(int[] from, int[] into)
    {
        if (into.Length != from.Length) into = new int[from.Length];
        from.CopyTo(into, 0);
        return into;
    }

    public bool Equals(MatchState? o) =>
        o is not null && Mode == o.Mode && Seats == o.Seats && Phase == o.Phase && Slot == o.Slot && Seat == o.Seat
        && Sixes == o.Sixes && Continue == o.Continue && DieRow == o.DieRow && Face == o.Face && Random == o.Random
        && Turns == o.Turns && Clock.Equals(o.Clock) && Flags == o.Flags && Steps.AsSpan().SequenceEqual(o.Steps)
        && Kills.AsSpan().SequenceEqual(o.Kills) && Idle.AsSpan().SequenceEqual(o.Idle) && Bombs.AsSpan().SequenceEqual(o.Bombs)
        && Stacks.AsSpan().SequenceEqual(o.Stacks) && Ranks.AsSpan().SequenceEqual(o.Ranks);

    public override bool Equals(object? obj) => Equals(obj as MatchState);

    public override int GetHashCode() => HashCode.Combine(Mode, Seat, Turns, Random);

    /// <summary>A 64-bit digest of every value, for comparing states across machines by one number.</summary>
    public ulong Digest()
    {
        var d = new MatchDigest();
        d.Add('m', (int)Mode, Seats);
        d.Add('p', (int)Phase, Slot);
        d.Add('s', Seat, Sixes);
        d.Add('c', Continue, DieRow);
        d.Add('f', Face, Turns);
        d.Add('r', (int)Random, (int)(Random >> 32));
        var clock = BitConverter.DoubleToInt64Bits(Clock);
        d.Add('k', (int)clock, (int)(clock >> 32));
        d.Add('g', Flags);
        foreach (var a in new[] { Steps, Kills, Idle, Bombs, Stacks, Ranks })
        {
            d.Add('[', a.Length);
            foreach (var v in a) d.Add(',', v);
        }
        return d.Value;
    }

    /// <summary>The state without its random source, which a client that never sees the die does not know.</summary>
    public MatchState Open()
    {
        var open = Clone();
        open.Random = 0;
        return open;
    }

    /// <summary>The digest of <see cref="Open"/> in hex, as a server and its clients compare it.</summary>
    public string OpenDigest() => Open().Digest().ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
