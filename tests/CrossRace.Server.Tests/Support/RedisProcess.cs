/*
 * Runs a redis-server child process for tests that need one. Start looks for the program, launches
 * it on a free port and returns only once it accepts connections; the caller then uses Address and
 * must call Dispose to end the process.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace CrossRace.Server.Tests.Support;

/// <summary>A Redis of the test's own on a free loopback port, without persistence, killed at the end.</summary>
public sealed class RedisProcess : IDisposable
{
    readonly Process process;

    RedisProcess(Process process, int port)
    {
        this.process = process;
        Address = $"127.0.0.1:{port}";
    }

    public string Address { get; }

    /// <summary>Where redis-server is, or null.</summary>
    public static string? Installed =>
        new[] { "/usr/bin/redis-server", "/usr/local/bin/redis-server" }.FirstOrDefault(File.Exists);

    /// <summary>Null when redis-server is not installed.</summary>
    public static RedisProcess? Start()
    {
        if (Installed is not { } path)
            return null;
        var port = FreePort.Next();
        var info = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "--port", port.ToString(), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no" })
            info.ArgumentList.Add(arg);
        var process = Process.Start(info)!;
        // Both outputs are redirected, so they must be read even though the text is dropped. A
        // full pipe would block redis-server as it writes.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var redis = new RedisProcess(process, port);
        // A successful TCP connection counts as ready. Until then a refused one is retried every
        // 50 ms, for about 10 s in all.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            try
            {
                using var probe = new TcpClient("127.0.0.1", port);
                return redis;
            }
            catch (SocketException)
            {
                Thread.Sleep(50);
            }
        }
        // The caller gets no object to dispose of on failure, so the child is ended here before
        // the throw.
        redis.Dispose();
        throw new InvalidOperationException("redis-server did not start.");
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit(5000);
        process.Dispose();
    }
}
