using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>How the match that just ended came out: each seat's rank, 0 first, set as its end is announced.</summary>
public static class MatchOutcome
{
    [ThreadStatic] private static int[]? t_ranks;

    /// <summary>The coins seat 0 was paid for its place (0 when nothing was paid).</summary>
    [ThreadStatic] public static int Paid;

    internal static void ResetStatics()
    {
        t_ranks = null;
        Paid = 0;
    }

    public static IReadOnlyList<int> Ranks => t_ranks ?? [];

    /// <summary>Records the ranks of the match that has just been decided, with one line in the log.</summary>
    public static void Record(IEnumerable<int> ranks)
    {
        t_ranks = ranks.ToArray();
        Paid = 0;
        Debug.Log("match: ended, ranks " + string.Join(",", t_ranks));
    }
}
