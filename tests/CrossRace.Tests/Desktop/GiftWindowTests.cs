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

    /// <summary>The gift panel: its OK and x2 buttons.</summary>
    private static bool GiftShown(SkiaSharp.SKBitmap shot) =>
        DesktopSession.Near(shot, -190, -314, 67, 161, 89) && DesktopSession.Near(shot, 190, -314, 255, 201, 69);

    /// <summary>The doubling offer: its Watch button over the panel's white.</summary>
    private static bool OfferShown(SkiaSharp.SKBitmap shot) =>
        DesktopSession.Near(shot, 0, -194, 82, 197, 109) && DesktopSession.Near(shot, -190, -314, 255, 255, 255, 10);

    /// <summary>The video: its close button bright over the dark shade.</summary>
    private static bool VideoShown(SkiaSharp.SKBitmap shot) =>
        DesktopSession.Near(shot, 430, 864, 255, 255, 255, 20) && DesktopSession.Near(shot, 0, 720, 4, 5, 8, 20);

    [DesktopFact]
    public void The_gift_doubled_by_a_video_survives_a_kill_and_is_not_paid_again_after_a_restart()
    {
        using var desktop = new DesktopSession();
        desktop.StartGame("--quit-after 300 --ad-load 0.2 --ad-video 1");
        Assert.True(desktop.WaitForLog("startup: first menu frame", DesktopSession.Patience), "no menu: " + desktop.Log);
        Assert.True(desktop.ClickUntilLog(-128, -700, "Total Day "), desktop.Log);        // the daily button
        Assert.True(desktop.WaitForPicture(GiftShown), "no gift panel: " + desktop.Log);
        Assert.True(desktop.ClickUntil(190, -320, OfferShown), "no doubling offer: " + desktop.Log);      // x2
        Assert.True(desktop.ClickUntil(0, -200, VideoShown), "no video: " + desktop.Log);                // watch
        // The one-second video pays when it has run to its end.
        Assert.True(desktop.WaitForLog("ads: a rewarded video was watched to the end", DesktopSession.Patience), desktop.Log);
        desktop.ClickCanvas(430, 860);           // close the video
        var prefs = Path.Combine(desktop.DataFolder, "prefs.json");
        var analytics = Path.Combine(desktop.DataFolder, "analytics.jsonl");
        Assert.True(DesktopSession.WaitUntil(() => File.Exists(analytics) && File.ReadAllText(analytics).Contains("\"event\":\"ADS_R\"")), "no ADS_R event");
        desktop.KillGame();

        var store = Stored(desktop);
        Assert.Equal(405, store.GetInt("pbl", -1));
        Assert.NotEqual("", store.GetString("timedaily", ""));
        Assert.Contains("\"event\":\"ADS_R\",\"params\":{\"ADSREWARDS\":1}", File.ReadAllText(analytics));
        Assert.True(File.Exists(prefs));

        desktop.StartGame("--quit-after 300 --ad-load 0.2");
        Assert.True(desktop.WaitForLog("startup: first menu frame", DesktopSession.Patience), desktop.Log);
        Assert.True(desktop.ClickUntilLog(-128, -700, "Total Day 0"), desktop.Log);
        desktop.KillGame();
        Assert.Equal(405, Stored(desktop).GetInt("pbl", -1));
    }
}
