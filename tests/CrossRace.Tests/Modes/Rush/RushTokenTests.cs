/*
 * Tests single tokens in Rush: their slots in a shared cell, the walk back after a capture, the
 * reach test, and what happens with odd set-up data. Each test starts a match on the 16-cell loop,
 * puts tokens on steps with Place, then either calls the controller directly or delivers a die
 * face and steps frames until the result shows. A token's place exists three times, as mStep on
 * its path, as mMa on the board and as its transform, and several tests set or compare these
 * separately. Seat 1's path begins on cell 8, so its step s is cell (8 + s) % 16.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.Profile;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Rush.RushTestScene;

namespace CrossRace.Tests.Modes.Rush;

public class RushTokenTests
{
    /// <summary>
    /// A cell is 40 wide, so a quarter cell is the 10 in these offsets. Seat 0's four tokens are
    /// taken first, which makes the fifth token one of seat 1's.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1f)] // a lone token rests full size on the centre
    [InlineData(2, 0, -10, -10, 0.5f)] // two share the diagonal, a quarter cell out each way
    [InlineData(2, 1, 10, 10, 0.5f)]
    [InlineData(5, 4, 0, 0, 0.5f)] // the fifth takes the centre
    public void TokensOnOneCellTakeTheirStackSlots(int count, int index, int dx, int dy, float scale)
    {
        GameRun.With(host =>
        {
            var gc = Start(host, seats: 2);
            var tokens = gc.arrPlayer.Where(t => t.mPlayer == 0).Concat(gc.arrPlayer.Where(t => t.mPlayer == 1)).Take(count).ToList();
            // Place wants the index within the seat, not the one in arrPlayer, hence the search
            // among the seat's own tokens.
            foreach (var t in gc.arrPlayer) Place(gc, t.mPlayer, gc.arrPlayer.Where(o => o.mPlayer == t.mPlayer).ToList().IndexOf(t), 1);
            // Only mMa is changed from here on, so the stack is chosen by that cell number while
            // mStep still says step 1.
            foreach (var t in tokens) t.mMa = 7; // cell 7, nobody else there
            foreach (var t in gc.arrPlayer.Except(tokens)) t.mMa = 9;
            gc.runArrangePlayerInPart(7);
            host.Step(60);
            var token = tokens[index];
            Assert.Equal(gc.arrPosRT[7] + new Vector2(dx, dy), token.transform.anchoredPosition);
            Assert.Equal(scale, token.transform.localScale.X);
        });
    }

    [Fact]
    public void AMoverAtRestTakesNoSlotInAnotherCellsStack()
    {
        // A captured token walks back past a stack after its captor has arrived: the stack keeps its first two slots.
        GameRun.With(host =>
        {
            var gc = Start(host, seats: 2);
            foreach (var t in gc.arrPlayer) Place(gc, t.mPlayer, gc.arrPlayer.Where(o => o.mPlayer == t.mPlayer).ToList().IndexOf(t), 1);
            var pair = new[] { Token(gc, 1, 0), Token(gc, 1, 1) };
            foreach (var t in gc.arrPlayer) t.mMa = pair.Contains(t) ? 7 : 9;
            // The mover stands on cell 9. If it were still counted into cell 7's stack, the pair
            // would not get the two-token slots checked below.
            gc.mPosMove = gc.arrPlayer.IndexOf(Token(gc, 0, 0));
            gc.runArrangePlayerInPartNext(7);
            host.Step(60);
            Assert.Equal([gc.arrPosRT[7] + new Vector2(-10, -10), gc.arrPosRT[7] + new Vector2(10, 10)], pair.Select(t => t.transform.anchoredPosition));
        });
    }

    [Fact]
    public void ATokenCapturedJustPastItsBeginCellWaitsThenWalksBackOneCell()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 1, 0, 1); // cell 9
            var victim = Token(gc, 1, 0);
            var steps = new List<int>();
            victim.runPlayerDead();
            // After 0.75 s the walk back is already flagged, yet the token has not left cell 9:
            // this is the wait before it sets off.
            host.RunSeconds(0.75f);
            Assert.True(victim.isMoveBack);
            Assert.Equal(gc.arrPosRT[9], victim.transform.anchoredPosition);
            // The step is noted on each poll until the walk ends. From step 1 there is just one
            // cell to go, so 0 is the only value that may turn up.
            Assert.True(host.RunUntil(() => { steps.Add(victim.mStep); return !victim.isMoveBack; }, 60));
            Assert.Equal(new[] { 0 }, steps.Distinct());
            Assert.Equal(8, victim.mMa);
        });
    }

    [Fact]
    public void ACapturedTokenIsHomeInTheRulesAtOnceAndTheTurnWaitsForItsWalkBack()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 1, 0, 14); // cell 6
            Place(gc, 0, 0, 5);
            var victim = Token(gc, 1, 0);
            var index = gc.arrPlayer.IndexOf(victim);
            // Sent without Deliver, because the test has to stop at the pick. Seat 0 has tokens on
            // cells 5 and 0, so a face of 1 leaves a choice, and 5 + 1 lands on the victim's cell
            // 6.
            gc.runSendGP1(1);
            Assert.Equal(GameStatus.GP2, gc.mGP); // the four seat-0 tokens may each go
            Assert.True(gc.runSelectAt(Token(gc, 0, 0).transform.position));
            Assert.True(host.RunUntil(() => victim.isMoveBack, 60 * 5), "the victim never walked back");
            // The rules' step is already 0 while the token on the board is still walking, so the
            // next move is judged with the victim at home.
            Assert.Equal(0, gc.Engine!.State.Steps[index]);
            Assert.False(victim.isCanSelMove);
            var restedWhileWalking = false;
            Assert.True(host.RunUntil(() =>
            {
                // Sampled on each poll, since a turn that opened too early could not be seen once
                // the walk was over.
                restedWhileWalking |= gc.mGP == GameStatus.GP0 && victim.isMoveBack;
                return gc.mGP == GameStatus.GP0;
            }, 60 * 30));
            Assert.False(restedWhileWalking);
            Assert.Equal((8, 0, 0), (victim.mMa, victim.mStep, gc.mPlayerCurrents)); // home; the capture's extra roll
            Assert.Equal(1, CrossRace.Modes.Rush.GameRush.mGR!.arrKillAmount[0]);
        });
    }

    [Fact]
    public void TheReachTestSeesSixStepsAheadOnTheBoardAndNeverASafeCell()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 0, 0, 13); // cell 13: six ahead are 14, 15, 0, 1, 2, 3
            var token = gc.arrPlayer.IndexOf(Token(gc, 0, 0));
            // Cells 0 and 2 are safe: a start cell and the star.
            Assert.Equal(new[] { 1, 3, 14, 15 }, Enumerable.Range(0, Cells).Where(c => gc.Rules!.Reaches(gc.Engine!.State, token, c)));
        });
    }

    [Fact]
    public void AMoveWhoseFirstHopHasNoLengthStillEnds()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            // With the four tokens on one cell there is only one choice, so token 0 moves without
            // a pick.
            for (var i = 0; i < 4; i++) Place(gc, 0, i, 3);
            var mover = Token(gc, 0, 0);
            // Only the picture is moved; the rules still have the token on step 3. The first hop
            // then covers no distance, and it must still count as finished, or Deliver would time
            // out.
            mover.transform.anchoredPosition = gc.arrPosRT[4]; // already over the first hop's cell
            Deliver(host, gc, 3);
            Assert.Equal(6, mover.mStep);
            Assert.Equal(1, gc.mPlayerCurrents);
        });
    }

    [Fact]
    public void ABeginCellOffItsPathMovesToThePathsStart()
    {
        GameRun.With(host =>
        {
            // Cell 99 is not on seat 1's path, so the third token's begin cell becomes the path's
            // first cell, 8, at step 0.
            var gc = Start(host, edit: b => b.Begins[1][2] = 99);
            Assert.Equal(8, Token(gc, 1, 2).mMaBegin);
            Assert.Equal(0, Token(gc, 1, 2).mStep);
        });
    }

    [Fact]
    public void AStoredSkinWithoutATemplateFallsBackToSkinZero()
    {
        GameRun.With(host =>
        {
            // Set before Start, because the tokens get their skin while the match is loaded.
            ControlData.inChess = 42;
            var gc = Start(host);
            Assert.All(gc.arrPlayer.Where(t => t.mPlayer == 0), t => Assert.Equal(0, t.mTypeChess));
            Assert.NotNull(Token(gc, 0, 0).mImg.sprite);
        });
    }

    /// <summary>
    /// The press is ignored while paused and leaves the controller in GP0, so the same turn can
    /// still be rolled after play resumes.
    /// </summary>
    [Fact]
    public void TheDieRollsForAPersonOnlyWhileTheMatchPlays()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            GameStatus.runStatusPause();
            gc.runDiceShow();
            Assert.Equal(GameStatus.GP0, gc.mGP);
            GameStatus.runStatusPlay();
            gc.runDiceShow();
            Assert.Equal(GameStatus.GP5, gc.mGP);
            gc.runDiceShow(); // a second press in the same turn does nothing
            Assert.Equal(GameStatus.GP5, gc.mGP);
        });
    }
}
