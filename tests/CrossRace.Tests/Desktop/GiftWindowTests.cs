/*
 * Plays the daily gift in a real window by clicking fixed canvas points, then judges the result
 * from the files on disk. The first run opens the gift, has a video double it and is killed; the
 * profile and the analytics log are read only after that. A second run in the same session clicks
 * the daily button again, and the stored number must not have grown.
 */
using CrossRace.Platform.Logging;
using CrossRace.Platform.Prefs;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Desktop;

/// <summary>The daily gift and its doubling in a real window, then a kill and a restart.</summary>
public class GiftWindowTests
{
    /// <summary>
    /// Builds a new store on each call, so the second check reads the file as the second run left
    /// it.
    /// </summary>
    private static PreferenceStore Stored(DesktopSession desktop)
    {
        var log = new EngineLog(null, false);
        return new PreferenceStore(Path.Combine(desktop.DataFolder, "prefs.json"), log);
    }

    [DesktopFact]
    public void The_gift_doubled_by_a_video_survives_a_kill_and_is_not_paid_again_after_a_restart()
    {
        using var desktop = new DesktopSession();
        desktop.StartGame("--quit-after 60 --ad-load 0.2 --ad-video 1");
        Assert.True(desktop.WaitForLog("startup: first menu frame", TimeSpan.FromSeconds(30)), "no menu: " + desktop.Log);
        Thread.Sleep(1500);
        desktop.ClickCanvas(-128, -700);         // the daily button
        Assert.True(desktop.WaitForLog("Total Day ", TimeSpan.FromSeconds(10)), desktop.Log);
        Thread.Sleep(600);
        desktop.ClickCanvas(190, -320);          // x2
        Thread.Sleep(600);
        desktop.ClickCanvas(0, -200);            // watch
        Thread.Sleep(2000);                      // the one-second video runs to its end
        desktop.ClickCanvas(430, 860);           // close the video
        Assert.True(desktop.WaitForLog("AAAA BBBB Cal Rewards Ads ", TimeSpan.FromSeconds(10)), desktop.Log);
        Thread.Sleep(300);
        desktop.KillGame();

        // With the process gone, these values can come only from what it had already written. The
        // -1 default makes a missing key fail.
        var store = Stored(desktop);
        Assert.Equal(405, store.GetInt("pbl", -1));
        Assert.NotEqual("", store.GetString("timedaily", ""));
        var analytics = File.ReadAllText(Path.Combine(desktop.DataFolder, "analytics.jsonl"));
        Assert.Contains("\"event\":\"ADS_R\",\"params\":{\"ADSREWARDS\":1}", analytics);

        desktop.StartGame("--quit-after 60 --ad-load 0.2");
        Assert.True(desktop.WaitForLog("startup: first menu frame", TimeSpan.FromSeconds(30)), desktop.Log);
        Thread.Sleep(1500);
        desktop.ClickCanvas(-128, -700);
        Assert.True(desktop.WaitForLog("Total Day 0", TimeSpan.FromSeconds(10)), desktop.Log);
        Thread.Sleep(300);
        desktop.KillGame();
        Assert.Equal(405, Stored(desktop).GetInt("pbl", -1));
    }
}
