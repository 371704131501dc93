using CrossRace.Match;
using CrossRace.Modes.Classic;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Classic.ClassicFixture;

namespace CrossRace.Tests.Modes.Classic;

/// <summary>
/// The Expert (seat 1) on the fixture board: seat 1 starts at ring cell 10, so its step k stands on
/// ring cell (10 + k) mod 20 up to step 19; (3,0) is a star, the start cells (0,0) and (10,0) are safe.
/// </summary>
public class ExpertTests
{
    /// <summary>Steps of seat 0's and seat 1's four tokens (−1 yard, 21 home), the face, and the step seat 1's moved token must aim at (−1: any legal one).</summary>
    public static TheoryData<string, int[], int[], int, int> Positions() => new()
    {
        { "captures rather than runs", [15, -1, -1, -1], [2, 8, -1, -1], 3, 5 },
        { "steps from a threat onto the star", [0, -1, -1, -1], [11, 2, -1, -1], 2, 13 },
        { "brings a token home", [4, -1, -1, -1], [18, 5, 21, 21], 3, 21 },
        { "leaves the yard on a six or runs", [3, 9, -1, -1], [1, -1, -1, -1], 6, -1 },
        { "four tokens out", [2, 5, 12, 16], [0, 4, 9, 14], 5, -1 },
        { "close to home with one token left to bring", [-1, -1, -1, -1], [19, 21, 21, 17], 2, -1 },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_expert_picks_a_legal_move_and_the_obvious_best(string what, int[] seat0, int[] seat1, int face, int target)
    {
        GameRun.With(host =>
        {
            SeatOverrides.seatStrengths = [3, BotLevel.ExpertStrength];
            var gc = Start(host, seats: 2, bots: true);
            Assert.Equal(BotLevel.ExpertStrength, ControlObject.mCO!.arrStrength[1]);
            for (var i = 0; i < 4; i++)
            {
                Place(gc, 0, i, seat0[i]);
                Place(gc, 1, i, seat1[i]);
            }
            var legal = new List<int>();
            for (var i = 0; i < 4; i++)
            {
                var step = seat1[i];
                if ((step < 0 && face == 6) || (step >= 0 && step < Home && step + face <= Home)) legal.Add(step < 0 ? 0 : step + face);
            }
            gc.mPlayerCurrents = 1;
            gc.mTurnPlayer = 1;
            gc.mGP = GameStatus.GP0;
            gc.runSendGP1(face);
            var moved = gc.arrPlayer[gc.mPosMove];
            Assert.True(moved.mPlayer == 1 && moved.isMove, $"{what}: the Expert moved no token of its own");
            Assert.Contains(moved.mStepNext, legal);
            if (target >= 0) Assert.True(target == moved.mStepNext, $"{what}: aimed at step {moved.mStepNext}, not {target}");
        });
    }
}
