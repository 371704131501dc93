/*
 * Checks the match die and its arrow: which face a draw value gives at each roll of a turn, when a
 * roll skips the draw, how a rolled face reaches the turn controller, and where the arrow stands
 * beside the die. The odds test works on a bare die and passes the draw value in, so nothing in it
 * is random. The other tests run in a started scene, where Start must come before they use the
 * live die, arrow or controller through their static fields. Faces put in ScriptedFaces make a
 * roll in the scene predictable.
 */
using CrossRace.Match;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Classic.ClassicTestScene;

namespace CrossRace.Tests.Match;

public class DiceTests
{
    /// <summary>
    /// A draw value from 0 to 99 is set against the running sum of a row, from face 6 down to face
    /// 1. In row 1 faces 6 to 3 cover 30 + 18 + 18 + 12 = 78 values, so 77 still gives a 3 and 78
    /// to 89 give a 2.
    /// </summary>
    [Theory]
    // draws before, r, face: row 1 is 30/18/18/12/12/10, row 2 20/18/18/15/15/14, row 3 7/18/18/18/18/21, then 4/18/18/20/20/20
    [InlineData(0, 29, 6)]
    [InlineData(0, 30, 5)]
    [InlineData(0, 77, 3)]
    [InlineData(0, 89, 2)]
    [InlineData(0, 90, 1)]
    [InlineData(1, 19, 6)]
    [InlineData(1, 20, 5)]
    [InlineData(1, 85, 2)]
    [InlineData(1, 86, 1)]
    [InlineData(2, 6, 6)]
    [InlineData(2, 7, 5)]
    [InlineData(2, 79, 1)]
    [InlineData(3, 3, 6)]
    [InlineData(3, 4, 5)]
    [InlineData(3, 80, 1)]
    [InlineData(7, 3, 6)]
    [InlineData(7, 79, 2)]
    public void FaceOddsFallForEachFurtherRoll(int drawsBefore, int r, int face)
    {
        var die = new GameDiceButton();
        die.runPlayerNewRatio();
        // 99 gives a 1 in each row, and each draw moves the odds on by one row up to the fourth.
        // Seven draws before therefore still use 4/18/18/20/20/20.
        for (var i = 0; i < drawsBefore; i++) die.runDrawFace(99);
        Assert.Equal(face, die.runDrawFace(r));
        Assert.Equal(drawsBefore + 1, die.mRandomCount);
        // A new turn must bring back row 1 and a count of zero. The five odds compared add up to
        // 90, which leaves 10 for face 1.
        die.runPlayerNewRatio();
        Assert.Equal((30f, 18f, 18f, 12f, 12f, 0), (die.mPerFaceSix, die.mPerFaceFive, die.mPerFaceFour, die.mPerFaceThree, die.mPerFaceTow, die.mRandomCount));
    }

    [Theory]
    [InlineData(4, true)] // one token four steps from home: the die shows 4 without a draw
    [InlineData(15, false)] // two tokens left: a draw
    public void StepToWinForcesTheFace(int stepWin, bool forced)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            var die = GameDiceButton.mGDB!;
            Assert.True(die.isCanRoll);
            die.runShowDice(stepWin);
            Assert.False(die.isCanRoll);
            Assert.Equal(GameDiceButton.ID_ROLL, die.mID);
            // Just over a second is enough for the face to replace the roll picture. With 15 steps
            // the face is random, so that case checks the draw count alone.
            host.RunSeconds(1.05f);
            if (forced) Assert.Equal(4, die.mID);
            Assert.Equal(forced ? 0 : 1, die.mRandomCount);
        });
    }

    [Fact]
    public void OneRollPerTurnStartAndTheFaceArrivesAfterTwoSeconds()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            var die = GameDiceButton.mGDB!;
            die.ScriptedFaces.Enqueue(3);
            gc.runDiceShow();
            Assert.Equal(GameStatus.GP5, gc.mGP);
            die.ScriptedFaces.Enqueue(5);
            die.runShowDice(0); // a second press during the roll is refused
            // One face was taken when the roll began. Had the refused press been accepted, the 5
            // would be gone too.
            Assert.Single(die.ScriptedFaces);
            GamePauseToggle(host);
            // 1.9 and then 0.2 seconds fall on either side of the two seconds the face needs to
            // arrive.
            host.RunSeconds(1.9f);
            Assert.Equal(GameStatus.GP5, gc.mGP);
            host.RunSeconds(0.2f);
            Assert.Equal(3, die.mID);
            // Delivered while paused (no token can leave the yard on a 3); the wait then stands still.
            Assert.Equal(GameStatus.GP4, gc.mGP);
            host.RunSeconds(3f);
            Assert.Equal((GameStatus.GP4, 0), (gc.mGP, gc.mPlayerCurrents));
            // Closing the pause lets the wait run on, and within 0.6 seconds the turn passes to
            // seat 1.
            CrossRace.MatchEnd.GamePauseUI.mGPU!.runBtnClose();
            host.RunSeconds(0.6f);
            Assert.Equal((GameStatus.GP0, 1), (gc.mGP, gc.mPlayerCurrents));
        });
    }

    private static void GamePauseToggle(CrossRace.Platform.HeadlessHost host)
    {
        CrossRace.MatchEnd.GamePlayerUI.mGPUI!.runBtnPause();
        Assert.Equal(GameStatus.GAME_PAUSE, GameStatus.inS);
    }

    [Theory]
    [InlineData(-2f, -1f, 0f)]
    [InlineData(2f, 1f, 180f)]
    public void ArrowSitsOneUnitFromTheDieTowardsTheCentre(float dieX, float arrowX, float rotation)
    {
        GameRun.With(host =>
        {
            Start(host);
            var arrow = GameArrow.mGA!;
            arrow.runDisplay(new System.Numerics.Vector3(dieX, -3f, 0));
            Assert.Equal(arrowX, arrow.transform.position.X, 3);
            Assert.Equal(rotation, arrow.transform.localEulerAngles.Z, 3);
            // The arrow's two end positions stay 80 apart in X, with the maximum on the right,
            // even when the arrow is turned by 180 degrees.
            Assert.Equal(80f, arrow.mPosMax.X - arrow.mPosMin.X, 3);
        });
    }
}
