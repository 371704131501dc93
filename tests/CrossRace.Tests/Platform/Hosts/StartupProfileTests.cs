/*
 * Checks that clearing the place of the startup profile keeps an ordinary file with content and
 * removes anything else found there. Each case puts one kind of thing at the path, calls
 * `ClearPlace` and looks at what is left.
 */
using CrossRace.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Platform.Hosts;

public class StartupProfileTests
{
    [Theory]
    [InlineData("a link to a file elsewhere", false)]
    [InlineData("link:/dev/zero", false)]
    [InlineData("link:/nowhere/at/all", false)]
    [InlineData("fifo", false)]
    [InlineData("empty", false)]
    [InlineData("folder", false)]
    [InlineData("a profile", true)]
    public void Only_a_plain_profile_is_left_for_the_runtime_to_read_and_write(string what, bool kept)
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        var path = folder.File(StartupProfile.FileName);
        var target = outside.File("theirs");
        File.WriteAllText(target, "theirs");
        if (what == "a link to a file elsewhere") File.CreateSymbolicLink(path, target);
        else if (what == "empty") File.WriteAllBytes(path, []);
        else if (what == "a profile") File.WriteAllBytes(path, [1, 2, 3]);
        else Assert.True(Planted.Make(path, what));

        StartupProfile.ClearPlace(path);

        // Asks for a file, a folder and a link separately, so that a link left behind counts as
        // kept whatever it points to.
        Assert.Equal(kept, File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null);
        if (kept) Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        // Holds in every case: clearing a link must not touch the file it leads to.
        Assert.Equal("theirs", File.ReadAllText(target));
        // A folder is moved aside with what it holds, not deleted.
        if (what == "folder") Assert.True(Directory.Exists(Path.Combine(Assert.Single(Directory.GetDirectories(folder.Path)), "inside")));
    }
}
