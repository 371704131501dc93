namespace CrossRace.Platform.Audio;

/// <summary>
/// Keeps a mix inside -1..1 without hard clipping: linear up to the knee, then a tanh curve that
/// meets the line with the same slope and approaches full scale.
/// </summary>
internal static class SoftLimiter
{
    public const float Knee = 0.8f;

    public static float Apply(float x)
    {
        float m = MathF.Abs(x);
        if (m <= Knee) return x;
        const float room = 1f - Knee;
        float y = Knee + room * MathF.Tanh((m - Knee) / room);
        return x < 0 ? -y : y;
    }

    public static void Apply(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Apply(buffer[i]);
    }
}
