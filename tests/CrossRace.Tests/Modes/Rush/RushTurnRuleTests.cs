/*
 * Tests the turn rules of Rush: who is asked to pick, what a face does, when a roll is repeated
 * and who plays next. Most tests place tokens, hand over a face with Deliver and read the result
 * once the controller waits again, in GP0 for a roll or GP2 for a pick. The autoplayed ones queue
 * faces in the die's ScriptedFaces instead and let the match run by itself. mPlayerCurrents tells
 * whether the turn passed, and arrMoveCount holds a seat's idle turns in a row. Seat 0's steps
 * equal cell numbers, while seat 1's step s is cell (8 + s) % 16.
 */
using CrossRace.Match;
using CrossRace.Modes.Rush;
using CrossRace.Platform;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Rush.RushTestScene;

namespace CrossRace.Tests.Modes.Rush;

public class RushTurnRuleTests
{
    /// <summary>
    /// Equal moves from one cell are not worth a question, so the controller moves the seat's first
    /// token itself and never stops in GP2.
    /// </summary>
    [Fact]
    public void AllTokensOnTheStartAreOneChoiceAndMoveWithoutAsking()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Deliver(host, gc, 3);
            Assert.Equal(new[] { 3, 0, 0, 0 }, Steps(gc, 0));
            Assert.Equal(1, gc.mPlayerCurrents);
        });
    }

    [Fact]
    public void TokensOnTwoCellsAskThePersonWhichOneMoves()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 0, 0, 5);
            Deliver(host, gc, 1);
            Assert.Equal(GameStatus.GP2, gc.mGP);
            // The three tokens on the start cell stay selectable one by one, although they amount
            // to the same move.
            Assert.Equal(new[] { true, true, true, true }, gc.arrPlayer.Where(t => t.mPlayer == 0).Select(t => t.isCanSelMove));
            Assert.True(gc.runSelectAt(Token(gc, 0, 0).transform.position));
            Settle(host, gc);
            Assert.Equal(new[] { 6, 0, 0, 0 }, Steps(gc, 0));
        });
    }

    [Fact]
    public void ANumberKeyPicksTheMarkerOfThatToken()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 0, 0, 5);
            Deliver(host, gc, 1);
            var shown = GameBroadBottomEff.mGBBE!.Shown();
            // There is one marker per cell, not per token, and it carries the seat's number for
            // the first token there: 1 for the token on cell 5, 2 for the three on the start cell.
            Assert.Equal(new[] { 1, 2 }, shown.Select(m => m.Number).Order());
            host.PressKey(KeyCode.Alpha2); // token 2 of the seat: the first on the start cell
            Assert.True(host.RunUntil(() => gc.mGP != GameStatus.GP2, 10), "the key picked nothing");
            Settle(host, gc);
            Assert.Equal(new[] { 5, 1, 0, 0 }, Steps(gc, 0));
        });
    }

    /// <summary>
    /// The radius itself is outside: a press exactly PressRadius below the token misses and leaves
    /// the pick open, while one 0.45 below hits.
    /// </summary>
    [Fact]
    public void APressHalfAUnitAwayIsNotAPick()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 0, 0, 7);
            Deliver(host, gc, 1);
            var p = Token(gc, 0, 0).transform.position;
            Assert.False(gc.runSelectAt(p + new System.Numerics.Vector3(0, -GameControlRush.PressRadius, 0)));
            Assert.Equal(GameStatus.GP2, gc.mGP);
            Assert.True(gc.runSelectAt(p + new System.Numerics.Vector3(0, -0.45f, 0)));
        });
    }

    /// <summary>
    /// Step -1 means off the path. A five moves nobody, so the turn passes and counts as idle. A
    /// six puts token 0 on step 0, not on step 6, and the seat keeps the turn for its six.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void ATokenOffItsPathLeavesOnlyOnASix(int face, bool passes)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            for (var i = 0; i < 4; i++) Place(gc, 0, i, -1);
            Deliver(host, gc, face);
            Assert.Equal(passes ? 1 : 0, gc.mPlayerCurrents);
            Assert.Equal(passes ? -1 : 0, Token(gc, 0, 0).mStep);
            Assert.Equal(passes ? 1 : 0, gc.arrMoveCount[0]);
        });
    }

    [Fact]
    public void AMovePastTheEndOfThePathWrapsRound()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            // From step 14 a four leads to (14 + 4) % 16 = 2.
            for (var i = 0; i < 4; i++) Place(gc, 0, i, Cells - 2);
            var mover = Token(gc, 0, 0);
            var seen = new HashSet<int>();
            // Sent without Deliver so that mStep can be noted on each poll. Seeing 0 proves that
            // the token walks over the path's start and does not jump from 14 to 2.
            gc.runSendGP1(4);
            Assert.True(host.RunUntil(() => { seen.Add(mover.mStep); return gc.mGP == GameStatus.GP0; }, 60 * 20));
            Assert.Equal(2, mover.mStep);
            Assert.Equal(2, mover.mMa);
            Assert.Contains(0, seen);
        });
    }

    [Fact]
    public void NoCaptureOnASafeCell()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 1, 0, 10); // seat 1's step 10 is the star, cell 2
            Deliver(host, gc, 2);
            // Both tokens now share the star: the mover arrives, the opponent keeps its step, and
            // with no kill there is no extra roll.
            Assert.Equal(2, Token(gc, 0, 0).mMa);
            Assert.Equal(10, Token(gc, 1, 0).mStep);
            Assert.Equal(0, GameRush.mGR!.arrKillAmount[0]);
            Assert.Equal(1, gc.mPlayerCurrents);
        });
    }

    [Fact]
    public void ACaptureSendsTheTokenBackToItsBeginCellCountsAKillAndRollsAgain()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 1, 0, 11); // cell 3
            Deliver(host, gc, 3);
            var victim = Token(gc, 1, 0);
            // Deliver may return as soon as the controller waits, so the walk back is waited for
            // on its own.
            Assert.True(host.RunUntil(() => !victim.isMoveBack, 60 * 10));
            Assert.Equal((0, 8), (victim.mStep, victim.mMa));
            // The victim shares cell 8 with its three companions and is drawn in a stack slot off
            // the centre, so only nearness can be checked.
            Assert.True(System.Numerics.Vector2.Distance(victim.transform.anchoredPosition, gc.arrPosRT[8]) < CellSize, "not on its begin cell's stack");
            Assert.Equal(1, GameRush.mGR!.arrKillAmount[0]);
            Assert.Equal("PLAYER 1 captured PLAYER 2's token!", CrossRace.MatchEnd.GameTextNotify.mGTN!.shown);
            Assert.Equal(0, gc.mPlayerCurrents);
            // The kill is counted at once, but the text changes only when the flying particle
            // lands, hence the further wait.
            Assert.True(host.RunUntil(() => GameRush.mGR.arrTextKill[0].text == "1", 60 * 10), "the counter never showed the kill");
        });
    }

    /// <summary>
    /// Steps 11 and 14 of seat 1 are cells 3 and 6, where the first faces 3 and 6 land from cell 0.
    /// The closing 1 uses up the one extra roll and passes the turn.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11, 11 }, new[] { 3, 1 }, 2)] // two tokens on the landing cell: two kills, one extra roll
    [InlineData(new[] { 14 }, new[] { 6, 1 }, 1)] // a six that captures: still one extra roll, not two
    public void CapturesGiveOneExtraRollWhateverTheirCount(int[] victimSteps, int[] faces, int kills)
    {
        GameRun.With(host =>
        {
            var gc = Start(host, autoplay: true, faces: faces);
            // The victims must be in place before the first queued face is played, which is why
            // this follows Start directly.
            for (var i = 0; i < victimSteps.Length; i++) Place(gc, 1, i, victimSteps[i]);
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 1 && gc.mGP == GameStatus.GP0, 60 * 30), "seat 1 never got the turn");
            Assert.Equal(kills, GameRush.mGR!.arrKillAmount[0]);
            // The victims' steps read 0 because captured tokens are back on their begin cell.
            Assert.All(victimSteps.Select((_, i) => Token(gc, 1, i).mStep), step => Assert.Equal(0, step));
            Assert.Equal(faces.Sum(), Steps(gc, 0).Sum()); // both faces moved, and no third roll came
            Assert.Empty(GameDiceButton.mGDB!.ScriptedFaces);
        });
    }

    [Fact]
    public void ThirdSixInARowMovesNothingAndPassesTheTurn()
    {
        GameRun.With(host =>
        {
            // The first two sixes each move a token and earn another roll, which brings up the
            // third. As autoplay chooses the tokens, only the sum of the steps is certain.
            var gc = Start(host, autoplay: true, faces: new[] { 6, 6, 6 });
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 1 && gc.mGP == GameStatus.GP0, 60 * 20));
            // Two sixes moved six cells each; the third moved nobody.
            Assert.Equal(12, Steps(gc, 0).Sum());
            Assert.Equal(30f, GameDiceButton.mGDB!.mPerFaceSix);
        });
    }

    /// <summary>
    /// Turns follow the start cells round the loop, not the seat numbers: with four seats these are
    /// cells 0, 4, 8 and 12 for seats 0, 3, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 1, 0 })]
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
                // A one neither earns another roll nor captures anything here, and each seat's
                // tokens still share one cell, so every delivery passes the turn without a pick.
                Deliver(host, gc, 1);
                seen.Add(gc.mPlayerCurrents);
            }
            Assert.Equal(expected, seen);
        });
    }

    [Fact]
    public void ABotWithThreeIdleTurnsRollsASix()
    {
        GameRun.With(host =>
        {
            // Seat 0 plays itself; seat 1's tokens are off the path, so only a six moves them.
            var gc = Start(host, bots: true, autoplay: true, faces: new[] { 1, 1, 1, 1, 1, 1, 1, 1 });
            // Off the path, seat 1 cannot use a one, so each of its scripted rolls adds an idle
            // turn while seat 0 moves on.
            for (var i = 0; i < 4; i++) Place(gc, 1, i, -1);
            Assert.True(host.RunUntil(() => gc.arrPlayer.Any(t => t.mPlayer == 1 && t.mStep >= 0), 60 * 60), "seat 1 never left");
            // Seven scripted ones were rolled (four by seat 0, three by seat 1); seat 1's fourth roll was the forced six.
            Assert.Single(GameDiceButton.mGDB!.ScriptedFaces);
            // The forced six takes nothing from the queue, which is why one scripted face is left
            // over. Leaving on it sets the seat's idle count back to zero.
            Assert.Equal(6, GameDiceButton.mGDB.mDiceFaceGuess);
            Assert.Equal(0, gc.arrMoveCount[1]);
        });
    }

    /// <summary>
    /// The forced six is for bots only. The count is set by hand to the number that triggers it,
    /// and seat 0's one then hands the turn to seat 1.
    /// </summary>
    [Fact]
    public void APersonWithThreeIdleTurnsRollsAsUsual()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            gc.arrMoveCount[1] = 3;
            Deliver(host, gc, 1);
            Assert.Equal(1, gc.mPlayerCurrents);
            host.Step(5);
            Assert.True(GameDiceButton.mGDB!.isCanRoll, "the die rolled by itself for a person");
            // Still 3, as the person has not rolled yet: the waiting turn changes nothing in the
            // count.
            Assert.Equal(3, gc.arrMoveCount[1]);
        });
    }
}
