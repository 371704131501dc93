/*
 * Checks the Fly turn rules: leaving the yard, bouncing off home, sixes and extra rolls, choosing
 * a token, seat order and the end of the match. Most cases place tokens by step, hand a face to
 * the controller with Deliver and read mStep and mPlayerCurrents once it rests. Cases about
 * autoplay or turn order queue scripted faces through Start instead and wait for a state to
 * appear. Step -1 is the yard, 0 the pad and Home the last step.
 */
using CrossRace.Match;
using CrossRace.Modes.Fly;
using CrossRace.Platform;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Fly.FlyFixture;

namespace CrossRace.Tests.Modes.Fly;

public class FlyTurnTests
{
    /// <summary>
    /// A 5 opens the yard but passes the turn on, while a 6 opens it and lets seat 0 roll again.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 1)]
    [InlineData(4, -1, 1)]
    [InlineData(5, 0, 1)]
    [InlineData(6, 0, 0)]
    public void A_token_leaves_the_yard_only_on_5_or_6_and_then_only_to_its_pad(int face, int step, int nextSeat)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            var t = Place(gc, 0, 0, -1);
            Deliver(host, gc, face);
            Assert.Equal(step, t.mStep);
            Assert.Equal(step == 0 ? gc.arrWay[0].arrPoint[0] : t.mIntBegin, t.mIntCurrent);
            Assert.Equal(nextSeat, gc.mPlayerCurrents);
        });
    }

    /// <summary>
    /// Steps left over after home are walked backwards: from 22 a throw of 3 uses one step to reach
    /// 23 and two to come back to 21; from 20 a throw of 5 uses three and two and also ends on 21.
    /// </summary>
    [Theory]
    [InlineData(Home - 1, 1, Home, true)]
    [InlineData(Home - 1, 3, Home - 2, false)]
    [InlineData(Home - 3, 5, Home - 2, false)]
    [InlineData(Home - 4, 4, Home, true)]
    public void A_throw_past_home_bounces_back_and_only_an_exact_one_is_home(int from, int face, int end, bool home)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            var t = Place(gc, 0, 0, from);
            // This token keeps the seat from finishing; otherwise reaching home would end the
            // match.
            Place(gc, 0, 1, 5);
            Deliver(host, gc, face);
            if (gc.mGP == GameStatus.GP2) gc.runSelectAt(t.transform.position);
            Settle(host, gc);
            Assert.Equal((end, home), (t.mStep, t.isWin));
        });
    }

    [Fact]
    public void The_third_six_in_a_row_is_void_and_the_next_seat_rolls()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, autoplay: true, faces: [6, 6, 6]);
            // With three tokens home there is one piece to move, so autoplay's choice cannot
            // affect the result.
            AllHome(gc, 0);
            Place(gc, 0, 0, 1);
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 1 && gc.mGP == GameStatus.GP0, 60 * 30));
            // Two sixes moved the token 1 → 7 → 13 (no jump cells); the third moved nobody.
            Assert.Equal(new[] { 13, Home, Home, Home }, Steps(gc, 0));
            Assert.Equal(0, GameDiceButton.mGDB!.mRandomCount);
        });
    }

    [Fact]
    public void Two_tokens_sent_home_in_one_landing_give_a_single_extra_roll()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, seats: 3);
            AllHome(gc, 0);
            Place(gc, 0, 0, 6); // ring 5
            var a = Place(gc, 1, 1, 1); // ring 10
            var b = Place(gc, 1, 2, 1); // a second token there, not stacked with the first
            Deliver(host, gc, 5); // step 11: ring 10, not a jump cell of seat 0
            Assert.Equal((-1, -1), (a.mStep, b.mStep));
            Assert.Equal(0, gc.mPlayerCurrents);
            // If each captured token had earned a roll, seat 0 would still be on turn after this
            // second throw; 11 + 2 = 13 is ring 12, with no capture or jump to blur the result.
            Deliver(host, gc, 2);
            Assert.Equal(1, gc.mPlayerCurrents);
        });
    }

    [Fact]
    public void A_person_picks_among_cells_by_press_or_number_key_and_a_press_off_every_token_does_nothing()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 0, 0, 4);
            Deliver(host, gc, 6); // three yard tokens and one on the path: four cells, four choices
            Assert.Equal(GameStatus.GP2, gc.mGP);
            Assert.Equal(4, GameBroadBottomEff.mGBBE!.ShownPositions().Count);
            // The point lies off the tokens, so the call reports false and the choice stays open.
            Assert.False(gc.runSelectAt(new System.Numerics.Vector3(4, 4, 0)));
            Assert.Equal(GameStatus.GP2, gc.mGP);
            host.PressKey(KeyCode.Alpha2); // the markers follow the tokens' order: the second is token 1 in its yard
            // The key press is handled during the next frame, which takes the controller out of
            // the choice phase.
            host.Step(1);
            Assert.Equal(GameStatus.GP5, gc.mGP);
            Settle(host, gc);
            Assert.Equal(new[] { 4, 0, -1, -1 }, Steps(gc, 0));
        });
    }

    [Fact]
    public void A_bot_takes_the_best_score_then_the_greater_step_then_the_earliest_token()
    {
        GameRun.With(host =>
        {
            // Token 0 waits in the yard; 1 and 2 score the same, so the greater end step wins.
            var gc = Start(host, autoplay: true, faces: [2]);
            // With a 2 these go to steps 5 and 7, rings 4 and 6, neither of them a jump cell.
            Place(gc, 0, 1, 3);
            Place(gc, 0, 2, 5);
            Place(gc, 0, 3, Home);
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 1, 60 * 30));
            Assert.Equal(new[] { -1, 3, 7, Home }, Steps(gc, 0));
        });
        // A 5 can bring any of the four yard tokens to the pad, so score and end step are equal
        // and the lowest index decides.
        GameRun.With(host =>
        {
            var gc = Start(host, autoplay: true, faces: [5]);
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 1, 60 * 30));
            Assert.Equal(new[] { 0, -1, -1, -1 }, Steps(gc, 0));
        });
    }

    [Fact]
    public void Four_seats_take_turns_0_3_1_2()
    {
        GameRun.With(host =>
        {
            var heard = new List<int>();
            // The listener is registered before Start, or the first turn would be missed.
            MatchEvents.Listen(new TurnLog(heard));
            // A 1 opens no yard, so each turn passes without a move, and eight faces cover two
            // rounds of four seats.
            var gc = Start(host, seats: 4, bots: true, autoplay: true, faces: [1, 1, 1, 1, 1, 1, 1, 1]);
            Assert.True(host.RunUntil(() => heard.Count >= 8, 60 * 60));
            Assert.Equal(new[] { 0, 3, 1, 2, 0, 3, 1, 2 }, heard.Take(8));
        });
    }

    private sealed class TurnLog(List<int> seats) : IMatchListener
    {
        public void TurnStarted(int seat) => seats.Add(seat);
    }

    [Fact]
    public void The_first_seat_home_ends_the_match_and_seats_rank_by_step_times_amount()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, seats: 3);
            AllHome(gc, 0);
            Place(gc, 0, 3, Home - 1);
            // Seat 1: a stack of two on step 5 and two in the yard: 10 - 2. Seat 2: two single tokens on step 5 and two in the yard.
            Stack(gc, 1, 5, 0, 1);
            Place(gc, 2, 0, 5);
            Place(gc, 2, 1, 5);
            // Settle also accepts GAME_LOSE as rest, which this throw needs because it finishes
            // the match.
            Deliver(host, gc, 1);
            Assert.True(host.RunUntil(() => MatchSetup.GameoverShown, 60 * 10));
            // Seats 1 and 2 both come to 8, so they share rank 1 behind the winner.
            Assert.Equal(new[] { 0, 1, 1 }, CrossRace.MatchEnd.Gameover.mGO!.arrRank.Take(3));
            Assert.Equal(GameStatus.GAME_LOSE, GameStatus.inS);
        });
    }
}
