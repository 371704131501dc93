using System.CommandLine;
using System.Globalization;
using CrossRace.Match;
using CrossRace.Modes.Classic;
using Spectre.Console;

namespace CrossRace.Cli;

/// <summary>
/// "simulate": plays many headless matches with every seat automatic and reports win shares, match
/// figures, throughput and every broken invariant or stuck match with the seed that replays it.
/// </summary>
internal static class SimulateCommand
{
    /// <summary>
    /// 1/30 s: every hop, wait and die timer spans several frames, so no rule sees a skipped step. It is
    /// also about the largest that keeps the window's outcomes: a captured token goes home one cell a
    /// frame at most, and the next turn waits for it only 2.5 s, so a coarser step would let a turn
    /// start while a far-travelled token is still on its way back.
    /// </summary>
    public const float DefaultStep = 1f / 30f;

    public static Command Build()
    {
        var mode = new Option<string>("--mode") { Description = "classic, bomb (fly and rush are not built yet)", DefaultValueFactory = _ => "classic" };
        mode.AcceptOnlyFromAmong("classic", "bomb", "fly", "rush");
        mode.Validators.Add(r =>
        {
            var v = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (v is "fly" or "rush") r.AddError($"--mode {v} is not built yet; simulate classic or bomb");
        });
        var seats = new Option<int>("--seats") { Description = "Seats, 2 to 4", DefaultValueFactory = _ => 4 };
        seats.Validators.Add(r => { var v = r.GetValueOrDefault<int>(); if (v is < 2 or > 4) r.AddError($"--seats must be 2, 3 or 4, not {v}"); });
        var matches = new Option<int>("--matches") { Description = "How many matches", DefaultValueFactory = _ => 100 };
        matches.Validators.Add(r => { var v = r.GetValueOrDefault<int>(); if (v < 1) r.AddError($"--matches must be at least 1, not {v}"); });
        var seed = new Option<int>("--seed") { Description = "Seed of match 0; match i uses seed+i", DefaultValueFactory = _ => 1 };
        var jobs = new Option<int>("--jobs") { Description = "Threads, each with its own engine (default: all cores)", DefaultValueFactory = _ => Environment.ProcessorCount };
        jobs.Validators.Add(r => { var v = r.GetValueOrDefault<int>(); if (v < 1) r.AddError($"--jobs must be at least 1, not {v}"); });
        var strengths = new Option<string?>("--strengths") { Description = "One entry a seat: 0-3 bot strength, e the Expert, r random mover, x as the match draws (seat 0: autoplay)" };
        var dice = DiceOption.Build();
        var step = new Option<float>("--step") { Description = "Fixed time step in seconds (default 1/30)", DefaultValueFactory = _ => DefaultStep };
        step.Validators.Add(r => { var v = r.GetValueOrDefault<float>(); if (!(v > 0 && v <= 0.1f)) r.AddError($"--step must be above 0 and at most 0.1 seconds, not {v}"); });
        var json = new Option<bool>("--json") { Description = "Print the summary as JSON" };
        var replay = new Option<int?>("--replay") { Description = "Play the match of this seed alone, printing each turn" };

        var cmd = new Command("simulate", "Play headless matches with every seat automatic and report the figures")
        {
            mode, seats, matches, seed, jobs, strengths, step, dice, json, replay,
        };
        cmd.SetAction(r =>
        {
            var n = r.GetValue(seats);
            var text = r.GetValue(strengths);
            var error = "";
            var entries = text == null ? StrengthList.Default(n) : StrengthList.Parse(text, n, out error);
            if (entries == null)
            {
                Console.Error.WriteLine($"crossrace: {error} (see --help)");
                return 2;
            }
            var settings = new SimulationSettings(r.GetValue(mode) == "bomb" ? GameStatus.MODE_BOMB : GameStatus.MODE_CLASSIC, n, entries, r.GetValue(step),
                r.GetValue(dice) == DiceOption.Fair);
            return r.GetValue(replay) is { } one ? Replay(settings, one) : Simulate(settings, r.GetValue(matches), r.GetValue(seed), r.GetValue(jobs), r.GetValue(json));
        });
        return cmd;
    }

    public static int Simulate(SimulationSettings settings, int matches, int seed, int jobs, bool json)
    {
        SimulationSummary summary;
        if (!Console.IsOutputRedirected && !json)
        {
            SimulationSummary? result = null;
            AnsiConsole.Progress()
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new SpinnerColumn())
                .Start(ctx =>
                {
                    var task = ctx.AddTask("matches", maxValue: matches);
                    var started = DateTime.UtcNow;
                    result = SimulationRunner.Run(settings, matches, seed, jobs, done =>
                    {
                        var rate = done / Math.Max(1e-3, (DateTime.UtcNow - started).TotalSeconds);
                        task.Description = $"{done}/{matches} matches, {rate.ToString("0", CultureInfo.InvariantCulture)}/s";
                        task.Value = done;
                    });
                });
            summary = result!;
        }
        else summary = SimulationRunner.Run(settings, matches, seed, jobs);

        if (json) Console.WriteLine(SimulationReport.Json(summary));
        else SimulationReport.Tables(AnsiConsole.Console, summary);
        return summary.Clean ? 0 : 1;
    }

    public static int Replay(SimulationSettings settings, int seed)
    {
        MatchResult? result = null;
        var thread = new Thread(() =>
        {
            result = MatchSimulator.Play(settings, seed, line =>
            {
                var gc = GameControl.mGC;
                if (line.StartsWith("turn", StringComparison.Ordinal) && gc != null)
                    line += "   steps " + string.Join(" | ", Enumerable.Range(0, settings.Seats)
                        .Select(s => string.Join(",", gc.arrPlayer.Where(t => t.mPlayer == s).Select(t => t.mStep))));
                Console.WriteLine(line);
            });
        }, 64 * 1024 * 1024);
        thread.Start();
        thread.Join();
        var r = result!;
        Console.WriteLine(r.Stuck
            ? $"seed {seed}: stuck after {r.Turns} turns at {r.GameSeconds:0.0} game-seconds"
            : $"seed {seed}: ranks {string.Join(",", r.Ranks)}, {r.Turns} turns, {r.Captures} captures, {r.GameSeconds:0.0} game-seconds");
        foreach (var v in r.Violations) Console.WriteLine("violation " + v);
        return r.Finished && r.Violations.Count == 0 ? 0 : 1;
    }

    public static string ModeName(int mode) => mode == GameStatus.MODE_BOMB ? "bomb" : "classic";

    public static string StrengthText(SimulationSettings s) => string.Join(",", s.Strengths.Select(v => v switch
    {
        BotLevel.ExpertStrength => "e",
        SimulationHooks.RandomMover => "r",
        SimulationHooks.DrawnStrength => "x",
        _ => v.ToString(CultureInfo.InvariantCulture),
    }));
}
