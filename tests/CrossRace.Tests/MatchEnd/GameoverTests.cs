/*
 * Plays short matches to their end and checks the board's rows, coins, title, motion and sounds,
 * and its rate and replay buttons. Show loads and plays a match, writes chosen ranks into
 * Gameover.arrRank and then calls GameStatus.runStatusWin, so the board is built from known
 * standings. The ranks must be in place before that call, because it fills the rows and pays the
 * coins. Afterwards the tests move the headless host on by frames or seconds to follow the
 * animation.
 */
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Profile;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.MatchEnd;

public class GameoverTests
{
    private const int SoundComLose = 3, SoundComWin = 4, SoundGameover = 6;

    /// <summary>
    /// Ranks are indexed by seat, with 0 for the winner, while names and coin texts are indexed by
    /// board row. In the second case ranks 0, 3, 0, 2 give seats 0 and 2, then seat 3, then seat 1,
    /// so tied seats stay in seat order. Rows without a seat hold dashes.
    /// </summary>
    public static TheoryData<int, bool, int[], string[], string[], int, bool> Cases => new()
    {
        // seats, bots, ranks, names, coin texts, coins paid, losing title
        { 2, true, new[] { 1, 0 }, new[] { "BOT 1", "YOU", "-------", "-------" }, new[] { "----", "16", "-----", "-----" }, 16, true },
        { 4, false, new[] { 0, 3, 0, 2 }, new[] { "PLAYER 1", "PLAYER 3", "PLAYER 4", "PLAYER 2" }, new[] { "---", "---", "---", "---" }, 0, false },
        { 3, true, new[] { 0, 0, 2 }, new[] { "YOU", "BOT 1", "BOT 2", "-------" }, new[] { "24", "----", "----", "-----" }, 24, false },
        { 4, true, new[] { 3, 0, 1, 2 }, new[] { "BOT 1", "BOT 2", "BOT 3", "YOU" }, new[] { "----", "----", "----", "0" }, 0, true },
    };

    private static Gameover Show(CrossRace.Platform.HeadlessHost host, int seats, bool bots, int[] ranks, out int before)
    {
        MatchSetup.Load(host, seats: seats, bots: bots);
        MatchSetup.Play(host);
        // Read before runStatusWin, which pays the reward, so that callers can compare the later
        // balance with before + paid.
        before = ControlData.inCoin;
        var board = Gameover.mGO!;
        for (var s = 0; s < ranks.Length; s++) board.arrRank[s] = ranks[s];
        GameStatus.runStatusWin();
        return board;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void RowsCoinsAndTitle(int seats, bool bots, int[] ranks, string[] names, string[] coins, int paid, bool lost)
    {
        GameRun.With(host =>
        {
            var board = Show(host, seats, bots, ranks, out var before);
            board.runGameoverShow(); // a second show pays nothing more
            Assert.Equal(GameStatus.GAME_LOSE, GameStatus.inS);
            Assert.True(board.gameObject.activeSelf);
            Assert.Equal(names, board.arrTextName.Select(t => t.text));
            Assert.Equal(coins, board.arrTextCost.Select(t => t.text));
            Assert.Equal(before + paid, ControlData.inCoin);
            // The default is the old balance: with nothing paid the key may be absent and the
            // check still holds, but a reward of 16 that was not stored would read as before and
            // fail.
            Assert.Equal(before + paid, CrossRace.Platform.PlayerPrefs.GetInt(ControlData.TEXT_COINS, before));
            Assert.Equal(lost ? "ui/title_lose" : "ui/title_win", board.mImgGameoverTitle.sprite!.path);
            var seat0Row = names.ToList().IndexOf(bots ? "YOU" : "PLAYER 1");
            // With bots the highlight marks the person's row, so ranks 1, 0 put it on row 1;
            // without bots it is expected on row 0.
            var highlightRow = bots ? seat0Row : 0;
            Assert.Equal(board.arrObjTab[highlightRow].transform.anchoredPosition, board.mObjPar.transform.anchoredPosition);
            // The picture follows the rank, not the row: with ranks 0, 3, 0, 2 row 1 is PLAYER 3,
            // seat 2, and shows ui/rank0 just as row 0 does. Stopping at seats keeps the dashed
            // names out of SeatOf, whose -1 is no valid index.
            for (var i = 0; i < seats; i++)
                Assert.Equal("ui/rank" + ranks[SeatOf(names[i])], board.arrRankImg[i].sprite!.path);
        });
    }

    public static TheoryData<int, bool, int[], int> Rewards => new()
    {
        // seats, bots, ranks, coins paid
        { 2, true, new[] { 1, 0 }, 16 },
        { 4, false, new[] { 0, 3, 0, 2 }, 0 },
        { 4, true, new[] { 3, 0, 1, 2 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void TheBoardDropsInPopsItsRowsAndSendsTheRewardToTheBalance(int seats, bool bots, int[] ranks, int paid)
    {
        GameRun.With(host =>
        {
            var board = Show(host, seats, bots, ranks, out var before);
            var panel = board.transform.Find("Panel")!;
            var medal = board.arrRankImg[0].transform;
            host.Step(2);
            Assert.True(panel.anchoredPosition.Y > 600, "the board did not start above its place");
            Assert.Equal(0f, medal.localScale.X);
            Assert.Equal(bots, board.mCoinTab!.gameObject.activeSelf);
            if (bots) Assert.Equal(before.ToString(), board.mCoinTab.mTextCoins!.text);

            // Two frames have already run, so at 60 frames a second this stops about 0.067 s short
            // of the delay, and the six frames further down take 0.1 s and pass it. By now the
            // drop and the pops must be over, with the old balance still on show.
            host.RunSeconds(Gameover.CoinsDelay - 0.1f);
            Assert.Equal(-60f, panel.anchoredPosition.Y, 0.01f);
            Assert.Equal(1f, medal.localScale.X, 0.01f);
            Assert.Equal(1f, board.mImgGameoverTitle.transform.localScale.X, 0.01f);
            if (bots) Assert.Equal(before.ToString(), board.mCoinTab.mTextCoins!.text);

            host.Step(6);
            var flying = host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<CrossRace.Menu.GameEffCoins>()).ToList();
            Assert.Equal(paid > 0 ? 4 : 0, flying.Count);
            Assert.All(flying, c => Assert.Equal(board.mCoinTab.transform.position with { Z = 0 }, c.mPosE));
            // The coins must land within these 3 s. Only then is the new total expected on the
            // tab, although ControlData.inCoin already holds it once the board is shown.
            host.RunSeconds(3f);
            Assert.Empty(host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<CrossRace.Menu.GameEffCoins>()));
            if (bots) Assert.Equal((before + paid).ToString(), board.mCoinTab.mTextCoins!.text);
        });
    }

    private static int SeatOf(string name) => name switch
    {
        "YOU" or "PLAYER 1" => 0,
        "BOT 1" or "PLAYER 2" => 1,
        "BOT 2" or "PLAYER 3" => 2,
        "BOT 3" or "PLAYER 4" => 3,
        _ => -1,
    };

    [Theory]
    [InlineData(true, new[] { 1, 0 }, SoundComLose, 1)]
    [InlineData(true, new[] { 1, 0 }, SoundComWin, 0)]
    [InlineData(true, new[] { 1, 0 }, SoundGameover, 0)]
    [InlineData(false, new[] { 0, 1 }, SoundGameover, 1)]
    [InlineData(false, new[] { 0, 1 }, SoundComWin, 1)]
    [InlineData(false, new[] { 0, 1 }, SoundComLose, 0)]
    public void EndSounds(bool bots, int[] ranks, int sound, int count)
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, seats: 2, bots: bots);
            MatchSetup.Play(host);
            // Listening starts between Play and runStatusWin, which keeps sounds from the start of
            // the match out of the count; Show would end the match too early for this.
            using var heard = new HeardSound(host.Engine.Audio, sound);
            for (var s = 0; s < 2; s++) Gameover.mGO!.arrRank[s] = ranks[s];
            GameStatus.runStatusWin();
            Assert.Equal(count, heard.Count);
        });
    }

    [Fact]
    public void RateThanksThePlayerWhileTheBuildHasNoStorePage()
    {
        GameRun.With(host =>
        {
            var board = Show(host, 2, true, new[] { 0, 1 }, out _);
            Assert.Equal("", StorePage.Address);
            board.runRate();
            Assert.Empty(host.Services.OpenedUrls);
            Assert.Equal(StorePage.ThanksLine, GameTextNotify.mGTN!.shown);
            Assert.Equal(GameTextNotify.mGTN.transform.parent!.childCount - 1, GameTextNotify.mGTN.transform.GetSiblingIndex());
        });
    }

    [Theory]
    [InlineData("https://store.example/crossrace", true)]
    [InlineData("http://store.example/crossrace", false)]
    [InlineData("  ", false)]
    public void ASetStorePageIsOpenedOnlyOverHttps(string address, bool opened)
    {
        GameRun.With(host =>
        {
            var thanked = false;
            StorePage.Rate(address, (_, _) => thanked = true);
            // The addresses take three different paths: https is opened without thanks, a blank
            // one brings the thanks, and plain http does neither.
            Assert.Equal(opened, host.Services.OpenedUrls.Contains(address));
            Assert.Equal(string.IsNullOrWhiteSpace(address), thanked);
        });
    }

    [Fact]
    public void ReplayLeavesForTheMatchScene()
    {
        GameRun.With(host =>
        {
            var board = Show(host, 2, true, new[] { 0, 1 }, out _);
            host.RunSeconds(1.6f); // past the scene-change guard
            board.runReplay();
            host.Step(4);
            Assert.False(board.gameObject.IsAlive);
            Assert.Equal(GameStatus.GAME_BEGIN, GameStatus.inS);
        });
    }
}
