using CrossRace.Platform.Prefs;
using CrossRace.Tests.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Desktop;

/// <summary>The loading picture one start keeps in the data folder and the next shows first.</summary>
public class KeptPictureWindowTests
{
    private const string Kept = "(the loading picture kept by an earlier start)";
    private const string KeptMenu = "of the menu's pictures as an earlier start showed them";

    [DesktopFact]
    public void A_start_keeps_its_loading_picture_the_next_shows_it_first_and_a_damaged_one_is_drawn_again()
    {
        using var desktop = new DesktopSession();
        Run(desktop);
        Assert.DoesNotContain(Kept, desktop.Log);
        var file = Directory.GetFiles(desktop.DataFolder, "first-picture-*.bmp").Single();
        var size = new FileInfo(file).Length;
        Assert.True(size > 540 * 960 * 3, $"the kept picture has only {size} bytes");
        // The menu's background alone, shrunk to the window, is 540 × 960 pixels.
        var menu = Directory.GetFiles(desktop.DataFolder, "menu-pictures-*.bin").Single();
        var menuSize = new FileInfo(menu).Length;
        Assert.True(menuSize > 540 * 960 * 4, $"the kept menu pictures have only {menuSize} bytes");

        Run(desktop);
        Assert.Contains(Kept, desktop.Log);
        Assert.Contains(KeptMenu, desktop.Log);
        Assert.Contains("startup: first drawn frame after", desktop.Log);

        File.WriteAllText(file, "not a picture");
        File.WriteAllText(menu, "not pictures");
        Run(desktop);
        Assert.DoesNotContain(Kept, desktop.Log);
        Assert.DoesNotContain(KeptMenu, desktop.Log);
        Assert.Contains("startup: first frame after", desktop.Log);
        Assert.Equal(size, new FileInfo(file).Length);
        // Kept again: which of the setup panel's pictures come in depends on how fast they were drawn.
        Assert.True(new FileInfo(menu).Length > 540 * 960 * 4, "the menu pictures were not kept again");

        // A pipe in its place would stall the start; a link planted as its temporary is not written through.
        using var elsewhere = new TempFolder();
        var outside = elsewhere.File("theirs");
        File.WriteAllText(outside, "theirs");
        File.Delete(file);
        Assert.True(Planted.Make(file, "fifo"));
        File.CreateSymbolicLink(DurableFile.TempPath(file), outside);
        Run(desktop);
        Assert.DoesNotContain(Kept, desktop.Log);
        Assert.Equal(size, new FileInfo(file).Length);
        Assert.Equal("theirs", File.ReadAllText(outside));
    }

    private static void Run(DesktopSession desktop)
    {
        if (File.Exists(desktop.LogPath)) File.Delete(desktop.LogPath);
        desktop.StartGame("--quit-after 3");
        Assert.True(desktop.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not quit: " + desktop.Log);
        Assert.True(desktop.Log.Contains("startup: first menu frame"), "the menu did not open: " + desktop.Log);
    }
}
