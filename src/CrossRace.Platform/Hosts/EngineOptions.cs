using SkiaSharp;

namespace CrossRace.Platform;

/// <summary>What an engine is built from: its data folder, seed, clock, art and scenes.</summary>
public sealed class EngineOptions
{
    public required string DataFolder { get; init; }

    /// <summary>Keep the log and preferences in memory and touch no data folder (headless simulations).</summary>
    public bool InMemoryData { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public Func<DateTime> Now { get; init; } = () => DateTime.Now;
    public bool Verbose { get; init; }

    /// <summary>How the simulated ad network fills and times its advertisements.</summary>
    public Ads.AdSettings Ads { get; init; } = new();

    /// <summary>Draws the picture of a resource path, or null when it has none.</summary>
    public Func<string, SKBitmap?> DrawSprite { get; init; } = _ => null;
    public Func<string, bool> HasSprite { get; init; } = _ => false;

    /// <summary>PNG overrides of generated pictures: path + ".png" under this folder.</summary>
    public string AssetFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Called on the engine's thread before anything else, to reset the game's per-engine statics.</summary>
    public Action? ResetStatics { get; init; }

    /// <summary>Registers scenes and templates once the engine exists.</summary>
    public Action<Engine>? Configure { get; init; }

    /// <summary>Share drawn pictures between the engines of the process (tests, simulations); a window does not.</summary>
    public bool SharePictures { get; init; } = true;
}
