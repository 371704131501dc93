/*
 * Follows the coin counters from a changed balance to the number on screen. The first two tests
 * drive the menu's counter frame by frame and look at its step sizes, its stop and its pulse. The
 * third closes a reward notice over the open shop and follows the flying coins to the shop's
 * counter, while the last checks the curve function by itself.
 */
using System.Numerics;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using static CrossRace.Tests.Menu.MenuRun;

namespace CrossRace.Tests.Menu;

public class CoinCounterTests
{
    /// <summary>
    /// Brings the balance to the target by adding the difference, sets the shown number to the
    /// start and records it after each frame until the counter clears its flag. The cap of 500
    /// frames turns a counter that never stops into a failed assertion instead of a hang.
    /// </summary>
    private static List<int> CountFrom(HeadlessHost host, GameCoinTab counter, int from, int to)
    {
        ControlData.mData!.addCoins(to - ControlData.inCoin);
        counter.mCoinsLoad = from;
        counter.runUpdateCoins();
        var shown = new List<int>();
        while (counter.isUpdateCoins && shown.Count < 500)
        {
            host.Step(1);
            shown.Add(counter.mCoinsLoad);
            Assert.Equal(counter.mCoinsLoad.ToString(), counter.mTextCoins!.text);
        }
        return shown;
    }

    /// <summary>
    /// The first step is a fifteenth of the gap with the fraction dropped: 200 / 15 gives 13, and
    /// (300 - 500) / 15 gives -13.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 13)]
    [InlineData(500, 300, -13)]
    public void CountsInFifteenthsThenOneByOneAndStops(int from, int to, int first)
    {
        MenuRun.With(host =>
        {
            var counter = GameObject.FindWithTag("cm")!.GetComponent<GameCoinTab>()!;
            var shown = CountFrom(host, counter, from, to);
            // Pairs each shown number with the one before it, using the start value for the first,
            // so steps[0] is the move made in the first frame.
            var steps = shown.Zip(new[] { from }.Concat(shown), (now, before) => now - before).ToList();
            Assert.Equal(first, steps[0]);
            Assert.Equal(to, shown[^1]);
            // The last frame only notices it has arrived; the 15 before it move one coin each.
            Assert.Equal(0, steps[^1]);
            Assert.All(steps.SkipLast(1).TakeLast(15), s => Assert.Equal(Math.Sign(first), s));
            Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(Math.Abs(pair.Second) <= Math.Abs(pair.First)));
            Assert.Equal(Vector3.One, counter.mTextCoins!.transform.localScale);
        });
    }

    [Fact]
    public void ACounterShowingTheBalanceStopsNextFrameAndPulsesWhileCounting()
    {
        MenuRun.With(host =>
        {
            var counter = GameObject.FindWithTag("cm")!.GetComponent<GameCoinTab>()!;
            Assert.Equal(ControlData.inCoin, counter.mCoinsLoad);
            counter.runUpdateCoins();
            host.Step(1);
            Assert.False(counter.isUpdateCoins);
            ControlData.mData!.addCoins(300);
            counter.runUpdateCoins();
            host.Step(1);
            var s = counter.mTextCoins!.transform.localScale.X;
            Assert.InRange(s, 1.05f, 1.2f);
        });
    }

    [Fact]
    public void AClosedRewardNoticeSendsFourCoinsToTheCounterOfTheOpenScreen()
    {
        MenuRun.With(host =>
        {
            UIShop.mUIShop!.runShopShow(true);
            Settle(host);
            var main = GameObject.FindWithTag("cm")!.GetComponent<GameCoinTab>()!;
            var shop = GameObject.FindWithTag("cs")!.GetComponent<GameCoinTab>()!;
            ControlData.mData!.addCoins(50);
            ControlNotify.mCN!.runShow(" Notice ", "You received 50 coins.Your current coin number is 55.", true);
            host.Step(1);
            Key(host, KeyCode.Return);
            var coins = host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GameEffCoins>()).ToList();
            Assert.Equal(4, coins.Count);
            Assert.All(coins, c => Assert.False(c.isTabCoinMain));
            Assert.All(coins, c => Assert.Equal(shop.transform.position, c.mPosE));
            Assert.True(main.isUpdateCoins);
            // The menu's counter is already running, but the shop's still shows the old number
            // while the coins are in the air.
            Assert.NotEqual(ControlData.inCoin, shop.mCoinsLoad);
            host.RunSeconds(1.1f);
            Assert.Empty(host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GameEffCoins>()));
            host.RunSeconds(1f);
            Assert.Equal((55, 55), (main.mCoinsLoad, shop.mCoinsLoad));
        });
    }

    /// <summary>
    /// The points fit a quadratic curve: at t = 0.5 the weights are 0.25, 0.5 and 0.25, so x = 0.5
    /// * 2 + 0.25 * 4 = 2 and y = 0.5 * 2 = 1. Values of t outside 0 to 1 give the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 4f, 0f)]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(2f, 4f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    public void TheCurveRunsFromStartThroughTheBowToTheEnd(float t, float x, float y)
    {
        var point = GameEffCoins.GetPoint(Vector3.Zero, new Vector3(2, 2, 0), new Vector3(4, 0, 0), t);
        Assert.Equal(new Vector3(x, y, 0), point);
    }
}
