/*
 * Declares the options that shape the ads of a run and turns a parse into AdSettings. One instance
 * has to serve both steps: AddTo registers its option objects on the root command, and Read looks
 * the values up by those same objects.
 */
using System.CommandLine;
using CrossRace.Platform.Ads;

namespace CrossRace.Cli;

/// <summary>The options that try the advertisement paths by hand.</summary>
internal sealed class AdOptions
{
    /// <summary>
    /// The default comes from a factory, so Read gets 1.0 when the option is absent and not the
    /// type's 0, which would mean that no load fills.
    /// </summary>
    private readonly Option<double> _fill = new("--ad-fill")
    {
        Description = "Share of ad loads that fill, 0 to 1 (0 plays as if offline; default 1)",
        DefaultValueFactory = _ => 1.0,
        CustomParser = NumberArgs.Real(0, true, 1, "1"),
    };

    private readonly Option<float> _load = new("--ad-load")
    {
        Description = "Seconds an ad takes to load, 0 to 60 (default 1.5)",
        DefaultValueFactory = _ => 1.5f,
        CustomParser = NumberArgs.Single(0, 60, "60", inclusive: true),
    };

    private readonly Option<float> _video = new("--ad-video")
    {
        Description = "Seconds a rewarded video runs before it pays, 1 to 120 (default 5)",
        DefaultValueFactory = _ => 5f,
        CustomParser = NumberArgs.Single(1, 120, "120", inclusive: true),
    };

    private readonly Option<bool> _banner = new("--ad-banner") { Description = "Show the banner along the bottom edge (off by default)" };

    public void AddTo(RootCommand root)
    {
        root.Options.Add(_fill);
        root.Options.Add(_load);
        root.Options.Add(_video);
        root.Options.Add(_banner);
    }

    /// <summary>
    /// With none of the options given this yields fill 1, load 1.5 s, video 5 s and no banner.
    /// </summary>
    public AdSettings Read(ParseResult r) => new()
    {
        FillRate = r.GetValue(_fill),
        LoadSeconds = r.GetValue(_load),
        VideoSeconds = r.GetValue(_video),
        Banner = r.GetValue(_banner),
    };
}
