using System.Diagnostics;

namespace CrossRace.Cli;

/// <summary>
/// Runs "simulate" in a child process tuned for many busy threads. Each job allocates steadily, and
/// workstation collections stop every job at once; tiered compilation also waits for a quiet spell
/// before it optimises hot code, which never comes while all cores are busy, so a short run spends
/// much of its time in unoptimised code. Both are fixed only at process start, hence the relaunch.
/// Only simulate does this: the game window keeps the default collector, whose memory is smaller.
/// The results do not change, only how fast they come.
/// </summary>
internal static class SimulateRelaunch
{
    private const string Marker = "CROSSRACE_SIMULATE_CHILD";

    /// <summary>The child's exit code, or null to run here (not simulate, already tuned, or no child could start).</summary>
    public static int? TryRun(string[] args)
    {
        if (args.Length == 0 || args[0] != "simulate" || Environment.GetEnvironmentVariable(Marker) == "1") return null;
        var host = Environment.ProcessPath;
        if (host == null) return null;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        // Under "dotnet CrossRace.dll" the host is dotnet itself and needs the assembly again.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CrossRace.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[Marker] = "1";
        start.Environment["DOTNET_gcServer"] = "1";
        start.Environment["DOTNET_TC_CallCountingDelayMs"] = "0";
        try
        {
            using var child = Process.Start(start);
            if (child == null) return null;
            // Ctrl+C reaches the child too; this process only waits for it to finish.
            Console.CancelKeyPress += (_, e) => e.Cancel = true;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }
}
