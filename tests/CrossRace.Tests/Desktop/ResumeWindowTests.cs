using CrossRace.Match;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Desktop;

/// <summary>A match survives its window being closed or the game being killed, and goes on where it was.</summary>
public class ResumeWindowTests
{
    private static readonly TimeSpan Wait = DesktopSession.Patience;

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
        var file = Path.Combine(desktop.DataFolder, MatchSave.FileName);
        // A few turns in: the save has been written over at least once.
        Assert.True(DesktopSession.WaitUntil(() => File.Exists(file)), "the match saved nothing: " + desktop.Log);
        var first = File.GetLastWriteTimeUtc(file);
        Assert.True(DesktopSession.WaitUntil(() => File.GetLastWriteTimeUtc(file) > first), "the match saved no second turn: " + desktop.Log);
        desktop.CloseWindow();
        // xdotool destroys the window outright; the game takes the X error as a close and ends cleanly.
        Assert.True(desktop.WaitForExit(Wait), "closing the window did not end the game");
        Assert.Equal(0, desktop.ExitCode);
        var closed = ReadSave(desktop);

        // The menu offers it; Resume opens the match at the saved turn.
        desktop.StartGame("--quit-after 120");
        Assert.True(desktop.WaitForLog("startup: first menu frame", Wait), "no menu: " + desktop.Log);
        Assert.True(desktop.ClickUntilLog(0, 330, $"match: resumed the match saved at {closed.SavedAtUtc:u}, turn of seat {closed.TurnSeat}", Wait),
            "Resume did not open the saved turn: " + desktop.Log);
        desktop.KillGame();
        var killed = ReadSave(desktop);
        Assert.Equal(closed.Id, killed.Id);

        desktop.StartGame("--resume --autoplay --speed 4 --quit-after 120");
        Assert.True(desktop.WaitForLog($"match: resumed the match saved at {killed.SavedAtUtc:u}, turn of seat {killed.TurnSeat}", Wait),
            "--resume did not open the saved turn: " + desktop.Log);
        Assert.Equal(closed.Id, ReadSave(desktop).Id);
    }
}
