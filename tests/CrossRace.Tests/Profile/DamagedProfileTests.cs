/*
 * Starts the menu on a planted prefs.json and checks what the game made of it, then checks how
 * saves fail and recover. The file is planted in the folder callback, before the profile is read,
 * and the checks run in the host callback. They read the loaded values from ControlData's statics,
 * the notice from ControlNotify and the result on disk from the data folder. The purchase test
 * listens to each flush instead and reads the file back every time.
 */
using System.Text;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Menu;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Profile;

public class DamagedProfileTests
{
    /// <summary>
    /// The start of a valid file; each row adds its own keys and the closing braces. The row with a
    /// wrong version spells out the whole text.
    /// </summary>
    private const string Head = "{\"format\":\"crossrace-prefs\",\"version\":1,";

    /// <summary>
    /// None leaves the file in place with no copy, Moved leaves nothing under its name, and Copied
    /// keeps it and puts a byte-for-byte copy beside it.
    /// </summary>
    public enum Aside { None, Moved, Copied }

    /// <summary>
    /// What is in prefs.json (or "fifo" / "folder" / "link:TARGET"), and what the game must start with: coins,
    /// token skin, avatar, frame, whether skin 4 is owned, and what happened to the file.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, bool, Aside> Profiles() => new()
    {
        { "bad UTF-8 in a key", Head + "\"ints\":{\"pbl\":300,\"av\u00FFa\":3,\"checost4\":0}}", 300, 0, 0, 0, true, Aside.Copied },
        { "version as text", "{\"format\":\"crossrace-prefs\",\"version\":\"1\",\"ints\":{\"pbl\":300}}", 5, 0, 0, 0, false, Aside.Moved },
        { "a pipe", "fifo", 5, 0, 0, 0, false, Aside.Moved },
        { "a link to a device", "link:/dev/zero", 5, 0, 0, 0, false, Aside.Moved },
        { "a folder", "folder", 5, 0, 0, 0, false, Aside.Moved },
        // As a text editor saves it: the byte-order mark, in Latin-1 terms.
        { "a byte-order mark", "\u00EF\u00BB\u00BF" + Head + "\"ints\":{\"pbl\":300,\"che\":4,\"checost4\":0}}", 300, 4, 0, 0, true, Aside.None },
        { "wrong type in one key", Head + "\"ints\":{\"pbl\":300,\"checost5\":1.5,\"checost4\":0,\"che\":4,\"ava\":3}}", 300, 4, 3, 0, true, Aside.Copied },
        { "skin, avatar and frame out of range", Head + "\"ints\":{\"pbl\":300,\"che\":99,\"ava\":-1,\"fra\":15,\"checost4\":0}}", 300, 0, 0, 0, true, Aside.None },
        { "a skin in use that is not owned", Head + "\"ints\":{\"pbl\":5,\"che\":10,\"fra\":14}}", 5, 0, 0, 14, false, Aside.None },
        { "prices that are not ours", Head + "\"ints\":{\"pbl\":300,\"checost4\":-5,\"checost3\":1}}", 300, 0, 0, 0, false, Aside.None },
        { "coins at the cap", Head + "\"ints\":{\"pbl\":999999}}", 999_999, 0, 0, 0, false, Aside.None },
        { "coins beyond the cap or below 0", Head + "\"ints\":{\"pbl\":2147483647,\"ava\":7}}", 5, 0, 7, 0, false, Aside.None },
        { "negative coins", Head + "\"ints\":{\"pbl\":-40}}", 5, 0, 0, 0, false, Aside.None },
    };

    /// <summary>
    /// In the row with one wrong type, the price 1.5 falls back to the default while 300 coins,
    /// skin 4 and avatar 3 are kept. In the row with a skin not owned, skin 10 becomes 0 but frame
    /// 14 stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_damaged_profile_opens_keeps_what_is_sound_and_sets_aside_what_is_not(
        string what, string file, int coins, int che, int ava, int fra, bool owns4, Aside aside)
    {
        // Set in the folder callback, and only when plain bytes are planted; it stays null for a
        // pipe, a folder or a link, none of which is a Copied row.
        byte[]? original = null;
        MenuRun.With(host =>
        {
            Assert.Equal((coins, che, ava, fra), (ControlData.inCoin, ControlData.inChess, ControlData.inAvatar, ControlData.inFrame));
            // A price of 0 means owned. Slots 3 and 5 must hold their defaults in every row, also
            // where the file says 1 or 1.5.
            Assert.Equal(owns4, ControlData.mData!.arrChessCostDefault[4] == 0);
            Assert.Equal(ControlData.DefaultChessPrices[3], ControlData.mData.arrChessCostDefault[3]);
            Assert.Equal(ControlData.DefaultChessPrices[5], ControlData.mData.arrChessCostDefault[5]);

            var folder = host.Engine.Options.DataFolder;
            // Lists entries of every kind, as what was moved aside may be a folder, a pipe or a
            // link.
            var asides = Directory.GetFileSystemEntries(folder, "prefs.json.damaged-*");
            Assert.Equal(aside == Aside.None ? 0 : 1, asides.Length);
            if (aside == Aside.Copied) Assert.Equal(original, File.ReadAllBytes(asides[0]));
            Assert.Equal(aside == Aside.Moved, !File.Exists(Path.Combine(folder, "prefs.json")) && new FileInfo(Path.Combine(folder, "prefs.json")).LinkTarget == null);

            // Set aside is told once, with the file's name; checked values are only logged.
            var notice = ControlNotify.mCN!;
            Assert.Equal(aside != Aside.None, notice.isShowing);
            if (aside != Aside.None)
            {
                Assert.Equal(ProfileWarning.TitleProfile, notice.mTextTitle!.text);
                Assert.Contains(Path.GetFileName(asides[0]), notice.mTextDes!.text);
                notice.runClose();
                host.Step(3);
                // The notice must stay down for the frames after closing, or the same damage would
                // be told twice.
                Assert.False(notice.isShowing);
            }

            // The game goes on and its next save is sound.
            ControlData.mData.addCoins(100);
            // 300 coins become 400, while the row that starts at the cap gains nothing.
            Assert.Equal(Math.Min(coins + 100, ControlData.CoinCap), PlayerPrefs.GetInt("pbl", -1));
            Assert.False(host.Engine.Prefs.IsDirty);
        }, folder =>
        {
            var path = Path.Combine(folder, "prefs.json");
            if (!Planted.Make(path, file)) File.WriteAllBytes(path, original = Encoding.Latin1.GetBytes(file));
        });
        Assert.NotNull(what);
    }

    [Fact]
    public void A_failing_save_is_told_once_and_the_next_change_tries_again()
    {
        MenuRun.With(host =>
        {
            var tmp = host.Engine.Prefs.FilePath + ".tmp";
            // A folder at the temporary file's path makes each save fail until it is deleted.
            Directory.CreateDirectory(tmp);
            ControlData.mData!.addCoins(10);
            host.Step(2);
            var notice = ControlNotify.mCN!;
            Assert.True(notice.isShowing);
            Assert.Equal((ProfileWarning.TitleNotSaved, ProfileWarning.TextNotSaved), (notice.mTextTitle!.text, notice.mTextDes!.text));
            notice.runClose();
            ControlData.mData.addCoins(10);
            host.Step(3);
            Assert.False(notice.isShowing);
            // The unsaved change stays marked, so a later save still carries it.
            Assert.True(host.Engine.Prefs.IsDirty);

            Directory.Delete(tmp);
            ControlData.mData.addCoins(10);
            Assert.False(host.Engine.Prefs.IsDirty);
            // 5 coins to start with and three times 10: the two changes that failed to save are in
            // the file too.
            Assert.Contains("\"pbl\": 35", File.ReadAllText(host.Engine.Prefs.FilePath));
        });
    }

    [Fact]
    public void A_purchase_reaches_the_disk_as_one_change()
    {
        MenuRun.With(host =>
        {
            // Brings the coins to exactly 1000 whatever the profile began with. It runs before
            // Flushed is set, so its own save is not recorded.
            ControlData.mData!.addCoins(1000 - ControlData.inCoin);
            var states = new List<(int coins, int price)>();
            var store = host.Engine.Prefs;
            // Every state the file passes through is one a kill could leave behind.
            store.Flushed = () =>
            {
                // A second store reads the file itself, not the memory of the first. The fallbacks
                // make a missing key show up as -1 coins or the full price.
                var reread = new CrossRace.Platform.Prefs.PreferenceStore(store.FilePath, new CrossRace.Platform.Logging.EngineLog(null, false));
                states.Add((reread.GetInt("pbl", -1), reread.GetInt("checost7", ControlData.DefaultChessPrices[7])));
            };
            UIShop.mUIShop!.runShopShow(false);
            host.Step(1);
            MenuRun.Press(host, "S7");
            Assert.Empty(states); // the question alone writes nothing
            MenuRun.Press(host, "Buy");
            // One flush holds both the payment and the skin. A state with the coins gone and the
            // price still there, or the reverse, would be half a purchase on disk.
            Assert.Equal(new[] { (200, 0) }, states);
            Assert.Equal(0, ControlData.mData.arrChessCostDefault[7]);
        });
    }
}
