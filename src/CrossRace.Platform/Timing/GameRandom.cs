namespace CrossRace.Platform;

/// <summary>
/// The engine's random source: a SplitMix64 generator whose whole state is one number, so a saved
/// match can carry it and go on drawing exactly where it left off.
/// </summary>
public sealed class GameRandom : System.Random
{
    public GameRandom(int seed) => State = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ 0xD1B54A32D192ED03UL;

    public ulong State { get; set; }

    private ulong NextBits()
    {
        var z = State += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    protected override double Sample() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    public override double NextDouble() => Sample();

    public override float NextSingle() => (NextBits() >> 40) * (1f / (1 << 24));

    public override int Next() => (int)(NextBits() >> 33);

    public override int Next(int maxValue) => Next(0, maxValue);

    /// <summary>[min, max) by the high bits of a 64-bit product, so every value is equally likely to within 2^-32.</summary>
    public override int Next(int minValue, int maxValue)
    {
        if (maxValue <= minValue) return minValue;
        var range = (ulong)((long)maxValue - minValue);
        return (int)(minValue + (long)(((NextBits() >> 32) * range) >> 32));
    }

    public override long NextInt64(long minValue, long maxValue) =>
        maxValue <= minValue ? minValue : minValue + (long)(NextBits() % (ulong)(maxValue - minValue));

    public override void NextBytes(Span<byte> buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = (byte)(NextBits() >> 56);
    }

    public override void NextBytes(byte[] buffer) => NextBytes(buffer.AsSpan());
}
