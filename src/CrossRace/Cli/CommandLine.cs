using System.CommandLine;
using System.CommandLine.Parsing;

namespace CrossRace.Cli;

/// <summary>The command line: play (default); more commands join as subcommands.</summary>
internal static class CommandLine
{
    public static RootCommand Build()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the profile and the log (default: the per-user preference folder)" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random source, for a repeatable run" };
        var window = new Option<(int w, int h)>("--window")
        {
            Description = "Window size in pixels, as WxH (default 540x960)",
            CustomParser = ParseWindow,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 or Alt+Enter toggles)" };
        var verbose = new Option<bool>("--verbose") { Description = "Also write the log to standard error" };
        var quitAfter = new Option<double>("--quit-after") { Description = "Quit cleanly after this many seconds" };
        quitAfter.Validators.Add(r => { if (r.GetValueOrDefault<double>() < 0) r.AddError("--quit-after must not be negative"); });
        var autoplay = new Option<bool>("--autoplay") { Description = "Seat 0 plays by itself" };
        var mode = new Option<string?>("--mode") { Description = "Start straight into a match of this mode" };
        mode.AcceptOnlyFromAmong("classic", "bomb");
        var seats = new Option<int>("--seats") { Description = "Seats of that match, 2 to 4", DefaultValueFactory = _ => 4 };
        seats.Validators.Add(r => { var v = r.GetValueOrDefault<int>(); if (v is < 2 or > 4) r.AddError($"--seats must be 2, 3 or 4, not {v}"); });
        var people = new Option<bool>("--people") { Description = "Seats 1-3 are people passing the mouse instead of bots" };
        var speed = new Option<float>("--speed") { Description = "Multiply game time for the whole run (default 1)", DefaultValueFactory = _ => 1f };
        speed.Validators.Add(r => { var v = r.GetValueOrDefault<float>(); if (!(v > 0 && v <= 64)) r.AddError($"--speed must be above 0 and at most 64, not {v}"); });

        var ads = new AdOptions();

        var root = new RootCommand("CrossRace: a four-colour dice race board game.")
        {
            dataDir, seed, window, fullscreen, verbose, quitAfter, autoplay, mode, seats, people, speed,
        };
        ads.AddTo(root);
        root.Subcommands.Add(SimulateCommand.Build());
        root.Subcommands.Add(ScreenshotsCommand.Build());
        root.SetAction(r =>
        {
            var (w, h) = r.GetValue(window) is ( > 0, > 0) size ? size : (540, 960);
            return PlayCommand.Run(new PlayOptions(r.GetValue(dataDir), r.GetValue(seed), w, h, r.GetValue(fullscreen), r.GetValue(verbose),
                r.GetValue(quitAfter), r.GetValue(autoplay), r.GetValue(mode), r.GetValue(seats), r.GetValue(people), r.GetValue(speed), ads.Read(r)));
        });
        return root;
    }

    private static (int, int) ParseWindow(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w is >= 200 and <= 8192 && h is >= 200 and <= 8192)
            return (w, h);
        r.AddError($"--window takes WIDTHxHEIGHT in pixels, each 200 to 8192, not '{text}'");
        return (540, 960);
    }
}
