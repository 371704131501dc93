/*
 * Defines the command that takes a folder and a seed, runs a ScreenshotSet over them and turns its
 * lists into output and an exit code: 0 when all went well, 1 when any picture failed, 2 when the
 * folder could not be made.
 */
using System.CommandLine;

namespace CrossRace.Cli;

/// <summary>"screenshots DIR": the scenes and panels as PNG files, drawn offscreen.</summary>
internal static class ScreenshotsCommand
{
    public static Command Build()
    {
        var dir = new Argument<string>("DIR") { Description = "Folder to write the PNG files to", CustomParser = FolderArgs.Parse };
        var seed = new Option<int>("--seed") { Description = "Seed of the pictured matches", DefaultValueFactory = _ => 1, CustomParser = NumberArgs.Int(int.MinValue, int.MaxValue) };
        var cmd = new Command("screenshots", "Draw the scenes and panels to PNG files without a display") { dir, seed };
        cmd.SetAction(r =>
        {
            var folder = Path.GetFullPath(r.GetValue(dir)!);
            // Done before any match is played, so an unusable folder is reported at once.
            try { Directory.CreateDirectory(folder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"crossrace: cannot write to {folder}: {e.Message}");
                return 2;
            }
            var set = new ScreenshotSet(folder, r.GetValue(seed));
            set.All();
            // Paths go to standard output and errors to standard error, so a script can read the
            // list of files alone.
            foreach (var path in set.Written) Console.WriteLine(path);
            foreach (var error in set.Errors) Console.Error.WriteLine("crossrace: " + error);
            return set.Errors.Count == 0 ? 0 : 1;
        });
        return cmd;
    }
}
