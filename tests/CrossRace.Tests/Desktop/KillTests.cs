/*
 * Kills the game at varying moments around clicks on a switch, then loads prefs.json to see that
 * the profile is still readable. The rounds share one session, so from the second on the game
 * starts with the profile the previous kill left.
 */
using CrossRace.Platform.Logging;
using CrossRace.Platform.Prefs;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Desktop;

/// <summary>The profile survives the game being killed at any moment.</summary>
public class KillTests
{
    [DesktopFact]
    public void Killed_while_switches_are_flipped_the_profile_on_disk_is_whole()
    {
        // The fixed seed repeats the same click counts, 3 to 8, and the same delays, 0 to 119 ms.
        var rng = new Random(5);
        using var desktop = new DesktopSession();
        for (var round = 0; round < 3; round++)
        {
            desktop.StartGame("--quit-after 60");
            Assert.True(desktop.WaitForLog("startup: first menu frame", TimeSpan.FromSeconds(30)), "no menu: " + desktop.Log);
            desktop.ClickCanvas(-384, -700);
            Thread.Sleep(400);
            // Each press of the music switch stores both switches and flushes the profile.
            var presses = 3 + rng.Next(6);
            for (var i = 0; i < presses; i++) desktop.ClickCanvas(230, 500);
            Thread.Sleep(rng.Next(0, 120));
            desktop.KillGame();

            var file = Path.Combine(desktop.DataFolder, "prefs.json");
            Assert.True(File.Exists(file), "no profile was written");
            using var log = new EngineLog(null, false);
            var store = new PreferenceStore(file, log);
            Assert.DoesNotContain(log.RecentLines, l => l.Contains("damaged"));
            // Either switch state is right, depending on the clicks handled before the kill; -1
            // would mean the key is missing.
            Assert.InRange(store.GetInt("pbd", -1), 0, 1);
            Assert.Equal(1, store.GetInt("pbf", -1));
        }
    }
}
