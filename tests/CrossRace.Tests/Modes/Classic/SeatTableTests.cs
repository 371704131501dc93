/*
 * Checks the per-seat tables that ControlObject holds once a match has started: colours, names,
 * bot flags and scoring weights. Each test loads a four-seat match through MatchSetup.Load and
 * reads the tables after MatchSetup.Play, since the values are written at the start of play.
 */
using CrossRace.Match;
using CrossRace.Modes.Classic;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Modes.Classic;

public class SeatTableTests
{
    /// <summary>
    /// Seat 0 gets the chosen colour and the other seats share the remaining three. A choice
    /// outside 0 to 3, such as 7, gives the same table as colour 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, new[] { 0, 1, 2, 3 }, new[] { "YOU", "BOT 1", "BOT 2", "BOT 3" })]
    [InlineData(1, true, new[] { 1, 0, 3, 2 }, new[] { "YOU", "BOT 1", "BOT 2", "BOT 3" })]
    [InlineData(2, false, new[] { 2, 3, 1, 0 }, new[] { "PLAYER 1", "PLAYER 2", "PLAYER 3", "PLAYER 4" })]
    [InlineData(3, false, new[] { 3, 2, 0, 1 }, new[] { "PLAYER 1", "PLAYER 2", "PLAYER 3", "PLAYER 4" })]
    [InlineData(7, true, new[] { 0, 1, 2, 3 }, new[] { "YOU", "BOT 1", "BOT 2", "BOT 3" })]
    public void SeatColoursAndNamesAreWrittenAtTheStart(int chosen, bool bots, int[] colours, string[] names)
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, seats: 4, bots: bots, colour: chosen);
            var gc = MatchSetup.Play(host);
            var co = ControlObject.mCO!;
            Assert.Equal(colours, co.arObjColor);
            Assert.Equal(names, co.arrObjName);
            Assert.Equal(new[] { false, bots, bots, bots }, gc.arrIsBot);
        });
    }

    [Fact]
    public void PeopleGetTheStrongestWeightsAndBotsOneOfTheFourRows()
    {
        // Rows are ordered by strength 0 to 3, and the columns match Row below: win, kill,
        // can-eat, safe position, begin position.
        int[][] rows = { new[] { 4, 4, 1, 4, 3 }, new[] { 5, 6, 1, 4, 3 }, new[] { 5, 8, 1, 4, 3 }, new[] { 6, 12, 1, 4, 3 } };
        GameRun.With(host =>
        {
            MatchSetup.Load(host, seats: 4, bots: true);
            MatchSetup.Play(host);
            var co = ControlObject.mCO!;
            int[] Row(int s) => new[] { co.arrPointWin[s], co.arrPointKill[s], co.arrPointCanEat[s], co.arrPointSafePos[s], co.arrPointPosbegin[s] };
            Assert.Equal(rows[3], Row(0));
            // A bot's strength is not fixed by this setup, so each bot may match any one of the
            // rows.
            for (var s = 1; s < 4; s++) Assert.Contains(rows, r => r.SequenceEqual(Row(s)));
            for (var strength = 0; strength < 4; strength++) Assert.Equal(rows[strength], GameControl.Weights(strength));
        });
    }
}
