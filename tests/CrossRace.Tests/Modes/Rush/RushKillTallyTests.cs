/*
 * Tests how Rush kills reach the on-screen counters: the count in the engine's state rises at
 * once, while the counter's text waits for a particle from a limited pool to land. The helper
 * makes a kill, and the tests then step the headless host and read the text and scale in
 * arrTextKill. They reach GameRush through the static mGR, which is read only after Start has
 * brought a match up.
 */
using System.Numerics;
using CrossRace.Modes.Rush;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Rush.RushFixture;

namespace CrossRace.Tests.Modes.Rush;

public class RushKillTallyTests
{
    /// <summary>A capture by a seat as the rules count it, then shown.</summary>
    private static void Kill(GameControlRush gc, int seat)
    {
        // The state has to change first, because runKillAmount is given a seat and a place but no
        // number.
        gc.Engine!.State.Kills[seat]++;
        GameRush.mGR!.runKillAmount(seat, Vector3.Zero);
    }

    [Fact]
    public void AParticleFliesToTheCounterAndTheFirstArrivalShowsTheWholeTotal()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            var rush = GameRush.mGR!;
            Kill(gc, 1);
            Kill(gc, 1);
            var flying = rush.arrPar.Where(p => p.activeSelf).ToList();
            Assert.Equal(2, flying.Count);
            Assert.Equal("0", rush.arrTextKill[1].text);
            host.Step(3);
            var start = flying[0].transform.position;
            Assert.NotEqual(Vector3.Zero, start);
            Assert.True(host.RunUntil(() => rush.arrTextKill[1].text != "0", 60 * 10));
            Assert.Equal("2", rush.arrTextKill[1].text);
            Assert.True(host.RunUntil(() => rush.arrTextKill[1].transform.localScale.X > 1.4f, 30), "the counter did not pulse");
        });
    }

    [Fact]
    public void WithEveryParticleInFlightTheCounterShowsTheKillAtOnce()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            var rush = GameRush.mGR!;
            // One seat-0 kill per particle empties the pool, and with no frame stepped none can
            // land and free itself before seat 1's kill.
            for (var i = 0; i < rush.arrPar.Count; i++) Kill(gc, 0);
            Assert.Equal("0", rush.arrTextKill[1].text);
            Kill(gc, 1);
            Assert.Equal("1", rush.arrTextKill[1].text);
            Assert.Equal(rush.arrPar.Count, rush.arrKillAmount[0]);
        });
    }

    [Fact]
    public void AnotherSeatsKillSetsThePulsingCounterBackToItsSize()
    {
        GameRun.With(host =>
        {
            Start(host);
            var rush = GameRush.mGR!;
            rush.runAddTextEff(0);
            // Eight frames leave seat 0's pulse part-way, so its size can only return to one
            // through the call for seat 1.
            host.Step(8);
            Assert.NotEqual(1f, rush.arrTextKill[0].transform.localScale.X);
            rush.runAddTextEff(1);
            Assert.Equal(Vector3.One, rush.arrTextKill[0].transform.localScale);
        });
    }

    /// <summary>
    /// At 0.5 a quadratic curve gives X = 0.25·0 + 0.5·2 + 0.25·2 = 1.5, where a straight line
    /// would give 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 2f)]
    [InlineData(7f, 2f)] // clamped
    public void TheFlightCurveRunsFromStartToEnd(float t, float x) =>
        Assert.Equal(x, RushParGames.GetPoint(new Vector3(0, 0, 0), new Vector3(2, 4, 0), new Vector3(2, 0, 0), t).X, 3);
}
