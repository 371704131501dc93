/*
 * Checks Fly bombs from two sides: what a landing on a bomb's cell does to the tokens, the turn
 * and the bomb, and how a bomb looks in the seconds after it is placed. The first case plays a
 * move through the fixture's Place, Deliver and Settle; the second calls runBombSet directly and
 * lets time pass.
 */
using CrossRace.Match;
using CrossRace.Modes.Fly;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Fly.FlyFixture;

namespace CrossRace.Tests.Modes.Fly;

public class FlyBombTests
{
    [Fact]
    public void A_bomb_sends_the_lander_home_without_stacking_cancels_the_extra_roll_and_moves_within_its_zone()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            var lander = Place(gc, 0, 0, 3); // + 6 = step 9, ring 8
            var standing = Place(gc, 0, 1, 9);
            Bombs(gc, 8, 23, 36, 49);
            host.RunSeconds(0.5f); // the bomb is still invisible, and counts all the same
            Deliver(host, gc, 6);
            // Both tokens can move a 6, so Deliver may come to rest at the choice, before the bomb
            // has been met.
            if (gc.mGP == GameStatus.GP2)
            {
                gc.runSelectAt(lander.transform.position);
                Settle(host, gc);
            }
            Assert.Equal(-1, lander.mStep);
            Assert.Equal((true, 1), (standing.isShown, standing.mAmount));
            Assert.Equal(1, gc.mPlayerCurrents);
            var moved = gc.arrBomb[0].mIntCurr;
            Assert.NotEqual(8, moved);
            Assert.Contains(moved, FlyBombs.Zone(0));
        });
    }

    [Fact]
    public void A_placed_bomb_hides_for_a_moment_then_pulses_and_rests_at_its_size()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            var bomb = gc.arrBomb[2];
            bomb.runBombSet(30, default);
            Assert.False(bomb.mBomb.activeSelf);
            // The position follows from cell 30, raised by 4 units; the vector passed in is just
            // the default.
            Assert.Equal(gc.arrPosRT[30] + new System.Numerics.Vector2(0, 4), bomb.mRT.anchoredPosition);
            host.RunSeconds(1.4f);
            Assert.True(bomb.mBomb.activeSelf);
            host.RunSeconds(3.2f);
            Assert.Equal(System.Numerics.Vector3.One, bomb.mBomb.transform.localScale);
        });
    }
}
