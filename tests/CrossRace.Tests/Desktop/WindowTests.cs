using CrossRace.Tests.Support;

namespace CrossRace.Tests.Desktop;

public class WindowTests
{
    [DesktopFact]
    public void The_window_shows_the_menu_and_the_setup_panel_starts_a_match()
    {
        using var desktop = new DesktopSession();
        desktop.StartGame("--quit-after 60");
        Assert.True(desktop.WaitForLog("startup: first menu frame", TimeSpan.FromSeconds(30)), "no menu: " + desktop.Log);
        Assert.Contains("startup: first frame after", desktop.Log);
        // Scene changes are refused for 1.5 s after the menu was loaded.
        Thread.Sleep(1700);
        desktop.ClickCanvas(0, 176);
        Thread.Sleep(500);
        desktop.ClickCanvas(150, -635);
        Assert.True(desktop.WaitForLog("scenes: loading SceneGames", TimeSpan.FromSeconds(15)), "Play did not open the match: " + desktop.Log);
    }

    [DesktopFact]
    public void A_clean_quit_flushes_and_exits_with_zero()
    {
        using var desktop = new DesktopSession();
        desktop.StartGame("--quit-after 2");
        Assert.True(desktop.WaitForExit(TimeSpan.FromSeconds(40)));
        Assert.Equal(0, desktop.ExitCode);
        Assert.Contains("shutdown: clean exit", desktop.Log);
    }
}
