using CrossRace.Match;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Fly.FlyTestScene;

namespace CrossRace.Tests.Modes.Fly;

public class FlyJumpTests
{
    // Seat 0's ring cell c is its step c + 1; its jump cells are the odd ring cells 1–19.
    [Theory]
    [InlineData(7, 15)] // T[3]: jump to T[4], fly to T[7], stop
    [InlineData(9, 17)] // T[4]: fly to T[7], jump to T[8]
    [InlineData(13, 15)] // T[6]: jump to T[7], stop
    [InlineData(15, 17)] // T[7]: jump to T[8]
    [InlineData(3, 5)] // T[1]: one jump
    [InlineData(19, 19)] // the last jump cell: no jump
    [InlineData(8, 8)] // not a jump cell
    public void A_landing_on_a_jump_cell_jumps_on_as_the_table_says(int landing, int final)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            var t = Place(gc, 0, 0, landing + 1 - 3);
            Place(gc, 0, 1, Home - 1); // keeps the seat from finishing
            gc.runSendGP1(3);
            if (gc.mGP == GameStatus.GP2) gc.runSelectAt(t.transform.position);
            Settle(host, gc);
            Assert.Equal(final, gc.arrWay[0].arrPoint[t.mStep]);
            Assert.Equal(final, t.mIntCurrent);
            Assert.False(gc.isFourStep);
        });
    }

    [Fact]
    public void The_flight_sends_home_every_token_on_the_dead_point_the_flyers_own_seat_too_with_no_extra_roll()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            var flyer = Place(gc, 0, 0, 10 - 3); // ends on ring 9 = T[4]
            var own = Place(gc, 0, 1, DeadPoint0 + 1);
            var other = Place(gc, 1, 0, 3); // seat 1's step 3 is ring 12
            Deliver(host, gc, 3);
            if (gc.mGP == GameStatus.GP2)
            {
                gc.runSelectAt(flyer.transform.position);
                Settle(host, gc);
            }
            Assert.Equal((-1, -1), (own.mStep, other.mStep));
            Assert.Equal(17, flyer.mIntCurrent);
            Assert.Equal(1, gc.mPlayerCurrents);
        });
    }

    [Fact]
    public void A_flight_that_ends_on_a_bomb_leaves_no_flight_behind_for_a_later_jump()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            var flyer = Place(gc, 0, 0, 10 - 3); // ends on T[4], flies to T[7] = ring 15
            var later = Place(gc, 0, 1, 14 - 3); // ends on ring 13 = T[6] next turn
            Bombs(gc, 51, 15, 36, 49);
            gc.runSendGP1(3);
            if (gc.mGP == GameStatus.GP2) gc.runSelectAt(flyer.transform.position);
            Settle(host, gc);
            Assert.Equal(-1, flyer.mStep);
            Assert.False(gc.isFourStep);
            Assert.Equal(1, gc.mPlayerCurrents);
            Bombs(gc, 51, 23, 36, 49);
            gc.runSendGP1(1); // seat 1 has nothing to move
            Settle(host, gc);
            Assert.Equal(0, gc.mPlayerCurrents);
            Deliver(host, gc, 3);
            if (gc.mGP == GameStatus.GP2)
            {
                gc.runSelectAt(later.transform.position);
                Settle(host, gc);
            }
            Assert.Equal(15, later.mIntCurrent); // T[6] → T[7] and stops: no left-over flight takes it to T[8]
        });
    }
}
