using System.Diagnostics;
using CrossRace.Server.Hosting;

namespace CrossRace.Server.Tests.Support;

/// <summary>A server in a process of its own, on loopback ports, in the cluster held by a Redis.</summary>
public sealed class ServerProcess : IDisposable
{
    readonly Process process;
    readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly List<string> output = [];

    ServerProcess(Process process, string url)
    {
        this.process = process;
        Url = url;
    }

    public string Url { get; }

    public bool Alive => !process.HasExited;

    public static async Task<ServerProcess> Start(string redis, params string[] extra)
    {
        var port = FreePort.Next();
        var url = $"http://127.0.0.1:{port}";
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CrossRace.Server.dll"));
        foreach (var arg in new[] { "--urls", url, "--redis", redis, "--silo-port", FreePort.Next().ToString(),
                     "--gateway-port", FreePort.Next().ToString() }.Concat(extra))
            info.ArgumentList.Add(arg);
        var server = new ServerProcess(Process.Start(info)!, url);
        server.process.OutputDataReceived += (_, e) => server.Line(e.Data);
        server.process.ErrorDataReceived += (_, e) => server.Line(e.Data);
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();
        var started = await Task.WhenAny(server.ready.Task, Task.Delay(TimeSpan.FromSeconds(60)));
        if (started != server.ready.Task)
        {
            server.Dispose();
            throw new InvalidOperationException("The server did not start:\n" + server.Output);
        }
        return server;
    }

    public string Output
    {
        get
        {
            lock (output)
                return string.Join("\n", output);
        }
    }

    /// <summary>SIGKILL: no goodbye to its connections, its grains or the cluster.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit(5000);
    }

    void Line(string? line)
    {
        if (line is null)
            return;
        lock (output)
            output.Add(line);
        if (line.Contains(ServerHost.ReadyLine))
            ready.TrySetResult();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }
}
