using System.CommandLine;
using System.Reflection;
using CrossRace.Cli;

namespace CrossRace;

internal static class Program
{
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    private static int Main(string[] args) =>
        PlayOptions.TryPlain(args) is { } plain ? PlayCommand.Run(plain) : SimulateRelaunch.TryRun(args) ?? Run(args);

    /// <summary>Parses and runs a command line; 2 for a line that does not parse.</summary>
    internal static int Run(string[] args)
    {
        var root = CommandLine.Build();
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            Console.Error.WriteLine($"crossrace: {parsed.Errors[0].Message} (see --help)");
            return 2;
        }
        return parsed.Invoke();
    }
}
