using CrossRace.Modes.Fly;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Fly.FlyFixture;

namespace CrossRace.Tests.Modes.Fly;

public class FlyScoringTests
{
    // Seat 0 is a person: level 3, W 5, K 12, E 1, S 3. Seat 0's step s is ring s - 1; its pad is step 0.
    // "opp c": a seat-1 token standing on ring c (not able to move); "hid c": the same, hidden in a stack;
    // "run c": a seat-1 token on its own path at ring c; "bomb c": bomb 0 or 1 moved onto c;
    // "chase s": the controller's current choice is a seat-0 token at step s.
    [Theory]
    [InlineData(3, 5, false, "opp 4", 12)] // a capture
    [InlineData(20, Home, false, "", 5)] // exactly home
    [InlineData(20, Home - 2, true, "", -5)] // a throw past home
    [InlineData(0, 0, false, "", 3)] // out of the yard onto the pad
    [InlineData(0, 0, false, "opp pad", 15)]
    [InlineData(7, 10, false, "opp 12", 12)] // onto T[4] with the dead point taken
    [InlineData(7, 10, false, "opp 12,opp 17,bomb 15", 12)] // ... and T[8] taken, a bomb on T[7]
    [InlineData(5, 8, false, "bomb 9", -24)] // onto T[3], jumping into a bomb on T[4], dead point free
    [InlineData(5, 8, false, "bomb 9,opp 12", 0)] // ... with the dead point taken
    [InlineData(3, 5, false, "hid 4", 12)] // a hidden stack member still counts at its cell
    [InlineData(9, 15, false, "run 10", -1)] // a seat-1 token could reach the end cell
    [InlineData(9, 15, false, "chase 11", 4)] // the current choice could reach it: once per opposing token
    public void Moves_score_as_the_weights_and_the_board_say(int from, int to, bool past, string setup, int expected)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            var path = gc.arrWay[0].arrPoint;
            var seat1 = 0;
            foreach (var item in setup.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = item.Split(' ');
                var cell = parts[1] == "pad" ? path[0] : int.Parse(parts[1]);
                switch (parts[0])
                {
                    case "opp":
                    case "hid":
                        var t = Token(gc, 1, seat1++);
                        t.mIntCurrent = cell;
                        if (parts[0] == "hid") t.gameObject.SetActive(false);
                        break;
                    case "run":
                        Place(gc, 1, seat1++, cell - 9);
                        break;
                    case "bomb":
                        var zone = cell <= 10 ? 0 : 1;
                        gc.arrBomb[zone].runBombSet(cell, gc.arrPosRT[cell]);
                        break;
                    case "chase":
                        Place(gc, 0, 2, cell);
                        gc.mPosMove = gc.arrPlayer.IndexOf(Token(gc, 0, 2));
                        break;
                }
            }
            if (!setup.Contains("chase")) gc.mPosMove = 0; // token 0 waits in its yard: no chase term
            Assert.Equal(expected, gc.runGetPoint(0, 0, path[from], path[to], past));
        });
    }

    [Theory]
    [InlineData(0, new[] { 3, 3, 1, 3 })]
    [InlineData(1, new[] { 3, 3, 1, 3 })]
    [InlineData(2, new[] { 4, 4, 1, 3 })]
    [InlineData(3, new[] { 5, 12, 1, 3 })]
    public void Each_level_has_its_weights(int level, int[] weights) => Assert.Equal(weights, FlyScoring.Weights(level));

    [Fact]
    public void Another_level_writes_nothing() => Assert.Null(FlyScoring.Weights(4));
}
