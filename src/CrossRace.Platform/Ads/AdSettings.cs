namespace CrossRace.Platform.Ads;

/// <summary>How the simulated ad network behaves: how often a load fills, how long it takes, how long a video runs.</summary>
public sealed record AdSettings
{
    /// <summary>Share of loads that bring an advertisement, 0 to 1 (0 plays as if offline).</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Seconds of real time a load takes before it succeeds or fails.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Seconds a rewarded video runs before it pays.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Whether the game shows its banner (off unless asked for).</summary>
    public bool Banner { get; init; }

    /// <summary>No advertisement ever fills: every placement passes straight on.</summary>
    public static AdSettings Offline => new() { FillRate = 0 };
}
