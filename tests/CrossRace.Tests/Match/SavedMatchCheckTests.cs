/*
 * Checks which match files are offered for resuming and which are set aside. RealSaves collects
 * files from automatic matches, and these must all pass SavedMatchCheck. Fixture keeps one such
 * text per mode, and each refusal case spoils a fresh copy of it, plants it through WithFile and
 * calls MatchSave.runLoad. AssertSetAside then looks for the renamed file and the one log line
 * with the reason. Further cases plant things that are not regular files, or text with broken or
 * unusual encoding.
 */
using System.Text;
using System.Text.Json.Nodes;
using CrossRace.Content.Boards;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Match;

public class SavedMatchCheckTests
{
    /// <summary>Every few turn starts of one whole automatic match, the match file as the saver wrote it.</summary>
    private static List<string> RealSaves(int mode, int seats, int seed, int every)
    {
        var saves = new List<string>();
        GameRun.With(host =>
        {
            var turns = 0;
            MatchEvents.Listen(new TurnStarts(() =>
            {
                // Turn starts before the first save have no file and are passed over, so the list
                // can come back empty and callers have to allow for that.
                if (++turns % every == 0 && File.Exists(MatchSave.FilePath)) saves.Add(File.ReadAllText(MatchSave.FilePath));
            }));
            MatchSetup.Load(host, mode, seats, bots: true, autoplay: true);
            // Forty saves are enough, so a long match is cut short: at every third turn that is
            // after about 120 turns.
            Assert.True(host.RunUntil(() => MatchSetup.GameoverShown || saves.Count >= 40, 60 * 60 * 90), "the match did not end");
        }, seed);
        return saves;
    }

    private sealed class TurnStarts(Action onTurn) : IMatchListener
    {
        public void TurnStarted(int seat) => onTurn();
    }

    /// <summary>
    /// Holds text and not parsed nodes, so each case gets its own tree to edit and cannot spoil the
    /// next one's.
    /// </summary>
    private static readonly Dictionary<int, string> s_fixtures = new();

    /// <summary>A save from the middle of a real match of that mode, made once for all cases.</summary>
    private static JsonObject Fixture(int mode)
    {
        string text;
        // The lock is held while the match is played, so cases running side by side wait for one
        // match instead of each playing their own. Index 1 is the second save, taken around the
        // 24th turn start; a match that gave fewer than two would throw here.
        lock (s_fixtures)
            if (!s_fixtures.TryGetValue(mode, out text!))
                s_fixtures[mode] = text = RealSaves(mode, 4, seed: 11, every: 12)[1];
        return JsonNode.Parse(text)!.AsObject();
    }

    [Theory]
    [InlineData(GameStatus.MODE_CLASSIC, 4, 3)]
    [InlineData(GameStatus.MODE_BOMB, 3, 4)]
    [InlineData(GameStatus.MODE_FLY, 4, 5)]
    [InlineData(GameStatus.MODE_RUSH, 2, 6)]
    public void Every_state_a_real_match_writes_passes_the_check(int mode, int seats, int seed)
    {
        var saves = RealSaves(mode, seats, seed, every: 3);
        Assert.NotEmpty(saves);
        foreach (var text in saves)
        {
            var match = SavedMatch.Parse(text, out var error);
            Assert.True(match != null, error);
            // Null means the match fits; otherwise the check returns what is wrong, and that text
            // shows up in the failure.
            Assert.Null(SavedMatchCheck.Check(match));
        }
    }

    private static void Tokens(JsonObject o, Action<JsonArray> each)
    {
        // Hands over the arrays inside the tree, so an edit changes the file text made from it
        // later. In each one t[0] is the seat and t[1] the step on that seat's path.
        foreach (var t in o["state"]!["tokens"]!.AsArray()) each(t!.AsArray());
    }

    /// <summary>A Classic cell off the safe ones, and the step of each seat's path that reaches it.</summary>
    private static void AllOnOneCell(JsonObject o)
    {
        var board = ClassicBoard.Create(false);
        // Seat 0's path reaches this cell at step 20. The other seats get the step at which their
        // own path reaches it, so the tokens differ in step but share the cell.
        var cell = board.Ways[0][20];
        Tokens(o, t => t[1] = board.Ways[(int)t[0]!].IndexOf(cell));
    }

    /// <summary>
    /// A label, the mode of the fixture, the edit and a piece of the expected reason. The fixture
    /// is sound before the edit, so the reason has to come from the edit alone. Some edits are
    /// wrong only in sum: four tokens of a seat set to carry 2 each come to eight, though 2 by
    /// itself is not what is reported.
    /// </summary>
    public static TheoryData<string, int, Action<JsonObject>, string> Impossible() => new()
    {
        { "colour choice -1", GameStatus.MODE_CLASSIC, o => o["colourChoice"] = -1, "colour choice" },
        { "colour choice 4", GameStatus.MODE_CLASSIC, o => o["colourChoice"] = 4, "colour choice" },
        { "colour choice 99", GameStatus.MODE_FLY, o => o["colourChoice"] = 99, "colour choice" },
        { "a negative die odd", GameStatus.MODE_CLASSIC, o => o["die"]![0] = -5, "die odds" },
        { "die odds all zero", GameStatus.MODE_CLASSIC, o => o["die"] = new JsonArray(0, 0, 0, 0, 0), "die odds" },
        { "a die odd of 1e38", GameStatus.MODE_RUSH, o => o["die"]![1] = 1e38f, "die odds" },
        { "two seats of one colour", GameStatus.MODE_CLASSIC, o => o["seatList"]![1]!["colour"] = o["seatList"]![0]!["colour"]!.GetValue<int>(), "of colour" },
        { "strength 99", GameStatus.MODE_CLASSIC, o => o["seatList"]![2]!["strength"] = 99, "strength" },
        { "avatar 999", GameStatus.MODE_FLY, o => o["seatList"]![0]!["avatar"] = 999, "avatar" },
        { "frame -1", GameStatus.MODE_CLASSIC, o => o["seatList"]![0]!["frame"] = -1, "frame" },
        { "a 100,000-character name", GameStatus.MODE_CLASSIC, o => o["seatList"]![1]!["name"] = new string('x', 100_000), "name" },
        { "all 16 tokens on one cell", GameStatus.MODE_CLASSIC, AllOnOneCell, "share cell" },
        { "seat 0 all home in Classic", GameStatus.MODE_BOMB, o => Tokens(o, t => { if ((int)t[0]! == 0) t[1] = ClassicBoard.Create(true).Ways[0].Count - 1; }), "every token home" },
        { "seat 0 all home in Fly", GameStatus.MODE_FLY, o => Tokens(o, t => { if ((int)t[0]! == 0) { t[1] = FlyBoard.Create().Ways[0].Count - 1; t[3] = 1; t[4] = true; t[5] = true; } }), "every token home" },
        { "a Fly token on cell 57", GameStatus.MODE_FLY, o => Tokens(o, t => { if ((int)t[0]! == 1) t[1] = 57; }), "step 57" },
        { "a Fly stack of 99", GameStatus.MODE_FLY, o => Tokens(o, t => { if ((int)t[0]! == 2) t[3] = 99; }), "carrying 99" },
        { "Fly stacks that carry too many", GameStatus.MODE_FLY, o => Tokens(o, t => { if ((int)t[0]! == 2) t[3] = 2; }), "stacks do not carry" },
        { "Rush kills of int.MaxValue", GameStatus.MODE_RUSH, o => o["state"]!["kills"]![1] = int.MaxValue, "kill tally" },
        { "a stack slot of -1", GameStatus.MODE_CLASSIC, o => o["state"]!["arrange"]![0] = -1, "stack cell" },
        { "a stack slot of 999", GameStatus.MODE_CLASSIC, o => o["state"]!["arrange"]![1] = 999, "stack cell" },
        { "a Rush stack slot of 99", GameStatus.MODE_RUSH, o => o["state"]!["arrange"] = 99, "cell beyond the board" },
        { "a place where play does not go on", GameStatus.MODE_CLASSIC, o => Places(o, false, next => next == 1 ? 0 : -1), "does not go on" },
        { "a place held by no one", GameStatus.MODE_CLASSIC, o => Places(o, true, next => next == 1 ? 1 : -1), "place 0" },
        { "three places of four taken", GameStatus.MODE_CLASSIC, o => Places(o, true, next => next - 1), "places taken of 4" },
        { "the seat on turn has a place", GameStatus.MODE_CLASSIC, o => Places(o, true, next => next == 0 ? 0 : -1), "on turn after it finished" },
        { "a place with tokens still out", GameStatus.MODE_CLASSIC, o => Places(o, true, next => next == 1 ? 0 : -1), "tokens still out" },
        { "a Fly place with tokens still out", GameStatus.MODE_FLY, o => Places(o, true, next => next == 1 ? 0 : -1), "tokens still out" },
    };

    /// <summary>Sets the play-on switch and a place per seat, by the seat's distance after the one on turn (0: the seat on turn).</summary>
    private static void Places(JsonObject o, bool playOn, Func<int, int> place)
    {
        var turn = (int)o["turnSeat"]!;
        o["playOn"] = playOn;
        // Adding 4 keeps the remainder from going negative. With seat 2 on turn, seats 0 to 3 are
        // at distances 2, 3, 0, 1, so next - 1 gives the places 1, 2, -1, 0: three taken and the
        // seat on turn still playing.
        o["places"] = new JsonArray(Enumerable.Range(0, 4).Select(s => (JsonNode)place((s - turn + 4) % 4)).ToArray());
    }

    [Fact]
    public void A_file_from_before_play_on_reads_as_off_and_is_offered()
    {
        var o = Fixture(GameStatus.MODE_CLASSIC);
        // Both keys are taken out of a sound save. Missing keys have to read as play-on off with
        // no places, or matches saved without them could no longer be resumed.
        o.Remove("playOn");
        o.Remove("places");
        var match = SavedMatch.Parse(o.ToJsonString(), out var error);
        Assert.True(match != null, error);
        Assert.False(match.PlayOn);
        Assert.Empty(match.Places);
        Assert.Null(SavedMatchCheck.Check(match));
    }

    [Theory]
    [MemberData(nameof(Impossible))]
    public void An_impossible_saved_match_is_set_aside_and_never_offered(string what, int mode, Action<JsonObject> spoil, string why)
    {
        // Parsed anew for this case, so the edit stays within it.
        var o = Fixture(mode);
        spoil(o);
        var text = o.ToJsonString();
        WithFile(folder => File.WriteAllText(Path.Combine(folder, MatchSave.FileName), text), host =>
        {
            Assert.Null(MatchSave.runLoad());
            var aside = AssertSetAside(host, why);
            // The set-aside file must hold the very text that was planted, so whatever was refused
            // can still be examined.
            Assert.Equal(text, File.ReadAllText(aside));
        });
        // The label only names the case in the test list; the test does not depend on it.
        Assert.NotNull(what);
    }

    [Theory]
    [InlineData("a repeated key", "unreadable")]
    [InlineData("fifo", "not a regular file")]
    [InlineData("link:/dev/zero", "not a regular file")]
    [InlineData("folder", "a folder")]
    [InlineData("link:/nowhere/at/all", "a link to no regular file")]
    [InlineData("invalid UTF-8", "unreadable")]
    public void A_match_file_that_is_no_file_of_ours_is_set_aside_and_the_game_goes_on(string what, string why)
    {
        WithFile(folder =>
        {
            var path = Path.Combine(folder, MatchSave.FileName);
            // True means the helper has already put something at the path. The repeated key and
            // the invalid UTF-8 are built below from a sound save.
            if (Planted.Make(path, what)) return;
            var sound = Fixture(GameStatus.MODE_CLASSIC).ToJsonString();
            // Drops the closing brace, opens one more string value, puts in the byte 0xFF, which
            // UTF-8 does not allow anywhere, and closes both again. The JSON is whole apart from
            // that byte.
            if (what == "invalid UTF-8") File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(sound[..^1] + ",\"x\":\""), 0xFF, .. "\"}"u8]);
            else File.WriteAllText(path, sound.Replace("\"mode\":", "\"mode\":0,\"mode\":"));
        }, host =>
        {
            Assert.Null(MatchSave.runLoad());
            // The returned path is not opened here: it may be a folder or a pipe, or a link to a
            // device that can be read without end.
            AssertSetAside(host, why);
            // Set aside once: the next start finds nothing.
            Assert.Null(MatchSave.runLoad());
        });
    }

    [Fact]
    public void A_match_file_with_a_byte_order_mark_is_read()
    {
        var text = Fixture(GameStatus.MODE_CLASSIC).ToJsonString();
        // UTF8Encoding(true) makes WriteAllText put the three mark bytes before the opening brace,
        // and the loader has to accept them.
        WithFile(folder => File.WriteAllText(Path.Combine(folder, MatchSave.FileName), text, new UTF8Encoding(true)), host =>
        {
            Assert.NotNull(MatchSave.runLoad());
            Assert.Empty(Directory.GetFileSystemEntries(host.Engine.Options.DataFolder, "match.json.damaged-*"));
        });
    }

    private static void WithFile(Action<string> prepare, Action<HeadlessHost> body) => GameRun.With(body, prepareDataFolder: prepare);

    private static string AssertSetAside(HeadlessHost host, string why)
    {
        var folder = host.Engine.Options.DataFolder;
        var path = Path.Combine(folder, MatchSave.FileName);
        // Looks for a file, a folder and a link by turns. LinkTarget is read from the link itself,
        // so a link that leads nowhere is noticed too.
        Assert.False(File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null, "the match file is still there");
        // Lists folders as well as files, since a folder in the match file's place is set aside
        // under the same name pattern.
        var aside = Assert.Single(Directory.GetFileSystemEntries(folder, "match.json.damaged-*"));
        var line = Assert.Single(host.Engine.Log.RecentLines, l => l.Contains("saved match"));
        Assert.Contains("set aside as", line);
        Assert.Contains(why, line);
        return aside;
    }
}
