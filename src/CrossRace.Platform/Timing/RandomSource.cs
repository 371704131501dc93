namespace CrossRace.Platform;

/// <summary>The running engine's seeded random source.</summary>
public static class RandomSource
{
    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Engine.Current.Random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Engine.Current.Random.NextDouble() * (max - min);

    public static float value => (float)Engine.Current.Random.NextDouble();

    /// <summary>An integer in [min, max) for a decoration; never moves the match's own draws.</summary>
    public static int Cosmetic(int min, int max) => max <= min ? min : Engine.Current.CosmeticRandom.Next(min, max);

    /// <summary>A float in [min, max] for a decoration; never moves the match's own draws.</summary>
    public static float Cosmetic(float min, float max) => min + (float)Engine.Current.CosmeticRandom.NextDouble() * (max - min);
}
