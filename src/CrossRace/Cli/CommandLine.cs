/*
 * Builds the root command with its options, checks and subcommands. The options are locals of
 * Build, and the validator and the action capture them and read their values by those objects. A
 * parse goes through each option's own parser first, then the validator that looks at
 * combinations, and last the action, which packs everything into PlayOptions for PlayCommand. The
 * action belongs to the root only; a subcommand runs its own.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using CrossRace.Modes;

namespace CrossRace.Cli;

/// <summary>The command line: play (default); more commands join as subcommands.</summary>
internal static class CommandLine
{
    public static RootCommand Build()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the profile and the log (default: the per-user preference folder)", CustomParser = FolderArgs.Parse };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random source, for a repeatable run", CustomParser = NumberArgs.OptionalInt() };
        // Has no default value, so an absent option reads as (0, 0); the action below turns that
        // into the default size.
        var window = new Option<(int w, int h)>("--window")
        {
            Description = "Window size in pixels, as WxH (default 540x960)",
            CustomParser = ParseWindow,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 or Alt+Enter toggles)" };
        var verbose = new Option<bool>("--verbose") { Description = "Also write the log to standard error" };
        // Reads as 0 when absent, as no default is set.
        var quitAfter = new Option<double>("--quit-after") { Description = "Quit cleanly after this many seconds", CustomParser = NumberArgs.Real(0, false, 1e7, "10000000") };
        var autoplay = new Option<bool>("--autoplay") { Description = "Seat 0 plays by itself" };
        var mode = new Option<string?>("--mode") { Description = "Start straight into a match of this mode: " + string.Join(" or ", ModeArgs.Built), CustomParser = ModeArgs.Parse };
        // The default of 4 means this option has a value even when nobody typed it, which the
        // validator below has to allow for.
        var seats = new Option<int>("--seats") { Description = "Seats of that match, 2 to 4", DefaultValueFactory = _ => 4, CustomParser = NumberArgs.Int(2, 4) };
        var people = new Option<bool>("--people") { Description = "Seats 1-3 are people passing the mouse instead of bots" };
        // For bench/memory.sh: N matches back to back, through the menu, with the memory after each.
        var series = new Option<int>("--series") { Hidden = true, CustomParser = NumberArgs.Int(1, 1000) };
        var resume = new Option<bool>("--resume") { Description = "Start straight into the saved match, where it was left" };
        var dice = DiceOption.Build();
        var online = new OnlineOptions();
        var bots = new Option<string?>("--bots")
        {
            Description = "Every bot's level for this run: " + string.Join(", ", Match.BotLevel.Words) + " (default: the profile's)",
            CustomParser = WordArgs.Parse("--bots", Match.BotLevel.Words),
        };
        var playOn = new Option<bool>("--play-on") { Description = "Classic, Bomb and Fly play on for places until one seat is left, for this run (default: the profile's)" };
        var speed = new Option<float>("--speed") { Description = "Multiply game time for the whole run (default 1)", DefaultValueFactory = _ => 1f, CustomParser = NumberArgs.Single(0, 64, "64") };

        // These options, like the online ones, live in their own class, which adds them to the
        // root and later reads them back from the parse.
        var ads = new AdOptions();

        var root = new RootCommand("CrossRace: a four-colour dice race board game.")
        {
            dataDir, seed, window, fullscreen, verbose, quitAfter, autoplay, mode, seats, people, speed, dice, bots, playOn, resume, series,
        };
        ads.AddTo(root);
        online.AddTo(root);
        // The match options only mean something for a match started from the command line; a resumed
        // match brings its own seats, and seat 0 may still play itself.
        root.Validators.Add(r =>
        {
            // --mode has no default, so a result for it means it was typed.
            if (r.GetValue(resume) && r.GetResult(mode) != null) r.AddError("--resume goes on with the saved match; it cannot be given with --mode");
            // A mode or an online match gives the match options something to act on, so there is
            // nothing more to check.
            if (r.GetResult(mode) != null || online.Given(r)) return;
            // --autoplay is left out of the list for a resumed match, because there it is allowed.
            var options = r.GetValue(resume) ? new Option[] { seats, people, series } : new Option[] { seats, people, autoplay, series };
            // Implicit is true for a value filled in from a default, so the untouched 4 of --seats
            // is not counted as given. Typing only --seats 3 reports that --seats needs --mode;
            // adding --people names both, with "need".
            var needs = options.Where(o => r.GetResult(o) is { Implicit: false }).Select(o => o.Name).ToArray();
            if (needs.Length > 0) r.AddError($"{string.Join(", ", needs)} {(needs.Length == 1 ? "needs" : "need")} --mode ({string.Join(" or ", ModeArgs.Built)}) to start a match");
        });
        root.Subcommands.Add(SimulateCommand.Build());
        root.Subcommands.Add(ScreenshotsCommand.Build());
        root.Subcommands.Add(TurnWaitsCommand.Build());
        root.Subcommands.Add(GoldenCommand.Build());
        root.SetAction(r =>
        {
            // Only a size with both numbers above zero is taken; the (0, 0) of an absent --window
            // falls through to the defaults.
            var (w, h) = r.GetValue(window) is ( > 0, > 0) size ? size : (PlayOptions.DefaultWidth, PlayOptions.DefaultHeight);
            // For FairDice, BotLevel and PlayOn null means not given, which leaves the profile's
            // setting in force. PlayOn is therefore true or null, never false, and BotLevel is the
            // word's place in BotLevel.Words, counted from 0. The online options are told of the
            // house die only when --dice house was typed, not when --dice is missing.
            return PlayCommand.Run(new PlayOptions(r.GetValue(dataDir), r.GetValue(seed), w, h, r.GetValue(fullscreen), r.GetValue(verbose),
                r.GetValue(quitAfter), r.GetValue(autoplay), r.GetValue(mode), r.GetValue(seats), r.GetValue(people), r.GetValue(speed), ads.Read(r), r.GetValue(resume))
            {
                FairDice = DiceOption.Choice(r.GetValue(dice)),
                Series = r.GetValue(series),
                BotLevel = r.GetValue(bots) is { } level ? Match.BotLevel.Words.ToList().IndexOf(level) : null,
                Online = online.Read(r, r.GetValue(seats), DiceOption.Choice(r.GetValue(dice)) == false),
                PlayOn = r.GetValue(playOn) ? true : null,
            });
        });
        return root;
    }

    /// <summary>
    /// Reads a size such as 800x600, with x in either case. Both sides must be plain digits, since
    /// NumberStyles.None refuses signs, spaces and separators, and each must lie from 200 to 8192.
    /// </summary>
    private static (int, int) ParseWindow(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is >= 200 and <= 8192 && h is >= 200 and <= 8192)
            return (w, h);
        r.AddError($"--window takes WIDTHxHEIGHT in pixels, each 200 to 8192, not '{text}'");
        // Only fills the return value: the error added above already keeps the action from
        // running.
        return (PlayOptions.DefaultWidth, PlayOptions.DefaultHeight);
    }
}
