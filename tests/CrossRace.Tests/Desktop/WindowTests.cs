using CrossRace.Tests.Support;
using SkiaSharp;

namespace CrossRace.Tests.Desktop;

/// <summary>The program in a real window under Xvfb, driven with the mouse and keys through xdotool.</summary>
public class WindowTests
{
    private static void OpenMenu(DesktopSession desktop) =>
        Assert.True(desktop.WaitForLog("startup: first menu frame", DesktopSession.Patience), "no menu: " + desktop.Log);

    /// <summary>The setup panel is in place: its white beside the seat counts and its green Play button.</summary>
    private static bool SetupShown(SKBitmap shot) =>
        DesktopSession.Near(shot, 380, 240, 255, 255, 255, 10) && Hue(shot, 148, -656) == "green";

    [DesktopFact]
    public void A_finished_session_leaves_no_display_lock_and_no_data_behind()
    {
        var desktop = new DesktopSession();
        var (number, server) = (desktop.DisplayNumber, desktop.XvfbId);
        Assert.Equal(server, DesktopSession.LockHolder(number));
        desktop.Dispose();
        // Once freed, the number may be taken at once by another test run on the machine: only a
        // lock still naming this server is left behind.
        var holder = DesktopSession.LockHolder(number);
        Assert.NotEqual(server, holder);
        if (holder == 0) Assert.False(File.Exists($"/tmp/.X11-unix/X{number}"), "Xvfb left its socket");
        Assert.False(Directory.Exists(desktop.DataFolder));
    }

    [DesktopFact]
    public void The_window_shows_the_menu_and_the_setup_panel_starts_a_match()
    {
        using var desktop = new DesktopSession();
        desktop.StartGame("--quit-after 60");
        OpenMenu(desktop);
        Assert.Contains("startup: first frame after", desktop.Log);
        Assert.True(desktop.ClickUntil(0, 176, SetupShown), "no setup panel: " + desktop.Log);
        // Play changes the scene, which the game refuses within 1.5 s of the last change.
        Assert.True(desktop.ClickUntilLog(150, -662, "scenes: loading SceneGames"), "Play did not open the match: " + desktop.Log);
    }

    [DesktopFact]
    public void Bomb_with_three_seats_in_colour_two_starts_with_those_seats_and_colours()
    {
        using var desktop = new DesktopSession();
        desktop.StartGame("--quit-after 60");
        OpenMenu(desktop);
        Assert.True(desktop.ClickUntil(0, 176, SetupShown), "no setup panel: " + desktop.Log);
        foreach (var (x, y) in new[] { (339f, 348f), (0f, 132f), (113f, -330f) }) desktop.ClickCanvas(x, y);
        Assert.True(desktop.ClickUntilLog(150, -662, "scenes: loading SceneGames"), "Play did not open the match: " + desktop.Log);
        Assert.True(desktop.WaitForLog("match: mode 3, 3 seats, colours 2,3,1", DesktopSession.Patience), "wrong match: " + desktop.Log);
        // The seat panels in the corners wear the seats' colours: yellow, blue, green; no fourth panel.
        Assert.True(desktop.WaitForPicture(shot => Hue(shot, -360, -580) == "yellow" && Hue(shot, 360, 740) == "blue"
            && Hue(shot, 360, -580) == "green" && Hue(shot, -360, 740) != "blue"), "the seat panels do not wear the seats' colours");
    }

    [DesktopFact]
    public void A_clean_quit_flushes_and_exits_with_zero()
    {
        using var desktop = new DesktopSession();
        // The game ends by itself after two seconds, so the exit code is its own and not that of a
        // kill. The 40 seconds below leave room for a slow start.
        desktop.StartGame("--quit-after 2");
        Assert.True(desktop.WaitForExit(TimeSpan.FromSeconds(40)));
        Assert.Equal(0, desktop.ExitCode);
        Assert.Contains("shutdown: clean exit", desktop.Log);
    }

    /// <summary>The colour family at a canvas point of a 540 × 960 window picture.</summary>
    private static string Hue(SKBitmap shot, float x, float y)
    {
        // The canvas has its origin in the middle, y pointing up and two units to a pixel: (-360,
        // -580) is read at pixel (90, 770), near the lower left corner.
        var c = shot.GetPixel((int)(270 + x / 2), (int)(480 - y / 2));
        if (c.Red > 180 && c.Green > 150 && c.Blue < 120) return "yellow";
        if (c.Blue > c.Red + 40 && c.Blue > c.Green) return "blue";
        if (c.Green > c.Red + 40 && c.Green > c.Blue) return "green";
        if (c.Red > c.Green + 60 && c.Red > c.Blue + 60) return "red";
        // The raw colour goes into the result, so a failed comparison shows what was really there.
        return $"other {c}";
    }
}
