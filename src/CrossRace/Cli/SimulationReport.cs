/*
 * Prints a finished simulation summary in one of two forms: tables written to a console, or one
 * JSON string. The figures arrive ready in the summary, and the code here adds only labels,
 * percentages and number formats. The tables go out in a fixed order, ending with either one green
 * line or a list of faults, each fault with a command line to replay its match. The JSON form
 * keeps raw values, so rolls appear there as counts and not as shares. No state is kept between
 * calls.
 */
using System.Globalization;
using System.Text.Json;
using Spectre.Console;

namespace CrossRace.Cli;

/// <summary>Prints a run's summary as Spectre tables or as JSON.</summary>
internal static class SimulationReport
{
    /// <summary>
    /// Fixes the decimal sign to a point whatever the machine's locale, so 0.05 never becomes
    /// "0,05" in a table or in a command line meant to be typed back.
    /// </summary>
    private static CultureInfo Inv => CultureInfo.InvariantCulture;

    public static void Tables(IAnsiConsole console, SimulationSummary s)
    {
        var seats = new Table().Title("Seats").AddColumns("seat", "strength", "won (rank 0)", "mean rank", "captures mean");
        // The "P1" format multiplies by 100 itself, so a win share must be a fraction: 0.25 prints
        // as "25.0 %".
        for (var i = 0; i < s.Settings.Seats; i++)
            seats.AddRow(i.ToString(Inv), s.Settings.StrengthLabel(i), s.WinShare[i].ToString("P1", Inv), s.MeanRank[i].ToString("0.00", Inv), s.KillsMean[i].ToString("0.00", Inv));
        console.Write(seats);

        var match = new Table().Title("Matches").AddColumns("matches", "finished", "turns mean", "turns p10", "turns p90", "captures mean", "game time mean");
        match.AddRow(s.Results.Length.ToString(Inv), s.Finished.ToString(Inv), s.TurnsMean.ToString("0.0", Inv), s.TurnsP10.ToString(Inv),
            s.TurnsP90.ToString(Inv), s.CapturesMean.ToString("0.00", Inv), $"{s.GameSecondsMean.ToString("0.0", Inv)} s");
        console.Write(match);

        console.Write(RollTable(s));

        var speed = new Table().Title("Throughput").AddColumns("jobs", "wall time", "matches / s", "game-s / wall-s");
        speed.AddRow(s.Jobs.ToString(Inv), $"{s.WallSeconds.ToString("0.00", Inv)} s", s.MatchesPerSecond.ToString("0.0", Inv), s.GameSecondsPerWallSecond.ToString("0", Inv));
        console.Write(speed);

        // A clean run stops here; otherwise the faults table is built from the stuck, thrown and
        // broken matches, in that order.
        if (s.Clean)
        {
            console.MarkupLine("[green]No invariant violations, no stuck or failed matches.[/]");
            return;
        }
        var faults = new Table().Title("Faults").AddColumns("seed", "what", "replay");
        // Table cells are parsed as Spectre markup, so free text is escaped first: square brackets
        // in an error message would otherwise be read as a style tag and could make the table
        // throw.
        foreach (var r in s.Stuck)
            faults.AddRow(r.Seed.ToString(Inv), Markup.Escape($"stuck: no turn start for {MatchSimulator.StuckSeconds:0} game-seconds after {r.Turns} turns"), Replay(s, r));
        foreach (var r in s.Threw)
            faults.AddRow(r.Seed.ToString(Inv), Markup.Escape($"threw {r.Error}"), Replay(s, r));
        // A match with several violations takes one row for each of them, all with the same seed
        // and replay command.
        foreach (var r in s.Broken)
            foreach (var v in r.Violations)
                faults.AddRow(r.Seed.ToString(Inv), Markup.Escape(v), Replay(s, r));
        console.Write(faults);
    }

    /// <summary>Per seat and in all: rolls, each face's share, and how many were forced or biased.</summary>
    public static Table RollTable(SimulationSummary s)
    {
        var table = new Table().Title($"Rolls, % of each seat's rolls ({(s.Settings.FairDice ? "fair" : "house")} die)").AddColumns("seat", "rolls", "1", "2", "3", "4", "5", "6", "forced", "biased");
        // Runs one step past the last seat on purpose: with 4 seats, i = 4 makes the "all" row
        // from the sum over the seats.
        for (var i = 0; i <= s.Settings.Seats; i++)
        {
            var r = i < s.Settings.Seats ? s.Rolls.Seats[i] : s.Rolls.Sum();
            var total = r.Total;
            var cells = new List<string> { i < s.Settings.Seats ? i.ToString(Inv) : "all", total.ToString(Inv) };
            // Index f holds the count of face f + 1, which lines the cells up with the headings 1
            // to 6.
            for (var f = 0; f < 6; f++) cells.Add(Share(r.Faces[f], total));
            cells.Add(Share(r.Forced, total));
            cells.Add(Share(r.Biased, total));
            table.AddRow(cells.ToArray());
        }
        return table;
    }

    /// <summary>
    /// Multiplying by 100.0 first makes the sum a double, so nothing is cut off by integer
    /// division: 1 of 6 gives "16.7". A seat without rolls gives "-" instead of a division by zero.
    /// </summary>
    private static string Share(int count, int total) => total == 0 ? "-" : (100.0 * count / total).ToString("0.0", Inv);

    /// <summary>
    /// The "rolls" array is one longer than "seat", its last entry being the sum over the seats.
    /// Values are typed as object, so the ReportJson context must know the run-time type of
    /// whatever is put in; a new kind of value needs adding there too, or serializing fails.
    /// </summary>
    public static string Json(SimulationSummary s) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["dice"] = s.Settings.FairDice ? "fair" : "house",
        ["playOn"] = s.Settings.PlayOn,
        ["mode"] = SimulateCommand.ModeName(s.Settings.Mode),
        ["seats"] = s.Settings.Seats,
        ["seed"] = s.Seed,
        ["matches"] = s.Results.Length,
        ["finished"] = s.Finished,
        ["jobs"] = s.Jobs,
        ["step"] = s.Settings.StepSeconds,
        ["seat"] = Enumerable.Range(0, s.Settings.Seats).Select(i => new Dictionary<string, object>
        {
            ["strength"] = s.Settings.StrengthLabel(i),
            ["winShare"] = s.WinShare[i],
            ["meanRank"] = s.MeanRank[i],
            ["capturesMean"] = s.KillsMean[i],
        }).ToArray(),
        ["turns"] = new Dictionary<string, object> { ["mean"] = s.TurnsMean, ["p10"] = s.TurnsP10, ["p90"] = s.TurnsP90 },
        ["rolls"] = Enumerable.Range(0, s.Settings.Seats).Select(i => s.Rolls.Seats[i]).Append(s.Rolls.Sum()).Select(r => new Dictionary<string, object>
        {
            ["total"] = r.Total,
            ["faces"] = r.Faces,
            ["forced"] = r.Forced,
            ["biased"] = r.Biased,
        }).ToArray(),
        ["capturesMean"] = s.CapturesMean,
        ["gameSecondsMean"] = s.GameSecondsMean,
        ["wallSeconds"] = s.WallSeconds,
        ["matchesPerSecond"] = s.MatchesPerSecond,
        ["gameSecondsPerWallSecond"] = s.GameSecondsPerWallSecond,
        ["stuck"] = s.Stuck.Select(r => new Dictionary<string, object> { ["seed"] = r.Seed, ["turns"] = r.Turns }).ToArray(),
        ["threw"] = s.Threw.Select(r => new Dictionary<string, object> { ["seed"] = r.Seed, ["what"] = r.Error! }).ToArray(),
        ["violations"] = s.Broken.SelectMany(r => r.Violations.Select(v => new Dictionary<string, object> { ["seed"] = r.Seed, ["what"] = v })).ToArray(),
    }, ReportJson.Default.DictionaryStringObject);

    /// <summary>
    /// Rebuilds the options from the settings but ends with the seed of the single match, not the
    /// seed the run began with. The result is escaped because it goes straight into a table cell.
    /// </summary>
    private static string Replay(SimulationSummary s, MatchResult r) =>
        Markup.Escape($"simulate --mode {SimulateCommand.ModeName(s.Settings.Mode)} --seats {s.Settings.Seats} --strengths {SimulateCommand.StrengthText(s.Settings)} --step {s.Settings.StepSeconds.ToString(Inv)} --dice {(s.Settings.FairDice ? "fair" : "house")}{(s.Settings.PlayOn ? " --play-on" : "")} --replay {r.Seed}");
}
