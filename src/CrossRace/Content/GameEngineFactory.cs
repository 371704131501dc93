/*
 * Gathers the game's art, static reset and content registration into one EngineOptions and returns
 * an engine made from it. Callers supply only what differs between runs, such as folder, seed and
 * clock.
 */
using CrossRace.Content.Art;
using CrossRace.Platform;

namespace CrossRace.Content;

/// <summary>Builds an engine that runs this game: art, scenes, templates and fresh statics.</summary>
internal static class GameEngineFactory
{
    /// <summary>
    /// Without now, the lambda reads DateTime.Now at each call, so time moves on; without ads, a
    /// new AdSettings is made.
    /// </summary>
    public static Engine Create(string dataFolder, int seed, bool verbose = false, Func<DateTime>? now = null, bool sharePictures = true, bool inMemoryData = false,
        CrossRace.Platform.Ads.AdSettings? ads = null)
    {
        var options = new EngineOptions
        {
            DataFolder = dataFolder,
            Seed = seed,
            Verbose = verbose,
            Now = now ?? (() => DateTime.Now),
            DrawSprite = ArtSource.Draw,
            HasSprite = ArtSource.Has,
            ResetStatics = GameStatics.ResetAll,
            SharePictures = sharePictures,
            InMemoryData = inMemoryData,
            Ads = ads ?? new CrossRace.Platform.Ads.AdSettings(),
            Configure = GameContent.Register,
        };
        return new Engine(options);
    }
}
