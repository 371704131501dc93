using System.CommandLine;
using System.Globalization;
using CrossRace.Match;
using CrossRace.Modes;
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

    /// <summary>
    /// The coarsest step the rules take: the window's own. A sent-back token walks home one cell a
    /// frame while the next turn waits a fixed time for it, so coarser steps leave it on its way
    /// when the turn starts (0.07 s leaves matches stuck, 0.1 s throws).
    /// </summary>
    public const double MaxStep = 1.0 / 30 + 1e-6;

    public const int MaxMatches = 10_000_000;

    /// <summary>The finest step: a millisecond. Finer ones only make a match take ever longer to play.</summary>
    public const double MinStep = 0.001;

    public static Command Build()
    {
        var mode = new Option<string>("--mode") { Description = "Mode: " + string.Join(" or ", ModeArgs.Built), DefaultValueFactory = _ => "classic", CustomParser = ModeArgs.Parse };
        var seats = new Option<int>("--seats") { Description = "Seats, 2 to 4", DefaultValueFactory = _ => 4, CustomParser = NumberArgs.Int(2, 4) };
        var matches = new Option<int>("--matches") { Description = "How many matches", DefaultValueFactory = _ => 100, CustomParser = NumberArgs.Int(1, MaxMatches) };
        var seed = new Option<int>("--seed") { Description = "Seed of match 0; match i uses seed+i", DefaultValueFactory = _ => 1, CustomParser = NumberArgs.Int(int.MinValue, int.MaxValue) };
        var jobs = new Option<int>("--jobs") { Description = $"Threads, each with its own engine, at most one a core (default: all {Environment.ProcessorCount} cores)", DefaultValueFactory = _ => Environment.ProcessorCount, CustomParser = NumberArgs.Int(1, int.MaxValue) };
        var strengths = new Option<string?>("--strengths") { Description = "One entry a seat: 0-3 bot strength, careless, steady or greedy (the Easy, Normal and Hard levels), e the Expert, r random mover, x as the match draws (seat 0: autoplay)" };
        var dice = DiceOption.Build();
        var step = new Option<float>("--step") { Description = "Fixed time step in seconds, from 0.001 to 1/30 (the default)", DefaultValueFactory = _ => DefaultStep, CustomParser = NumberArgs.Single(MinStep, MaxStep, "1/30 (0.0333), as the window steps", inclusive: true) };
        var json = new Option<bool>("--json") { Description = "Print the summary as JSON" };
        var engine = new Option<string?>("--engine")
        {
            Description = "rules: play on the rules alone (the default); scene: step every frame of the match's scene",
            DefaultValueFactory = _ => "rules",
            CustomParser = WordArgs.Parse("--engine", ["rules", "scene"]),
        };
        var playOn = new Option<bool>("--play-on") { Description = "Classic, Bomb and Fly play on for places until one seat is left (Rush ends on its clock)" };
        var replay = new Option<int?>("--replay") { Description = "Play the match of this seed alone, printing each turn", CustomParser = NumberArgs.OptionalInt() };

        var cmd = new Command("simulate", "Play headless matches with every seat automatic and report the figures")
        {
            mode, seats, matches, seed, jobs, strengths, step, dice, playOn, engine, json, replay,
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
            var settings = new SimulationSettings(ModeArgs.Mode(r.GetValue(mode)!), n, entries, r.GetValue(step), DiceOption.Choice(r.GetValue(dice)) == true, r.GetValue(engine) == "scene")
            {
                PlayOn = r.GetValue(playOn),
            };
            var threads = r.GetValue(jobs);
            if (threads > Environment.ProcessorCount)
            {
                Console.Error.WriteLine($"crossrace: --jobs {threads} is more than the {Environment.ProcessorCount} cores; using {Environment.ProcessorCount}");
                threads = Environment.ProcessorCount;
            }
            return r.GetValue(replay) is { } one ? Replay(settings, one) : Simulate(settings, r.GetValue(matches), r.GetValue(seed), threads, r.GetValue(json));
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
            try { result = PlayTraced(settings, seed); }
            catch (Exception e) { result = MatchResult.Threw(seed, e); }
        }, 64 * 1024 * 1024);
        thread.Start();
        thread.Join();
        var r = result!;
        if (r.Error != null)
        {
            Console.WriteLine($"seed {seed}: threw {r.Error}");
            return 1;
        }
        Console.WriteLine(r.Stuck
            ? $"seed {seed}: stuck after {r.Turns} turns at {r.GameSeconds:0.0} game-seconds"
            : $"seed {seed}: ranks {string.Join(",", r.Ranks)}, {r.Turns} turns, {r.Captures} captures, {r.GameSeconds:0.0} game-seconds");
        foreach (var v in r.Violations) Console.WriteLine("violation " + v);
        return r.Finished && r.Violations.Count == 0 ? 0 : 1;
    }

    private static MatchResult PlayTraced(SimulationSettings settings, int seed) =>
        !settings.InScene ? RulesSimulator.Play(settings, seed, Console.WriteLine) :
            MatchSimulator.Play(settings, seed, line =>
            {
                var control = RunningMode.Control;
                if (line.StartsWith("turn", StringComparison.Ordinal) && control != null)
                    line += "   steps " + string.Join(" | ", Enumerable.Range(0, settings.Seats)
                        .Select(s => string.Join(",", control.TokenSteps(s))));
                Console.WriteLine(line);
            });

    public static string ModeName(int mode) => ModeArgs.Name(mode);

    public static string StrengthText(SimulationSettings s) => string.Join(",", s.Strengths.Select(v => v switch
    {
        BotLevel.ExpertStrength => "e",
        SeatOverrides.RandomMover => "r",
        SeatOverrides.DrawnStrength => "x",
        >= Rules.BotLevels.CarelessStrength and <= Rules.BotLevels.MaxStrength => StrengthList.Ladder[v - Rules.BotLevels.CarelessStrength],
        _ => v.ToString(CultureInfo.InvariantCulture),
    }));
}
