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
    CrossRace.Platform.Ads.AdSettings Ads,
    bool Resume = false)
{
    /// <summary>For bench/memory.sh: this many matches back to back, through the menu (0: one match, as usual).</summary>
    public int Series { get; init; }

    /// <summary>The die for this run (true fair), or null for the profile's switch.</summary>
    public bool? FairDice { get; init; }

    /// <summary>Straight into online play, or null.</summary>
    public OnlineLaunch? Online { get; init; }

    /// <summary>Every bot's level for this run, or null for the profile's.</summary>
    public int? BotLevel { get; init; }

    /// <summary>Play on for places in this run's matches, or null for the profile's switch.</summary>
    public bool? PlayOn { get; init; }

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>
    /// The plain ways the game is started (no arguments, or a data folder and a time to quit),
    /// read without the full parser so the window opens sooner; null for anything else, which the
    /// parser reads and checks.
    /// </summary>
    public static PlayOptions? TryPlain(string[] args)
    {
        string? dataDir = null;
        double quitAfter = 0;
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length || args[i + 1].StartsWith('-') || string.IsNullOrWhiteSpace(args[i + 1])) return null;
            switch (args[i])
            {
                case "--data-dir" when dataDir == null:
                    dataDir = args[i + 1];
                    break;
                case "--quit-after" when quitAfter == 0
                    && double.TryParse(args[i + 1], System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out var s)
                    && s is > 0 and <= 3600:
                    quitAfter = s;
                    break;
                default:
                    return null;
            }
        }
        return new PlayOptions(dataDir, null, DefaultWidth, DefaultHeight, false, false, quitAfter, false, null, 4, false, 1f, new CrossRace.Platform.Ads.AdSettings());
    }
}
