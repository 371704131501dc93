namespace CrossRace.Content.Audio;

/// <summary>Amplitude shapes of time in seconds; each starts from zero so no note clicks on.</summary>
internal static class Envelope
{
    /// <summary>Linear rise over <paramref name="attack"/>, then exponential decay with time constant <paramref name="tau"/>.</summary>
    public static double AttackDecay(double t, double attack, double tau)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return Math.Exp(-(t - attack) / tau);
    }

    /// <summary>A held note: rise, gentle decay towards <paramref name="sustain"/>, and a release that ends at <paramref name="length"/>.</summary>
    public static double Note(double t, double length, double attack, double release, double sustain = 0.6, double tau = 0.4)
    {
        if (t < 0 || t >= length) return 0;
        double level = t < attack ? t / attack : sustain + (1 - sustain) * Math.Exp(-(t - attack) / tau);
        double untilEnd = length - t;
        return untilEnd < release ? level * untilEnd / release : level;
    }

    /// <summary>Raised-cosine ramp 0..1 over <paramref name="width"/> seconds.</summary>
    public static double Ramp(double t, double width)
    {
        if (t <= 0) return 0;
        if (t >= width) return 1;
        return 0.5 - 0.5 * Math.Cos(Math.PI * t / width);
    }
}
