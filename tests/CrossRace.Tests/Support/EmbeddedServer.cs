/*
 * Runs the built server DLL under dotnet and hands it out only once its output reports readiness.
 * Start chooses the ports, launches the process and blocks on that line. Callers connect through
 * Url and must dispose the instance, which kills the process.
 */
using System.Diagnostics;
using CrossRace.Server.Tests.Support;

namespace CrossRace.Tests.Support;

/// <summary>The match server in a process of its own, embedded (no Redis), on free loopback ports.</summary>
public sealed class EmbeddedServer : IDisposable
{
    private readonly Process _process;

    private EmbeddedServer(Process process, string url)
    {
        _process = process;
        Url = url;
    }

    public string Url { get; }

    public static EmbeddedServer Start(int port = 0)
    {
        // A port above 0 is used as given; 0 or below takes a free one.
        var url = $"http://127.0.0.1:{(port > 0 ? port : FreePort.Next())}";
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "CrossRace.Server.dll"), "--urls", url,
                     "--silo-port", FreePort.Next().ToString(), "--gateway-port", FreePort.Next().ToString() })
            info.ArgumentList.Add(arg);
        var ready = new TaskCompletionSource();
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) =>
        {
            // Data is null when the stream closes, and TrySetResult tolerates a repeated line.
            if (e.Data?.Contains("server ready") == true) ready.TrySetResult();
        };
        // Discarded, but still read, so a full error pipe cannot block the server.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new EmbeddedServer(process, url);
        if (!ready.Task.Wait(TimeSpan.FromSeconds(60)))
        {
            // Kills the process, since the caller gets no instance to dispose.
            server.Dispose();
            throw new InvalidOperationException("the server did not start");
        }
        return server;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
