using System.Diagnostics;

namespace CrossRace.Tests.Support;

/// <summary>The built game as its own process, without a display or a sound card.</summary>
internal static class GameProcess
{
    /// <summary>Runs it with these arguments and a 60-second limit; its exit code and standard error.</summary>
    public static (int Code, string Error) Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CrossRace.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["SDL_VIDEO_DRIVER"] = "dummy";
        info.Environment["SDL_RENDER_DRIVER"] = "software";
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        // Read, so that a full pipe never holds the game up.
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) p.Kill(true);
        p.WaitForExit();
        stdout.Wait();
        return (p.ExitCode, stderr.Result);
    }
}
