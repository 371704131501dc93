/*
 * Exercises PreferenceStore against real files in a temporary folder that belongs to one test. A
 * store loads its file in the constructor, answers reads from memory, marks itself dirty on SetInt
 * or SetString, and saves on Flush, so a saved value is checked by building a second store on the
 * same path. Loading has three bad outcomes here: a damaged file is moved aside whole, a file with
 * one wrong entry is copied aside and kept in part, and an unreadable file is left alone and
 * blocks saving. The number of lines in the log is checked too, because a problem must be reported
 * without flooding it.
 */
using System.Text;
using System.Text.Json;
using CrossRace.Platform.Logging;
using CrossRace.Platform.Prefs;

namespace CrossRace.Tests.Platform.Prefs;

public class PreferenceStoreTests
{
    /// <summary>
    /// Several tests depend on the exact text. DamagedFiles cuts it after 40 characters, which is
    /// just behind the comma after the version, and the unreadable-file test replaces the "pbl":5
    /// part.
    /// </summary>
    private const string ValidFile = """{"format":"crossrace-prefs","version":1,"ints":{"pbl":5},"strings":{"timedaily":"1"}}""";

    [Fact]
    public void A_missing_file_gives_defaults_without_log_or_write()
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        var store = new PreferenceStore(dir.File("prefs.json"), log);

        Assert.Equal(5, store.GetInt("pbl", 5));
        Assert.Equal("1", store.GetString("timedaily", "1"));
        // The two reads above got the caller's defaults. A read must not store its default, or the
        // key would exist now and the store would be dirty.
        Assert.False(store.HasKey("pbl"));
        Assert.False(store.IsDirty);
        // Flushing a store with no changes must not create a file, which the next line checks.
        store.Flush();
        Assert.False(File.Exists(dir.File("prefs.json")));
        Assert.Empty(log.RecentLines);
    }

    [Fact]
    public void Set_changes_memory_at_once_and_a_key_holds_one_type()
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        var store = new PreferenceStore(dir.File("prefs.json"), log);

        store.SetInt("pbl", 40);
        Assert.True(store.IsDirty);
        Assert.Equal(40, store.GetInt("pbl", 5));
        // A key that holds an int counts as absent for GetString, so the default comes back and
        // not "40".
        Assert.Equal("x", store.GetString("pbl", "x"));

        // Setting the other type replaces the int. GetInt then falls back to its default 5, and
        // does not return the earlier 40.
        store.SetString("pbl", "forty");
        Assert.Equal(5, store.GetInt("pbl", 5));
        Assert.Equal("forty", store.GetString("pbl", "x"));
        Assert.True(store.HasKey("pbl"));
    }

    [Fact]
    public void Flush_writes_the_format_and_a_new_store_reads_it_back()
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        string path = dir.File("prefs.json");
        var store = new PreferenceStore(path, log);
        store.SetInt("pbl", 10);
        // Zero is read back below with the default 99, so a stored 0 can be told from a missing
        // key. The next two values cover the lowest int, and text with quotes and a non-ASCII
        // letter.
        store.SetInt("checost4", 0);
        store.SetInt("neg", int.MinValue);
        store.SetString("timedaily", "2024-05-01 \"quoted\" ü");
        store.Flush();
        Assert.False(store.IsDirty);

        // Parsing with JsonDocument checks the layout independently of the store. A mistake shared
        // by its writer and its reader would pass the reload below.
        using (var doc = JsonDocument.Parse(File.ReadAllText(path)))
        {
            Assert.Equal("crossrace-prefs", doc.RootElement.GetProperty("format").GetString());
            Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
            Assert.Equal(10, doc.RootElement.GetProperty("ints").GetProperty("pbl").GetInt32());
        }

        var reloaded = new PreferenceStore(path, log);
        Assert.Equal(10, reloaded.GetInt("pbl", 5));
        Assert.Equal(0, reloaded.GetInt("checost4", 99));
        Assert.Equal(int.MinValue, reloaded.GetInt("neg", 0));
        Assert.Equal("2024-05-01 \"quoted\" ü", reloaded.GetString("timedaily", "1"));
        // Loading values is not a change, so a store that was just read has nothing to save.
        Assert.False(reloaded.IsDirty);
        Assert.Empty(log.RecentLines);
    }

    [Fact]
    public void The_example_file_loads()
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        File.WriteAllText(dir.File("prefs.json"), ValidFile);
        var store = new PreferenceStore(dir.File("prefs.json"), log);
        // The defaults here, 0 and the empty string, differ from the stored 5 and "1", so these
        // checks pass only if the file was really read.
        Assert.Equal(5, store.GetInt("pbl", 0));
        Assert.Equal("1", store.GetString("timedaily", ""));
        Assert.Empty(log.RecentLines);
    }

    [Fact]
    public void Flush_goes_through_a_temp_file_and_leaves_none_behind()
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        string path = dir.File("prefs.json");
        // Garbage from an interrupted flush must neither be read nor get in the way.
        File.WriteAllText(path + ".tmp", "half a fi");
        File.WriteAllText(path, ValidFile);

        var store = new PreferenceStore(path, log);
        Assert.Equal(5, store.GetInt("pbl", 0));
        // Nothing has been flushed yet, so it is the constructor that clears a leftover temp file.
        Assert.False(File.Exists(path + ".tmp"));

        // Garbage is planted again after loading, so this time Flush itself has to cope with an
        // existing temp file.
        File.WriteAllText(path + ".tmp", "more garbage");
        store.SetInt("pbl", 6);
        store.Flush();

        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(6, new PreferenceStore(path, log).GetInt("pbl", 0));
        // The full folder listing also rules out a set-aside copy, which a sound file must not
        // cause.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        Assert.Empty(log.RecentLines);
    }

    [Fact]
    public void Flush_replaces_the_file_rather_than_rewriting_it_in_place()
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        string path = dir.File("prefs.json");
        File.WriteAllText(path, ValidFile);
        var store = new PreferenceStore(path, log);

        // A reader holding the old file keeps the old, complete content: the new one is a different file.
        using var oldFile = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // The open handle shares Delete access because Windows refuses to replace a file that is
        // open without it. Writing into the same file would show the new text through this handle.
        store.SetInt("pbl", 7);
        store.Flush();

        using var reader = new StreamReader(oldFile);
        Assert.Equal(ValidFile, reader.ReadToEnd());
        Assert.Equal(7, new PreferenceStore(path, log).GetInt("pbl", 0));
    }

    [Fact]
    public void A_failed_flush_logs_one_line_keeps_the_data_and_retries_later()
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        string path = dir.File("prefs.json");
        var store = new PreferenceStore(path, log);
        store.SetInt("pbl", 9);

        // The temp file's name taken by a directory makes the write fail.
        Directory.CreateDirectory(path + ".tmp");
        store.Flush();
        // The change stays pending after the failure. That is what lets the second Flush below
        // save it without another SetInt.
        Assert.True(store.IsDirty);
        Assert.Equal(9, store.GetInt("pbl", 0));
        Assert.Single(log.RecentLines);
        Assert.StartsWith("prefs: could not save", log.RecentLines[0]);
        // The failure happened at the temp file, so no partial file may appear under the real
        // name.
        Assert.False(File.Exists(path));

        Directory.Delete(path + ".tmp");
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(9, new PreferenceStore(path, log).GetInt("pbl", 0));
    }

    /// <summary>
    /// Each row pairs a label with bytes that must make the store reject the file as a whole. Rows
    /// that are valid JSON fail on the marker, the version, the shape of a section or the size; a
    /// version written as the text "1" is refused although the number 1 is accepted.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "truncated JSON", Encoding.UTF8.GetBytes(ValidFile[..40]) },
        { "plain garbage", Encoding.UTF8.GetBytes("pbl=5\ntimedaily=1\n") },
        { "binary noise", new byte[] { 0xFF, 0x00, 0xFE, 0x7B, 0x01 } },
        { "empty file", Array.Empty<byte>() },
        { "a JSON array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "wrong format marker", Encoding.UTF8.GetBytes("""{"format":"other","version":1,"ints":{"pbl":5}}""") },
        { "no format marker", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"pbl":5}}""") },
        { "wrong version", Encoding.UTF8.GetBytes("""{"format":"crossrace-prefs","version":2,"ints":{"pbl":5}}""") },
        { "version as text", Encoding.UTF8.GetBytes("""{"format":"crossrace-prefs","version":"1","ints":{"pbl":5}}""") },
        { "ints not an object", Encoding.UTF8.GetBytes("""{"format":"crossrace-prefs","version":1,"ints":[5]}""") },
        { "huge file", HugeButValid() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_one_log_line_and_defaults(string what, byte[] content)
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        string path = dir.File("prefs.json");
        File.WriteAllBytes(path, content);

        // The fixed clock makes the set-aside name predictable: 4 March 2025, 05:06:07 becomes the
        // suffix 20250304-050607.
        var store = new PreferenceStore(path, log, () => new DateTime(2025, 3, 4, 5, 6, 7));

        Assert.Equal(5, store.GetInt("pbl", 5));
        // GetInt above returns 5 whether it uses its default or the 5 found in many of the rows,
        // so HasKey is what proves that nothing was taken from the file.
        Assert.False(store.HasKey("pbl"));
        Assert.False(store.HasKey("timedaily"));
        Assert.False(File.Exists(path), what);
        string aside = path + ".damaged-20250304-050607";
        // The original name is free and the bytes are unchanged under the new name, so the user's
        // data can still be recovered by hand.
        Assert.Equal(content, File.ReadAllBytes(aside));
        string line = Assert.Single(log.RecentLines);
        Assert.Contains("damaged preference file", line);
        Assert.Contains(aside, line);

        // The store goes on working and its next flush writes a sound file.
        store.SetInt("pbl", 3);
        store.Flush();
        Assert.Equal(3, new PreferenceStore(path, log).GetInt("pbl", 0));
        // Still the one line from the first load: neither the flush nor loading the new file added
        // another.
        Assert.Single(log.RecentLines);
    }

    /// <summary>
    /// Each body has one bad entry beside the sound entries ava and timedaily, which must survive.
    /// For example, 3000000000 is a valid JSON number but exceeds int.MaxValue, 2147483647.
    /// </summary>
    public static TheoryData<string, string> OneWrongEntry() => new()
    {
        { "text among ints", "\"ints\":{\"pbl\":\"5\",\"ava\":3},\"strings\":{\"timedaily\":\"1\"}" },
        { "fraction among ints", "\"ints\":{\"pbl\":5.5,\"ava\":3},\"strings\":{\"timedaily\":\"1\"}" },
        { "int out of range", "\"ints\":{\"pbl\":3000000000,\"ava\":3},\"strings\":{\"timedaily\":\"1\"}" },
        { "number among strings", "\"ints\":{\"ava\":3},\"strings\":{\"timedaily\":\"1\",\"pbl\":1}" },
        { "invalid UTF-8 in a name", "\"ints\":{\"ava\":3,\"p\u00FFbl\":5},\"strings\":{\"timedaily\":\"1\"}" },
    };

    [Theory]
    [MemberData(nameof(OneWrongEntry))]
    public void One_wrong_entry_is_left_out_alone_and_the_file_is_copied_aside(string what, string body)
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        string path = dir.File("prefs.json");
        // Latin-1 turns \u00FF into a raw 0xFF byte, which no UTF-8 text holds.
        byte[] content = Encoding.Latin1.GetBytes("{\"format\":\"crossrace-prefs\",\"version\":1," + body + "}");
        File.WriteAllBytes(path, content);

        var store = new PreferenceStore(path, log, () => new DateTime(2025, 3, 4, 5, 6, 7));

        Assert.False(store.HasKey("pbl"), what);
        Assert.Equal(3, store.GetInt("ava", 0));
        Assert.Equal("1", store.GetString("timedaily", ""));
        Assert.True(store.KeptPartly);
        // The copy must hold the file as it was, including the bad entry, because the next flush
        // writes only what the store kept.
        Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));
        Assert.Contains("left out", Assert.Single(log.RecentLines));
        // Having been left out does not block the key: it can be set and saved like a new one.
        store.SetInt("pbl", 7);
        store.Flush();
        Assert.Equal(7, new PreferenceStore(path, log).GetInt("pbl", 0));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_written_over()
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        string path = dir.File("prefs.json");
        // The stored value becomes 300 so that it differs from the default 5 used below. Getting 5
        // then shows that nothing was read, and finding 300 at the end shows that the file was
        // left alone.
        File.WriteAllText(path, ValidFile.Replace("\"pbl\":5", "\"pbl\":300"));
        // As a file without read permission does (tests may run as root, who reads anything).
        var store = new PreferenceStore(path, log, () => DateTime.Now, _ => throw new UnauthorizedAccessException("Access denied"));
        Assert.True(store.IsWriteProtected);
        Assert.Equal(5, store.GetInt("pbl", 5));
        store.SetInt("pbl", 21);
        // Both flushes are refused and counted, and the change stays pending. The failed load and
        // two failed flushes give two log lines in total, so repeated failures do not each add
        // one.
        store.Flush();
        store.Flush();
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.FailedFlushes);
        Assert.Null(store.SetAsidePath);
        Assert.Equal(2, log.RecentLines.Count);
        Assert.Contains("\"pbl\":300", File.ReadAllText(path));
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_a_counter()
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        string path = dir.File("prefs.json");
        // The clock stands still, so the three set-aside files compete for the same name.
        var clock = () => new DateTime(2025, 3, 4, 5, 6, 7);

        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(path, "garbage " + i);
            // Constructing the store is enough to move the garbage away, which frees the path for
            // the next round. The first file gets the plain name, then -1 and -2 follow, and no
            // earlier one is overwritten.
            _ = new PreferenceStore(path, log, clock);
        }

        string stem = path + ".damaged-20250304-050607";
        Assert.Equal("garbage 0", File.ReadAllText(stem));
        Assert.Equal("garbage 1", File.ReadAllText(stem + "-1"));
        Assert.Equal("garbage 2", File.ReadAllText(stem + "-2"));
        Assert.Equal(3, log.RecentLines.Count);
    }

    [Fact]
    public void Bad_keys_and_values_are_refused_with_a_clear_exception()
    {
        using var dir = new TempFolder();
        using var log = new EngineLog(null, false);
        var store = new PreferenceStore(dir.File("prefs.json"), log);
        // Assert.Throws wants the exact type, so an empty key must give ArgumentException itself,
        // while null must give ArgumentNullException. A refused call leaves the store clean, as
        // the last check shows.
        Assert.Throws<ArgumentException>(() => store.SetInt("", 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        Assert.False(store.IsDirty);
    }

    /// <summary>A well-formed file just over the size limit: too large is damage even when it parses.</summary>
    private static byte[] HugeButValid()
    {
        // The space before the closing quotes keeps the JSON quote apart from the raw string's
        // delimiter. It becomes the first character of the pad value.
        var sb = new StringBuilder("""{"format":"crossrace-prefs","version":1,"strings":{"pad":" """);
        // The filler alone is as long as the limit, at one byte per x in UTF-8. The 62 bytes of
        // JSON around it push the file over.
        sb.Append('x', (int)PreferenceStore.MaxFileBytes);
        sb.Append("\"}}");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }
}
