/*
 * Checks how files are written, appended to and read when the path holds a link, the file reaches
 * its cap or it grows during the read. Each test works in temporary folders and compares what is
 * on disk afterwards, including a file outside that a planted link points to.
 */
using System.Text;
using CrossRace.Platform.Prefs;

namespace CrossRace.Tests.Platform.Prefs;

public class DurableFileTests
{
    private static void WriteText(string path, string text) => DurableFile.Write(path, s => s.Write(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// The value is added to the path, so the link stands once at the temporary name and once at
    /// the file's own.
    /// </summary>
    [Theory]
    [InlineData(".tmp")]
    [InlineData("")]
    public void A_link_planted_as_the_temporary_or_the_file_is_never_written_through(string planted)
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        var target = outside.File("target.txt");
        File.WriteAllText(target, "theirs");
        var path = dir.File("match.json");
        File.CreateSymbolicLink(path + planted, target);

        WriteText(path, "ours");

        Assert.Equal("theirs", File.ReadAllText(target));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("ours", File.ReadAllText(path));
        // No temporary may remain, neither as a file nor as a link.
        Assert.False(File.Exists(path + ".tmp") || new FileInfo(path + ".tmp").LinkTarget != null);
    }

    [Fact]
    public void Appended_lines_land_whole_and_a_link_in_the_file_s_place_is_replaced_not_followed()
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        var target = outside.File("elsewhere.jsonl");
        File.WriteAllText(target, "theirs\n");
        var path = dir.File("analytics.jsonl");
        File.CreateSymbolicLink(path, target);

        DurableFile.AppendLine(path, "one", 1024);
        // The first append replaced the link with a real file, so this one must add to it and not
        // replace it again.
        DurableFile.AppendLine(path, "two", 1024);

        Assert.Equal("theirs\n", File.ReadAllText(target));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("one\ntwo\n", File.ReadAllText(path));
    }

    [Fact]
    public void Past_the_cap_the_file_moves_to_one_previous_file_and_starts_again()
    {
        using var dir = new TempFolder();
        var path = dir.File("analytics.jsonl");
        // Nine bytes a line, 40 at most: four lines fit, the fifth starts a new file.
        for (var i = 1; i <= 9; i++) DurableFile.AppendLine(path, "line " + i + "..", 40);

        Assert.Equal("line 9..\n", File.ReadAllText(path));
        Assert.Equal("line 5..\nline 6..\nline 7..\nline 8..\n", File.ReadAllText(path + ".1"));
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
    }

    /// <summary>
    /// What is read decides, not the length on disk: 10 bytes that grow to 5000 are refused under a
    /// bound of 1000. Exactly 1000 passes, 1001 does not.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 1000, true)]
    [InlineData(10, 5000, 10_000, true)]
    [InlineData(10, 5000, 1000, false)]
    [InlineData(10, 1000, 1000, true)]
    [InlineData(10, 1001, 1000, false)]
    public void A_read_takes_what_the_file_holds_as_it_is_read_and_never_more_than_the_bound(int onDisk, int whileRead, int bound, bool read)
    {
        using var dir = new TempFolder();
        var path = dir.File("grows");
        File.WriteAllBytes(path, new byte[onDisk]);
        // The file grows between its length being asked and its reading.
        var bytes = DurableFile.ReadBounded(path, bound, out var problem, _ => new MemoryStream(Enumerable.Range(0, whileRead).Select(i => (byte)i).ToArray()));

        if (read) Assert.Equal(Enumerable.Range(0, whileRead).Select(i => (byte)i), bytes!);
        else
        {
            // A refusal returns null and not the first part of the data.
            Assert.Null(bytes);
            Assert.Equal($"larger than {bound} bytes", problem);
        }
    }
}
