namespace CrossRace.Content.Audio;

/// <summary>White noise from a seeded generator, so every build of a sound is identical.</summary>
internal sealed class NoiseSource(int seed)
{
    private readonly Random _random = new(seed);

    public double Next() => _random.NextDouble() * 2.0 - 1.0;

    public double Between(double low, double high) => low + _random.NextDouble() * (high - low);
}
