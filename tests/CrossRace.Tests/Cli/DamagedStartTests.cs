/*
 * Starts the real game over a data folder whose match file is damaged, a link to an endless device
 * or a fifo, with and without --resume. The game must move the entry aside under a .damaged- name,
 * log that once and still exit cleanly, and a second start must find nothing left to move.
 */
using CrossRace.Match;
using CrossRace.Tests.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Cli;

/// <summary>The game as a player starts it, over a data folder holding what is no file of ours.</summary>
public class DamagedStartTests
{
    [Theory]
    [InlineData("a repeated key", "")]
    [InlineData("a repeated key", "--resume")]
    [InlineData("link:/dev/zero", "")]
    [InlineData("link:/dev/zero", "--resume")]
    [InlineData("fifo", "")]
    [InlineData("fifo", "--resume")]
    public void A_match_file_that_is_no_file_of_ours_is_set_aside_and_the_game_starts(string what, string resume)
    {
        using var folder = new TempFolder();
        var path = folder.File(MatchSave.FileName);
        // Planted.Make returns false for a kind it does not plant, and the text with the repeated
        // key is written instead.
        if (!Planted.Make(path, what)) File.WriteAllText(path, "{\"format\":\"crossrace-match\",\"format\":\"crossrace-match\"}");
        string[] args = ["--data-dir", folder.Path, "--quit-after", "1", .. resume == "" ? Array.Empty<string>() : [resume]];

        var (code, error) = GameProcess.Run(args);

        var log = File.ReadAllText(folder.File("player.log"));
        Assert.True(code == 0, $"exit {code}: {error}\n{log}");
        Assert.Contains("shutdown: clean exit", log);
        Assert.Single(log.Split('\n'), l => l.Contains("saved match") && l.Contains("set aside as"));
        // Looks at all file system entries, because what was set aside may be a link or a fifo.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, MatchSave.FileName + ".damaged-*"));
        // File.Exists follows links and misses a dangling one, so the link itself is asked for
        // too.
        Assert.False(File.Exists(path) || new FileInfo(path).LinkTarget != null);
        // Set aside once: the next start finds nothing to set aside.
        Assert.Equal(0, GameProcess.Run(args).Code);
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, MatchSave.FileName + ".damaged-*"));
    }
}
