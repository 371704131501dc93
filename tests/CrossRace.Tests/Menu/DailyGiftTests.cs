/*
 * Checks when the daily gift may be claimed and what a claim leaves behind. The clock is handed in
 * through the now argument, so a test fixes the day and presses the Daily button as a player
 * would. A due gift opens its panel, pays 200 coins and stores the moment; otherwise a notice says
 * it was taken. The last test covers the stored form of the moment without running the menu.
 */
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Ads;
using static CrossRace.Tests.Menu.MenuRun;

namespace CrossRace.Tests.Menu;

public class DailyGiftTests
{
    /// <summary>
    /// One minute past midnight, so that going back two minutes lands on the previous calendar day.
    /// </summary>
    private static readonly DateTime Today = new(2025, 6, 10, 0, 1, 0);

    public static TheoryData<string?, DateTime, bool> Claims => new()
    {
        { null, Today, true },                                                    // first run
        { DailyTimer.Encode(Today.AddMinutes(5)), Today.AddHours(20), false },    // already taken today
        { DailyTimer.Encode(Today.AddMinutes(-2)), Today, true },                 // 23:59 yesterday, now 00:01
        { DailyTimer.Encode(Today.AddDays(-3)), Today, true },
        { DailyTimer.Encode(Today.AddDays(1)), Today, false },                    // clock set back
        { "not a number", Today, true },
        { "9223372036854775807", Today, true },                                   // a number no date decodes from
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void TheGiftIsDueOncePerLocalCalendarDay(string? stored, DateTime now, bool due)
    {
        AdRun.Menu(host =>
        {
            if (stored != null) PlayerPrefs.SetString(DailyTimer.KeyDaily, stored);
            var coins = ControlData.inCoin;
            Press(host, "Daily");
            var gift = host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<SceneSettingDaily>()).Single();
            Assert.Equal(due, gift.isShowing);
            Assert.Equal(coins + (due ? 200 : 0), ControlData.inCoin);
            if (due) Assert.Equal(DailyTimer.Encode(now), PlayerPrefs.GetString(DailyTimer.KeyDaily, ""));
            else Assert.Equal((DailyTimer.TitleTaken, DailyTimer.TextTaken), (ControlNotify.mCN!.mTextTitle!.text, ControlNotify.mCN.mTextDes!.text));
            // Rows that TryDecode rejects must still pay the gift and log the problem exactly
            // once; readable or missing values must not log it.
            var unreadable = stored != null && !DailyTimer.TryDecode(stored, out _);
            Assert.Equal(unreadable ? 1 : 0, host.Engine.Log.RecentLines.Count(l => l.Contains("cannot be read; the gift is due")));
            Assert.Contains(host.Engine.Log.RecentLines, l => l.StartsWith("Total Day "));
        }, now: () => now);
    }

    [Fact]
    public void AClaimIsOnDiskWithItsCoinsAtOnceAndOkSendsCoinsToTheCounter()
    {
        AdRun.Menu(host =>
        {
            Press(host, "Daily");
            // Read the file as a kill right now would leave it: coins and the claim moment together.
            var onDisk = File.ReadAllText(Path.Combine(host.Engine.Options.DataFolder, "prefs.json"));
            Assert.Contains("\"timedaily\"", onDisk);
            // 205 is the starting balance of 5 plus the gift of 200. The Replace lets the check
            // pass whether or not the file has a space after the colon.
            Assert.Contains("\"pbl\": 205", onDisk.Replace("\":205", "\": 205"));
            Press(host, "GiftOk");
            host.Step(1);
            Assert.Equal(4, host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GameEffCoins>()).Count());
            Press(host, "Daily");
            Assert.Equal((205, DailyTimer.TitleTaken), (ControlData.inCoin, ControlNotify.mCN!.mTextTitle!.text));
        }, now: () => Today);
    }

    [Fact]
    public void TheStoredMomentIsTheLocalFormAndAnAbsentOneIsYearOne()
    {
        var moment = new DateTime(2024, 1, 1, 13, 45, 0);
        Assert.True(DailyTimer.TryDecode(DailyTimer.Encode(moment), out var back));
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own place in the
        // tuple.
        Assert.Equal((moment, DateTimeKind.Local), (back, back.Kind));
        Assert.True(DailyTimer.Encode(moment).StartsWith('-'), "bit 63 marks the local form");
        // A stored 1 decodes to a single tick, the first instant after the start of year one, so
        // any real date is a later day.
        Assert.True(DailyTimer.TryDecode("1", out var absent));
        Assert.Equal(1, absent.Ticks);
    }
}
