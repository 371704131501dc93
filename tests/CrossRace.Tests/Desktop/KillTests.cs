using CrossRace.Platform.Logging;
using CrossRace.Platform.Prefs;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Desktop;

/// <summary>The profile survives the game being killed at any moment.</summary>
public class KillTests
{
    /// <summary>The settings panel in place: the music switch on, the game speed's Normal button, the panel's white.</summary>
    private static bool SettingsShown(SkiaSharp.SKBitmap shot) =>
        DesktopSession.Near(shot, 228, 560, 60, 190, 90) && DesktopSession.Near(shot, -228, 240, 82, 197, 109)
        && DesktopSession.Near(shot, 340, 332, 255, 255, 255, 10);

    [DesktopFact]
    public void Killed_while_switches_are_flipped_the_profile_on_disk_is_whole()
    {
        var rng = new Random(5);
        using var desktop = new DesktopSession();
        var file = Path.Combine(desktop.DataFolder, "prefs.json");
        for (var round = 0; round < 3; round++)
        {
            desktop.StartGame("--quit-after 300");
            Assert.True(desktop.WaitForLog("startup: first menu frame", DesktopSession.Patience), "no menu: " + desktop.Log);
            // Music is on at each start: the round before left it on, or was killed before its flush.
            Assert.True(desktop.ClickUntil(-384, -700, SettingsShown), "the settings panel did not open: " + desktop.Log);
            var before = File.Exists(file) ? File.GetLastWriteTimeUtc(file) : DateTime.MinValue;
            // Each press of the music switch stores both switches and flushes the profile.
            var presses = 3 + rng.Next(6);
            for (var i = 0; i < presses; i++) desktop.ClickCanvas(230, 560);
            Assert.True(DesktopSession.WaitUntil(() => File.Exists(file) && File.GetLastWriteTimeUtc(file) > before), "no press reached the profile");
            Thread.Sleep(rng.Next(0, 120));
            desktop.KillGame();

            using var log = new EngineLog(null, false);
            var store = new PreferenceStore(file, log);
            Assert.DoesNotContain(log.RecentLines, l => l.Contains("damaged"));
            Assert.InRange(store.GetInt("pbd", -1), 0, 1);
            Assert.Equal(1, store.GetInt("pbf", -1));
            // Back to music on, so the next round's panel looks the same.
            if (store.GetInt("pbd", -1) == 0)
            {
                store.SetInt("pbd", 1);
                store.Flush();
            }
        }
    }
}
