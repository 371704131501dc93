using CrossRace.Tests.Support;

namespace CrossRace.Tests.Desktop;

/// <summary>However the window goes, the game ends through its own shutdown and says so in its log.</summary>
public class ShutdownWindowTests
{
    [DesktopTheory]
    [InlineData("SIGTERM", 0, "shutdown: SIGTERM received")]
    [InlineData("SIGINT", 0, "shutdown: SIGINT received")]
    [InlineData("window destroyed", 0, "shutdown: X error")]
    [InlineData("display gone", 1, "shutdown: the display went away")]
    public void The_game_shuts_down_cleanly_however_its_window_ends(string how, int code, string line)
    {
        using var desktop = new DesktopSession();
        desktop.StartGame("--quit-after 300");
        Assert.True(desktop.WaitForLog("startup: first menu frame", DesktopSession.Patience), "no menu: " + desktop.Log);
        switch (how)
        {
            case "SIGTERM": desktop.Signal(15); break;
            case "SIGINT": desktop.Signal(2); break;
            case "window destroyed": desktop.CloseWindow(); break;
            default: desktop.EndDisplay(); break;
        }
        Assert.True(desktop.WaitForExit(DesktopSession.Patience), "the game did not end: " + desktop.Log);
        Assert.Equal(code, desktop.ExitCode);
        Assert.Contains(line, desktop.Log);
        // Xlib itself ends the process once the display is gone; otherwise the game's own end follows.
        if (code == 0) Assert.Contains("shutdown: clean exit", desktop.Log);
    }
}
