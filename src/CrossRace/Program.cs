using System.CommandLine;
using System.Reflection;
using CrossRace.Cli;

namespace CrossRace;

internal static class Program
{
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    private static int Main(string[] args)
    {
        Platform.MemoryTrim.TuneMalloc();
        return PlayOptions.TryPlain(args) is { } plain ? PlayCommand.Run(plain) : SimulateRelaunch.TryRun(args) ?? Run(args);
    }

    /// <summary>Parses and runs a command line; 2, with one line on <paramref name="error"/>, for a line that does not parse.</summary>
    internal static int Run(string[] args, TextWriter? error = null)
    {
        var root = CommandLine.Build();
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // A bad value explains more than the stray word it leaves behind ("--speed --quit-after 2").
            var first = parsed.Errors.FirstOrDefault(e => e.SymbolResult is System.CommandLine.Parsing.OptionResult or System.CommandLine.Parsing.ArgumentResult) ?? parsed.Errors[0];
            (error ?? Console.Error).WriteLine($"crossrace: {first.Message} (see --help)");
            return 2;
        }
        if (RepeatedOptions.Check(parsed) is { } repeated)
        {
            (error ?? Console.Error).WriteLine($"crossrace: {repeated} (see --help)");
            return 2;
        }
        return parsed.Invoke();
    }
}
