namespace CrossRace.Match;

/// <summary>One seat's rolls in a match: how often each face came up and how many were forced or biased.</summary>
public sealed class SeatRolls
{
    /// <summary>Entry f − 1 counts face f.</summary>
    public int[] Faces { get; set; } = new int[6];
    public int Forced { get; set; }
    public int Biased { get; set; }

    public int Total => Faces.Sum();
    public int Sixes => Faces[5];
}
