using CrossRace.Match;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Desktop;

/// <summary>A match survives its window being closed or the game being killed, and goes on where it was.</summary>
public class ResumeWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(40);

    private static SavedMatch ReadSave(DesktopSession desktop)
    {
        var path = Path.Combine(desktop.DataFolder, MatchSave.FileName);
        Assert.True(File.Exists(path), "no saved match: " + desktop.Log);
        var match = SavedMatch.Parse(File.ReadAllText(path), out var error);
        Assert.True(match != null, "the saved match is not whole: " + error);
        return match;
    }

    [DesktopFact]
    public void Closed_then_killed_the_match_resumes_from_the_saved_turn_each_time()
    {
        using var desktop = new DesktopSession();
        desktop.StartGame("--mode bomb --seats 4 --autoplay --speed 4 --quit-after 120");
        Assert.True(desktop.WaitForLog("match: mode 3, 4 seats", Wait), "no match: " + desktop.Log);
        Thread.Sleep(8000);
        desktop.CloseWindow();
        // xdotool destroys the window outright, and Xlib ends the program on the next request to it: as
        // abrupt as a kill, which is the point; what was saved at the turn start must be whole.
        Assert.True(desktop.WaitForExit(Wait), "closing the window did not end the game");
        var closed = ReadSave(desktop);

        // The menu offers it; Resume opens the match at the saved turn.
        desktop.StartGame("--quit-after 120");
        Assert.True(desktop.WaitForLog("startup: first menu frame", Wait), "no menu: " + desktop.Log);
        Thread.Sleep(1700);
        desktop.ClickCanvas(0, 330);
        Assert.True(desktop.WaitForLog($"match: resumed the match saved at {closed.SavedAtUtc:u}, turn of seat {closed.TurnSeat}", Wait),
            "Resume did not open the saved turn: " + desktop.Log);
        Thread.Sleep(3000);
        desktop.KillGame();
        var killed = ReadSave(desktop);
        Assert.Equal(closed.Id, killed.Id);

        desktop.StartGame("--resume --autoplay --speed 4 --quit-after 120");
        Assert.True(desktop.WaitForLog($"match: resumed the match saved at {killed.SavedAtUtc:u}, turn of seat {killed.TurnSeat}", Wait),
            "--resume did not open the saved turn: " + desktop.Log);
        Thread.Sleep(2000);
        Assert.Equal(closed.Id, ReadSave(desktop).Id);
    }
}
