using System.Diagnostics;
using CrossRace.Server.Hosting;

namespace CrossRace.Server.Tests.Support;

/// <summary>A server in a process of its own, on loopback ports, in the cluster held by a Redis.</summary>
public sealed class ServerProcess : IDisposable
{
    readonly Process process;
    readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    // The last lines only: a cluster that lost a member may log a great deal.
    readonly Queue<string> output = new();
    readonly Queue<string> own = new();
    const int Kept = 400, OwnKept = 20_000;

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

    /// <summary>The last lines the server wrote.</summary>
    public string Output
    {
        get
        {
            lock (output)
                return string.Join("\n", output);
        }
    }

    /// <summary>How many of the server's own log lines (not its libraries') contain the text.</summary>
    public int Count(string text)
    {
        lock (output)
            return own.Count(l => l.Contains(text));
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
        {
            Keep(output, line, Kept);
            if (line.Contains("CrossRace.Server"))
                Keep(own, line, OwnKept);
        }
        if (line.Contains(ServerHost.ReadyLine))
            ready.TrySetResult();
    }

    static void Keep(Queue<string> lines, string line, int most)
    {
        lines.Enqueue(line);
        if (lines.Count > most)
            lines.Dequeue();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }
}
