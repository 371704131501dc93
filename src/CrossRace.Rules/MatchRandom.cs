namespace CrossRace.Rules;

/// <summary>
/// The match's random source: SplitMix64, whose whole state is one number kept in the match state, so
/// a saved or copied match draws on exactly where it left off. The same numbers as the game engine's.
/// </summary>
public static class MatchRandom
{
    private const ulong Gamma = 0x9E3779B97F4A7C15UL;

    /// <summary>The state a seed starts from.</summary>
    public static ulong Seeded(int seed) => (ulong)(uint)seed * Gamma ^ 0xD1B54A32D192ED03UL;

    public static ulong NextBits(ref ulong state)
    {
        var z = state += Gamma;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(ref ulong state, int min, int max)
    {
        if (max <= min) return min;
        var range = (ulong)((long)max - min);
        return (int)(min + (long)(((NextBits(ref state) >> 32) * range) >> 32));
    }

    /// <summary>A double in [0, 1).</summary>
    public static double NextDouble(ref ulong state) => (NextBits(ref state) >> 11) * (1.0 / (1UL << 53));
}
