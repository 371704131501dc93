namespace CrossRace.Cli;

/// <summary>What the player asked for on the command line.</summary>
internal sealed record PlayOptions(
    string? DataDir,
    int? Seed,
    int WindowWidth,
    int WindowHeight,
    bool Fullscreen,
    bool Verbose,
    double QuitAfter,
    bool Autoplay,
    string? Mode,
    int Seats,
    bool People,
    float Speed)
{
    /// <summary>The die for this run (true fair), or null for the profile's switch.</summary>
    public bool? FairDice { get; init; }

    /// <summary>Every bot's level for this run, or null for the profile's.</summary>
    public int? BotLevel { get; init; }
}
