/*
 * Checks the rules that decide whether a roll moves a token, captures, ends the match or earns
 * another roll. Each test sets up a position with AllHome and Place, then feeds faces one at a
 * time through Deliver or queues them for autoplay, and reads the outcome from the tokens' steps
 * and from mPlayerCurrents: an unchanged seat means a roll again. Seat 1 starts ten cells ahead on
 * the shared ring, so its step k meets seat 0's step (10 + k) mod 20.
 */
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Classic.ClassicTestScene;

namespace CrossRace.Tests.Modes.Classic;

public class TurnRuleTests
{
    [Fact]
    public void SixWithoutLegalMoveEarnsNoExtraRoll()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            // Step 18 plus 6 is 24, past the home step 21. The other three tokens are home
            // already, so the roll has no legal move at all.
            Place(gc, 0, 0, Home - 3); // a six overshoots the home cell
            Deliver(host, gc, 6);
            Assert.Equal(Home - 3, Token(gc, 0, 0).mStep);
            Assert.Equal(1, gc.mPlayerCurrents);
            Assert.Equal(0, gc.mContinueID);
        });
    }

    [Fact]
    public void ThirdSixInARowIsVoidAndTheNextSeatStartsWithFreshOdds()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, autoplay: true, faces: new[] { 6, 6, 6 });
            // Waiting for seat 1 in GP0 stops the run after seat 0's whole series of rolls but
            // before seat 1 rolls.
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 1 && gc.mGP == GameStatus.GP0, 60 * 20));
            // Two sixes brought two tokens out; the third moved nobody.
            Assert.Equal(new[] { 0, 0, -1, -1 }, Enumerable.Range(0, 4).Select(i => Token(gc, 0, i).mStep).ToArray());
            // The dice odds must be back at their starting values, so that seat 1 does not inherit
            // what seat 0's sixes did to them.
            Assert.Equal(30f, GameDiceButton.mGDB!.mPerFaceSix);
            Assert.Equal(0, GameDiceButton.mGDB.mRandomCount);
        });
    }

    [Fact]
    public void SixThatCapturesCountsOnceSoTwoMoreSixesStillMove()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, autoplay: true, faces: new[] { 6, 6, 6, 2 });
            AllHome(gc, 0, 1);
            Place(gc, 0, 0, 2);
            // (10 + 18) mod 20 = 8, where the first six lands from step 2.
            Place(gc, 1, 0, 18); // seat 0's cell 8
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 1 && gc.mGP == GameStatus.GP0, 60 * 30));
            // Had the capture not lowered the six count, the third six would be void and the token
            // would stop at 14. From 20 the closing 2 would need step 22, so the turn passes.
            Assert.Equal(20, Token(gc, 0, 0).mStep); // 2 → 8 (capture) → 14 → 20, then a 2 overshoots
            Assert.Equal(-1, Token(gc, 1, 0).mStep);
        });
    }

    [Fact]
    public void SecondSixThatCapturesClearsTheSixCount()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, autoplay: true, faces: new[] { 6, 6, 2 });
            AllHome(gc, 0, 1);
            // The first six only carries the token from 2 to 8; the second takes it to 14, where
            // (10 + 4) mod 20 puts the victim.
            Place(gc, 0, 0, 2);
            Place(gc, 1, 0, 4); // seat 0's cell 14
            var victim = Token(gc, 1, 0);
            Assert.True(host.RunUntil(() => victim.isMoveBack, 60 * 20));
            // Read as soon as the victim starts back, when the capture has lowered the count from
            // 2 to 1 but the roll is not yet settled.
            Assert.Equal(1, gc.mFaceSixCount); // two sixes, one capture
            Assert.True(host.RunUntil(() => gc.mGP == GameStatus.GP0, 60 * 5));
            // Two grants from one roll: one roll again, and the count drops once more.
            Assert.Equal((0, 0), (gc.mPlayerCurrents, gc.mFaceSixCount));
        });
    }

    [Fact]
    public void TwoCapturesOnOneCellGiveOneExtraRoll()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0, 1);
            Place(gc, 0, 0, 4);
            Place(gc, 1, 0, 16);
            Place(gc, 1, 1, 16); // both on seat 0's cell 6
            Deliver(host, gc, 2);
            Assert.Equal(0, gc.mPlayerCurrents);
            Assert.Equal(-1, Token(gc, 1, 0).mStep);
            Assert.Equal(-1, Token(gc, 1, 1).mStep);
            Assert.Equal(Token(gc, 1, 1).mMaBegin, Token(gc, 1, 1).mMa);
            // This roll captures nobody and is no six. If the two captures had each stored a roll,
            // seat 0 would still be on turn afterwards.
            Deliver(host, gc, 1);
            Assert.Equal(1, gc.mPlayerCurrents);
        });
    }

    [Fact]
    public void TokensSharingOneCellAreOneChoiceAndMoveByThemselves()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            Place(gc, 0, 0, 4);
            Place(gc, 0, 1, 4);
            Deliver(host, gc, 2);
            // The turn has already passed, which shows that the controller did not stop to ask for
            // a pick.
            Assert.Equal(1, gc.mPlayerCurrents);
            Assert.Equal(6, Token(gc, 0, 0).mStep); // equal scores and targets: the earlier token
            Assert.Equal(4, Token(gc, 0, 1).mStep);
        });
    }

    [Fact]
    public void TwoYardTokensOnASixAreTwoChoicesWithNumberedMarkers()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 0, 2, Home);
            Place(gc, 0, 3, Home);
            Deliver(host, gc, 6);
            // Both tokens would land on the same start cell, yet they stand on separate yard
            // spots, so they count as two choices, unlike tokens sharing a cell.
            Assert.Equal(GameStatus.GP2, gc.mGP);
            var markers = GameBroadBottomEff.mGBBE!.arrObj.Where(m => m.activeSelf).ToList();
            Assert.Equal(2, markers.Count);
            Assert.Equal(new[] { "1", "2" }, markers.Select(m => m.transform.Find("Number/Text")!.gameObject.GetComponent<CrossRace.Platform.Text>()!.text));
        });
    }

    [Fact]
    public void SafeCellCapturesNobody()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0, 1);
            Place(gc, 0, 0, 1);
            // (10 + 13) mod 20 = 3, the cell seat 0 reaches from step 1 with a 2. With no capture
            // and no six, the turn passes.
            Place(gc, 1, 0, 13); // the star (3,0)
            Deliver(host, gc, 2);
            Assert.Equal(Star, Token(gc, 0, 0).mMa);
            Assert.Equal(13, Token(gc, 1, 0).mStep);
            Assert.Equal(1, gc.mPlayerCurrents);
        });
    }

    /// <summary>
    /// Both rows end on the bomb at step 7: 4 + 3 and 1 + 6.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 1)] // a plain roll onto the bomb: back to the yard, turn passes
    [InlineData(1, 6, 0)] // a six onto the bomb: back to the yard, the six still rolls again
    public void BombCellSendsTheMoverBackAndEarnsNothing(int from, int face, int nextSeat)
    {
        GameRun.With(host =>
        {
            var gc = Start(host, bomb: true);
            AllHome(gc, 0, 1);
            Place(gc, 0, 0, from);
            // (10 + 17) mod 20 = 7, so the opponent stands on the bomb cell itself.
            Place(gc, 1, 0, 17); // an opponent on the bomb is not captured
            Deliver(host, gc, face);
            var mover = Token(gc, 0, 0);
            Assert.Equal(-1, mover.mStep);
            Assert.Equal(mover.mMaBegin, mover.mMa);
            Assert.Equal(17, Token(gc, 1, 0).mStep);
            Assert.Equal(nextSeat, gc.mPlayerCurrents);
        });
    }

    [Fact]
    public void LastTokenHomeEndsTheMatchWithTiedRanks()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, seats: 4);
            AllHome(gc, 0);
            // One step short of home, so a 1 brings in seat 0's last token and ends the match.
            Place(gc, 0, 3, Home - 1);
            for (var i = 0; i < 4; i++) Place(gc, 1, i, 5); // total 20
            Place(gc, 2, 0, 10);
            Place(gc, 2, 1, 10); // seat 2: 10 + 10 + 0 + 0 = 20, tied with seat 1
            Place(gc, 2, 2, 0);
            Place(gc, 2, 3, 0);
            Deliver(host, gc, 1);
            Assert.Equal(GameStatus.GAME_LOSE, GameStatus.inS);
            Assert.True(MatchSetup.GameoverShown);
            // Seats 1 and 2 share rank 1 on equal totals, and seat 3, with all its tokens in the
            // yard, gets 3: a tie uses up the rank after it.
            Assert.Equal(new[] { 0, 1, 1, 3 }, Gameover.mGO!.arrRank);
        });
    }

    /// <summary>
    /// With four seats the order is 0, 3, 1, 2, so clockwise does not follow the seat numbers
    /// there; with two or three it does. Each row ends after wrapping round to seat 0 at least
    /// once.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 1, 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2, 0 })]
    [InlineData(4, new[] { 0, 3, 1, 2, 0 })]
    public void SeatsTakeTurnsClockwise(int seats, int[] expected)
    {
        GameRun.With(host =>
        {
            var gc = Start(host, seats: seats);
            var seen = new List<int> { gc.mPlayerCurrents };
            for (var i = 1; i < expected.Length; i++)
            {
                Deliver(host, gc, 1); // nobody can leave the yard on a 1
                seen.Add(gc.mPlayerCurrents);
            }
            Assert.Equal(expected, seen);
        });
    }
}
