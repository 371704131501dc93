using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace CrossRace.Cli;

/// <summary>
/// Runs "simulate" in a child process tuned for many busy threads. Each job allocates steadily, and
/// workstation collections stop every job at once; tiered compilation also waits for a quiet spell
/// before it optimises hot code, which never comes while all cores are busy, so a short run spends
/// much of its time in unoptimised code. Both are fixed only at process start, hence the relaunch.
/// Only simulate does this: the game window keeps the default collector, whose memory is smaller.
/// The results do not change, only how fast they come. The child ends with its parent, however
/// the parent ends.
/// </summary>
internal static partial class SimulateRelaunch
{
    private const string Marker = "CROSSRACE_SIMULATE_CHILD";
    private const string ParentMarker = "CROSSRACE_SIMULATE_PARENT";

    /// <summary>The child's exit code, or null to run here (not simulate, already tuned, or no child could start).</summary>
    public static int? TryRun(string[] args)
    {
        if (args.Length == 0 || args[0] != "simulate") return null;
        if (Environment.GetEnvironmentVariable(Marker) == "1")
        {
            EndWithParent();
            return null;
        }
        var host = Environment.ProcessPath;
        if (host == null) return null;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        // Under "dotnet CrossRace.dll" the host is dotnet itself and needs the assembly again.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CrossRace.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[Marker] = "1";
        start.Environment[ParentMarker] = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        start.Environment["DOTNET_gcServer"] = "1";
        start.Environment["DOTNET_TC_CallCountingDelayMs"] = "0";
        try
        {
            using var child = Process.Start(start);
            if (child == null) return null;
            // Ctrl+C reaches the child too; a signal meant for this process alone ends the child as well.
            void Stop(PosixSignalContext c)
            {
                c.Cancel = true;
                try { child.Kill(); }
                catch (InvalidOperationException) { }
            }
            using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    /// <summary>In the child: asks the system to end this process when its parent goes, even by kill -9.</summary>
    private static void EndWithParent()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(ParentMarker), NumberStyles.None, CultureInfo.InvariantCulture, out var parent)) return;
        if (OperatingSystem.IsLinux())
        {
            _ = prctl(PrSetPdeathsig, SigKill, 0, 0, 0);
            // The parent may have gone before the request was made.
            if (getppid() != parent) Environment.Exit(1);
            return;
        }
        var watch = new Thread(() =>
        {
            try
            {
                using var p = Process.GetProcessById(parent);
                p.WaitForExit();
            }
            catch (ArgumentException) { }
            Environment.Exit(1);
        })
        { IsBackground = true, Name = "parent watch" };
        watch.Start();
    }

    private const int PrSetPdeathsig = 1;
    private const ulong SigKill = 9;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int prctl(int option, ulong arg2, ulong arg3, ulong arg4, ulong arg5);

    [LibraryImport("libc")]
    private static partial int getppid();
}
