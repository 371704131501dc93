/*
 * Checks the numbers behind a bot's choice of move: the score of a single move, the steps a seat
 * still needs to win, and the test of whether a token can reach a cell. Each test starts a match
 * on the fixture board, sends tokens home so that they add nothing, and places just the ones that
 * matter. It then calls the scoring method directly, without rolling the die or stepping frames.
 */
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Classic.ClassicFixture;

namespace CrossRace.Tests.Modes.Classic;

public class ScoringTests
{
    /// <summary>A seat-1 token at a step of seat 1's path; seat 1's step s stands on seat 0's step (s + 10) % 20.</summary>
    public record Opponent(int Index, int Step);

    /// <summary>
    /// Seat 0 is a person and so has the strength 3 weights: 6 for reaching home, 12 for a capture,
    /// 1 per threat or hunt, 4 for a safe cell and 3 for leaving the yard. In the first case the
    /// opponent at step 16 stands on cell 6 and is captured (+12), and the one at step 15 on cell 5
    /// can reach cell 6 (-1), giving 11.
    /// </summary>
    public static TheoryData<string, int, int, bool, Opponent[], int> Cases => new()
    {
        // name, from, to, mover hunts (mPosMove = the moving token), opponents (others home), score at strength 3
        { "capture, one opponent threatens the cell: 12 - 1", 4, 6, false, new[] { new Opponent(0, 16), new Opponent(1, 15) }, 11 },
        { "unprotected onto a star with an opponent there", 1, 3, false, new[] { new Opponent(0, 13) }, 4 },
        { "start cell onto a star: the safety terms cancel", 0, 3, false, Array.Empty<Opponent>(), 0 },
        { "yard onto the start cell", -1, 0, false, Array.Empty<Opponent>(), 3 },
        { "onto an unprotected bomb", 4, 7, false, Array.Empty<Opponent>(), -12 },
        { "onto a bomb with an opponent there: capture and penalty cancel", 4, 7, false, new[] { new Opponent(0, 17) }, 0 },
        { "onto the home cell", Home - 3, Home, false, Array.Empty<Opponent>(), 6 },
        { "every yard token of the opponent threatens its exit cells", 9, 12, false, new[] { new Opponent(0, -1), new Opponent(1, -1) }, -2 },
        { "hunt: the best token so far can reach an opponent", 1, 2, true, new[] { new Opponent(0, 14) }, 1 },
        { "no threat onto a star, hunt still counts", 1, 3, true, new[] { new Opponent(0, 15) }, 5 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MoveScoreAtStrengthThree(string name, int from, int to, bool moverHunts, Opponent[] opponents, int expected)
    {
        GameRun.With(host =>
        {
            var gc = Start(host, bomb: true);
            AllHome(gc, 0, 1);
            Place(gc, 0, 0, from);
            foreach (var o in opponents) Place(gc, 1, o.Index, o.Step);
            // A token at home reaches nothing, so it contributes no hunt count.
            gc.mPosMove = moverHunts ? gc.arrPlayer.IndexOf(Token(gc, 0, 0)) : gc.arrPlayer.IndexOf(Token(gc, 0, 3));
            var way = gc.arrWay[0].arrPoint;
            // A yard token has no path cell, so its move is scored as starting from the start
            // cell.
            var begin = from < 0 ? way[0] : way[from];
            Assert.True(expected == gc.runGetPoint(0, 0, begin, way[to]), name);
        });
    }

    /// <summary>
    /// Steps left are summed and 10 is added when more than one token is still out: 3 + 2 + 10 =
    /// 15, but a lone 5 stays 5. With 22 left, Home - 22 is -1, so that token is in the yard.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2 }, 15)]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { PathLength }, PathLength)]
    public void StepToWinAddsTenForMoreThanOneToken(int[] stepsLeft, int expected)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            for (var i = 0; i < stepsLeft.Length; i++) Place(gc, 0, i, Home - stepsLeft[i]);
            Assert.Equal(expected, gc.returnStepWin(0));
        });
    }

    [Fact]
    public void ReachTestSkipsSafeCellsAndCellsBeyondHome()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            var way = gc.arrWay[0].arrPoint;
            Place(gc, 0, 0, 1);
            var t = Token(gc, 0, 0);
            Assert.False(t.isFoodCheck(way[3])); // the star
            // From step 1, cell 7 is six steps away and in reach of one roll; cell 8 is seven
            // away.
            Assert.True(t.isFoodCheck(way[7]));
            Assert.False(t.isFoodCheck(way[8]));
            // Only steps 20 and 21 remain ahead from here, so way[0] is out of reach: the path
            // ends at home and does not wrap.
            Place(gc, 0, 0, Home - 2);
            Assert.True(t.isPothunterCheck(way[Home]));
            Assert.False(t.isPothunterCheck(way[0]));
            Place(gc, 0, 0, -1); // from the yard: the first six cells, start cell excepted as safe
            Assert.True(t.isFoodCheck(way[5]));
            Assert.False(t.isFoodCheck(way[6]));
        });
    }
}
