using System.Diagnostics;

namespace CrossRace.Tests.Support;

/// <summary>
/// A virtual X display (Xvfb) with the game running in a real window on it, driven by xdotool.
/// Each session has its own display number and data folder, so such tests may run side by side.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    private static readonly Lock s_pick = new();
    private static int s_nextDisplay = -1;

    private readonly Process _xvfb;
    private Process? _game;

    public string Display { get; }
    // Inside the test output, so a run leaves nothing in shared folders.
    public string DataFolder { get; } = Path.Combine(AppContext.BaseDirectory, "runs", "desktop-" + Guid.NewGuid().ToString("N"));

    public int DisplayNumber { get; }
    public string LogPath => Path.Combine(DataFolder, "player.log");

    public static bool CanStart(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) { why = "real-window tests run on Linux under Xvfb"; return false; }
        foreach (var tool in new[] { "Xvfb", "xdotool" })
            if (Which(tool) == null) { why = $"{tool} is not installed (apt-get install xvfb xdotool)"; return false; }
        return true;
    }

    public DesktopSession()
    {
        Directory.CreateDirectory(DataFolder);
        // Another test run on the machine may take the same free number at the same moment: the
        // display is ours once the lock names our server, else the next number is tried.
        for (var attempt = 0; ; attempt++)
        {
            var number = PickFreeDisplay();
            var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1024x1200x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            var socket = $"/tmp/.X11-unix/X{number}";
            if (WaitFor(() => xvfb.HasExited || (LockHolder(number) == xvfb.Id && File.Exists(socket)), Patience) && !xvfb.HasExited)
            {
                (DisplayNumber, Display, _xvfb) = (number, ":" + number, xvfb);
                return;
            }
            if (!xvfb.HasExited) xvfb.Kill(true);
            xvfb.Dispose();
            if (attempt == 5) throw new InvalidOperationException($"Xvfb did not start on :{number}");
        }
    }

    /// <summary>The process the display's lock file names, or 0 when there is none.</summary>
    public static int LockHolder(int number)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out var pid) ? pid : 0;
        }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }

    /// <summary>The X server of this session.</summary>
    public int XvfbId => _xvfb.Id;

    /// <summary>
    /// A display number no running X server holds, from CROSSRACE_TEST_DISPLAYS ("FIRST-LAST", default
    /// 140-399), so other X servers and other test runs on the machine are left alone. A lock left by a
    /// server that no longer runs (one killed before it could clean up) is cleared, as X itself would.
    /// </summary>
    private static int PickFreeDisplay()
    {
        var (first, last) = (140, 399);
        var range = Environment.GetEnvironmentVariable("CROSSRACE_TEST_DISPLAYS")?.Split('-');
        if (range is { Length: 2 } && int.TryParse(range[0], out var a) && int.TryParse(range[1], out var b) && a <= b)
            (first, last) = (a, b);
        lock (s_pick)
        {
            var span = last - first + 1;
            if (s_nextDisplay < 0) s_nextDisplay = Environment.ProcessId % span;
            for (var tried = 0; tried < span; tried++)
            {
                var number = first + (s_nextDisplay++ % span);
                string lockFile = $"/tmp/.X{number}-lock", socket = $"/tmp/.X11-unix/X{number}";
                if (File.Exists(lockFile))
                {
                    if (!IsStale(lockFile)) continue;
                    TryDelete(lockFile);
                    TryDelete(socket);
                }
                if (!File.Exists(lockFile) && !File.Exists(socket)) return number;
            }
        }
        throw new InvalidOperationException($"no free X display in {first}-{last}");
    }

    /// <summary>Whether the lock file names a process that no longer exists.</summary>
    private static bool IsStale(string lockFile)
    {
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && pid > 0 && !Directory.Exists($"/proc/{pid}");
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Starts the game's built program with these arguments (the data folder is added).</summary>
    public void StartGame(string arguments)
    {
        // A fresh log for each start, so no wait reads the last run's lines while this one starts.
        TryDelete(LogPath);
        var dll = Path.Combine(AppContext.BaseDirectory, "CrossRace.dll");
        // As from a terminal: a test run started in the background passes SIGINT on ignored, and the
        // game, as programs do, leaves an ignored SIGINT ignored.
        var info = new ProcessStartInfo("env", $"--default-signal=INT dotnet \"{dll}\" --data-dir \"{DataFolder}\" {arguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = Display;
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        info.Environment.Remove("WAYLAND_DISPLAY");
        // A real window on this display, whatever driver the test run itself was started with.
        info.Environment.Remove("SDL_VIDEO_DRIVER");
        _game = Process.Start(info)!;
    }

    public string Log => File.Exists(LogPath) ? ReadShared(LogPath) : "";

    /// <summary>How long a wait for the game may take: a loaded machine slows the game, never fails a test.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Waits for a condition on the game's files or state, polled; true once it holds.</summary>
    public static bool WaitUntil(Func<bool> condition, TimeSpan? timeout = null) => WaitFor(condition, timeout ?? Patience);

    /// <summary>
    /// Presses F12 until two pictures in a row that the game saves of its window pass
    /// <paramref name="shows"/>, so a panel still dropping into place does not count; false when
    /// that never happens before the deadline.
    /// </summary>
    public bool WaitForPicture(Func<SkiaSharp.SKBitmap, bool> shows, TimeSpan? timeout = null)
    {
        var folder = Path.Combine(DataFolder, "screenshots");
        var clock = Stopwatch.StartNew();
        var deadline = timeout ?? Patience;
        var passed = 0;
        while (clock.Elapsed < deadline)
        {
            var before = Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0;
            Key("F12");
            if (!WaitFor(() => Directory.Exists(folder) && Directory.GetFiles(folder).Length > before, deadline - clock.Elapsed)) return false;
            var file = Directory.GetFiles(folder).OrderBy(f => f).Last();
            // A picture still being written decodes to nothing, and the next one is taken.
            using var shot = SkiaSharp.SKBitmap.Decode(file);
            passed = shot != null && shows(shot) ? passed + 1 : 0;
            if (passed == 2) return true;
            Thread.Sleep(200);
        }
        return false;
    }

    /// <summary>Whether a canvas point (origin centre, y up) of a 540 × 960 window picture has about this colour.</summary>
    public static bool Near(SkiaSharp.SKBitmap shot, float x, float y, byte r, byte g, byte b, int tolerance = 40)
    {
        var c = shot.GetPixel((int)(270 + x / 2), (int)(480 - y / 2));
        return Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance;
    }

    /// <summary>
    /// Clicks a canvas point until <paramref name="text"/> shows in the log, a few seconds apart: for
    /// a press the game may still refuse (a scene change within 1.5 s of the last one).
    /// </summary>
    public bool ClickUntilLog(float x, float y, string text, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        var deadline = timeout ?? Patience;
        while (clock.Elapsed < deadline)
        {
            ClickCanvas(x, y);
            if (WaitFor(() => Log.Contains(text), TimeSpan.FromSeconds(5))) return true;
        }
        return false;
    }

    /// <summary>Clicks a canvas point until the window's picture passes <paramref name="shows"/>, some seconds apart.</summary>
    public bool ClickUntil(float x, float y, Func<SkiaSharp.SKBitmap, bool> shows, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        var deadline = timeout ?? Patience;
        while (clock.Elapsed < deadline)
        {
            ClickCanvas(x, y);
            if (WaitForPicture(shows, TimeSpan.FromSeconds(8))) return true;
        }
        return false;
    }

    /// <summary>Sends a signal to the game (15 SIGTERM, 2 SIGINT).</summary>
    public void Signal(int signal) => SendSignal(_game!.Id, signal);

    /// <summary>Ends the X server under the running game, as a lost remote display would.</summary>
    public void EndDisplay() => StopXvfb();

    public bool WaitForLog(string text, TimeSpan timeout) => WaitFor(() => Log.Contains(text), timeout);

    public bool WaitForExit(TimeSpan timeout) => _game!.WaitForExit(timeout);

    /// <summary>Ends the game the hard way, as a power cut or kill -9 would.</summary>
    public void KillGame()
    {
        _game!.Kill();
        _game.WaitForExit(10_000);
    }

    public int ExitCode => _game!.ExitCode;

    /// <summary>Closes the window as its close button would (the window manager's close request).</summary>
    public void CloseWindow()
    {
        var window = Tool("search", "--sync", "--name", "^CrossRace$").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        Tool("windowclose", window);
    }

    /// <summary>Clicks a canvas point (origin centre, y up) in a 540 × 960 window.</summary>
    public void ClickCanvas(float x, float y)
    {
        var window = Tool("search", "--sync", "--name", "^CrossRace$").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        var px = (int)(270 + x / 2);
        var py = (int)(480 - y / 2);
        Tool("mousemove", "--window", window, px.ToString(), py.ToString());
        Thread.Sleep(100);
        Tool("click", "1");
    }

    /// <summary>Presses F12 and returns the picture the game saved of its window.</summary>
    public SkiaSharp.SKBitmap Screenshot()
    {
        var folder = Path.Combine(DataFolder, "screenshots");
        var before = Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0;
        Key("F12");
        if (!WaitFor(() => Directory.Exists(folder) && Directory.GetFiles(folder).Length > before, TimeSpan.FromSeconds(10)))
            throw new InvalidOperationException("no screenshot was saved: " + Log);
        Thread.Sleep(200);
        var file = Directory.GetFiles(folder).OrderBy(f => f).Last();
        return SkiaSharp.SKBitmap.Decode(file);
    }

    public void Key(string key)
    {
        var window = Tool("search", "--sync", "--name", "^CrossRace$").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        Tool("windowfocus", "--sync", window);
        Tool("key", "--window", window, key);
    }

    private string Tool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display;
        using var p = Process.Start(info)!;
        // Bounded: a search waiting for a window that never comes must fail the test, not hang it.
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(Patience))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish: " + Log);
        }
        return output.Result;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    private static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>Asks Xvfb to end (SIGTERM), so it removes its lock file and socket; kills it only if it will not.</summary>
    private void StopXvfb()
    {
        try
        {
            if (_xvfb.HasExited) return;
            SendSignal(_xvfb.Id, 15);
            // A loaded machine may take a while; a killed server would leave its lock behind.
            if (!_xvfb.WaitForExit(Patience)) _xvfb.Kill(true);
        }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        try { if (_game is { HasExited: false }) _game.Kill(true); } catch (InvalidOperationException) { }
        StopXvfb();
        _game?.Dispose();
        _xvfb.Dispose();
        try { Directory.Delete(DataFolder, true); } catch (IOException) { }
    }
}
