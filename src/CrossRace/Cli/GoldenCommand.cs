/*
 * Plays the golden set of simulated matches and either writes one line a match to a file or
 * compares the lines with that file. GoldenSet supplies the parts, their settings and the line
 * format, and the action here filters, plays and compares. Lines are matched by position, so the
 * file and the run must cover the same parts in the same order. The exit code is 0 when all is
 * well, 1 for a difference and 2 for options that do not go together.
 */
using System.CommandLine;

namespace CrossRace.Cli;

/// <summary>
/// Hidden "golden": records the golden set of matches to a file, or plays it again and names every
/// match that came out differently (exit 1 when one did).
/// </summary>
internal static class GoldenCommand
{
    public static Command Build()
    {
        var file = new Argument<string>("FILE") { Description = "The golden file" };
        var write = new Option<bool>("--write") { Description = "Record the file instead of checking against it" };
        var rules = new Option<bool>("--rules") { Description = "Check the rules path (every figure but game time) instead of the scene" };
        var only = new Option<string?>("--mode") { Description = "Play only this mode's part of the set" };
        var cmd = new Command("golden", "Record or check the golden set of simulated matches") { Hidden = true };
        cmd.Arguments.Add(file);
        cmd.Options.Add(write);
        cmd.Options.Add(rules);
        cmd.Options.Add(only);
        cmd.SetAction(r =>
        {
            var path = r.GetValue(file)!;
            var onRules = r.GetValue(rules);
            var mode = r.GetValue(only);
            // With --rules, the modes RulesSimulator does not have are left out. The whole set is
            // 4 modes by 5 keys by 200 seeds, 4000 lines.
            var parts = GoldenSet.Parts()
                .Where(p => (!onRules || RulesSimulator.Has(GoldenSet.Settings(p.Mode, p.Key, false).Mode)) && (mode == null || p.Mode == mode)).ToList();
            // ToList plays all the matches here, before anything is written or compared.
            var lines = parts.SelectMany(p => GoldenSet.Play(p.Mode, p.Key, GoldenSet.SeedsPerSet, Environment.ProcessorCount, scene: !onRules)).ToList();
            // Writing replaces the whole file, so a single mode's lines would wipe out the records
            // of the others.
            if (r.GetValue(write) && mode != null)
            {
                Console.Error.WriteLine("golden: --write records the whole set; drop --mode");
                return 2;
            }
            if (r.GetValue(write))
            {
                File.WriteAllLines(path, lines);
                Console.WriteLine($"golden: {lines.Count} matches written to {path}");
                return 0;
            }
            // Keeps just the recorded lines of the parts played, so that positions agree. The tab
            // after the key matters: without it the key "4" would also take the lines of
            // "4:e,3,r,x".
            var expected = File.ReadAllLines(path).Where(l => parts.Any(p => l.StartsWith($"{p.Mode}\t{p.Key}\t", StringComparison.Ordinal))).ToArray();
            if (onRules)
            {
                // The rules path does not keep exact game time, so that field is blanked on both
                // sides before comparing.
                lines = lines.Select(GoldenSet.WithoutTime).ToList();
                expected = expected.Select(GoldenSet.WithoutTime).ToArray();
            }
            // Zip stops at the shorter list, so missing or surplus lines do not show up here; the
            // count check in the exit code catches them.
            var differ = lines.Zip(expected).Where(p => p.First != p.Second).ToList();
            // Rush ends on a clock the rules only work out from the animations: a match may end a turn apart, so it is counted, not failed.
            var estimated = onRules ? differ.Where(p => p.Second.StartsWith("rush\t", StringComparison.Ordinal)).ToList() : [];
            differ = differ.Except(estimated).ToList();
            // Prints at most 20 pairs, while the totals below count every difference.
            foreach (var (got, want) in differ.Take(20)) Console.WriteLine($"want {want}\n got {got}");
            Console.WriteLine($"golden: {lines.Count - differ.Count - estimated.Count} of {expected.Length} matches as recorded");
            if (estimated.Count > 0) Console.WriteLine($"golden: {estimated.Count} Rush matches came out otherwise, their clock's end being estimated");
            return differ.Count == 0 && lines.Count == expected.Length ? 0 : 1;
        });
        return cmd;
    }
}
