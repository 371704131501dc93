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
    float Speed,
    int Series = 0);
