/*
 * Runs whole Rush matches in a headless host and checks how they end and how they look. MatchSetup
 * loads the scene, the test waits for GAME_PLAY, and runSetClock then shortens the match so that
 * it ends within the frame limit. One match plays itself, one is driven by mouse and keys through
 * PassAndPlay, and the picture test samples pixels of a captured frame. The static mGR, mGCR and
 * mGO hold the running scene's objects, so they are read only once the scene is up.
 */
using CrossRace.Content.Art;
using CrossRace.Content.Boards;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Modes.Rush;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;
using SkiaSharp;

namespace CrossRace.Tests.Modes.Rush;

public class RushMatchTests
{
    /// <summary>
    /// Seat 0 gets the chosen colour and the other seats share out the remaining three. A choice
    /// out of range counts as 0 and is not wrapped: 7 % 4 would be 3 and give the row 3, 0, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 3, 2, 1 })]
    [InlineData(1, new[] { 1, 2, 0, 3 })]
    [InlineData(2, new[] { 2, 1, 3, 0 })]
    [InlineData(3, new[] { 3, 0, 1, 2 })]
    [InlineData(7, new[] { 0, 3, 2, 1 })]
    public void SeatColoursFollowTheColourSeatZeroChose(int chosen, int[] colours) =>
        Assert.Equal(colours, Enumerable.Range(0, 4).Select(s => GameControlRush.SeatColour(chosen, s)));

    [Fact]
    public void AnAutoplayedMatchReachesTheGameoverBoardRankedByKills()
    {
        GameRun.With(host =>
        {
            // The longer step makes a long match cheap: the limit of 30 * 200 frames below is 200
            // s of match time, against a clock of 90 s.
            host.StepSeconds = 1f / 30f;
            MatchSetup.Load(host, GameStatus.MODE_RUSH, seats: 4, bots: true, autoplay: true);
            Assert.True(host.RunUntil(() => GameRush.mGR != null && GameStatus.inS == GameStatus.GAME_PLAY, 60));
            GameRush.mGR!.runSetClock(90);
            // Read before the match ends, so that the reward can be told apart from the coins
            // already held.
            var coins = ControlData.inCoin;
            var invariants = new RushInvariants();
            var faults = new List<string>();
            Assert.True(host.RunUntil(() =>
            {
                // Checked on each poll, before the end is tested. Faults are collected, not
                // asserted here, so that a failure lists the whole run's faults.
                invariants.Check(faults.Add);
                return MatchSetup.GameoverShown;
            }, 30 * 200), "no game-over board");
            invariants.Check(faults.Add);
            Assert.Empty(faults);
            var kills = GameRush.mGR.arrKillAmount;
            Assert.True(kills.Sum() > 0, "nobody captured anything in 90 s");
            Assert.Equal(CrossRace.Rules.SeatOrder.RankByScore(kills.ToArray()), Gameover.mGO!.arrRank);
            Assert.Equal(coins + Gameover.Reward(Gameover.mGO.arrRank[0]), ControlData.inCoin);
            host.RunSeconds(3);
            Assert.Equal(coins + Gameover.Reward(Gameover.mGO.arrRank[0]), ControlData.inCoin); // paid once
            // The cell a token says it stands on must agree with its step on its own seat's path,
            // or rules and board have drifted apart.
            Assert.All(GameControlRush.mGCR!.arrPlayer, t => Assert.Equal(GameControlRush.mGCR.arrWay[t.mPlayer].arrPoint[t.mStep], t.mMa));
        }, seed: 31);
    }

    [Fact]
    public void TwoPeoplePlayAWholeMatchOneWithTheMouseOneWithTheKeys()
    {
        GameRun.With(host =>
        {
            host.StepSeconds = 1f / 30f;
            MatchSetup.Load(host, GameStatus.MODE_RUSH, seats: 2, bots: false);
            Assert.True(host.RunUntil(() => GameRush.mGR != null && GameStatus.inS == GameStatus.GAME_PLAY, 60));
            GameRush.mGR!.runSetClock(60);
            var gc = GameControlRush.mGCR!;
            var table = new PassAndPlay<GameItemRush>(host, gc);
            // The limit is 9000 frames, 300 s at this step, because waiting for presses and picks
            // comes on top of the 60 s clock.
            var done = table.PlayToTheEnd(KeyCode.Space, () => gc.arrPlayer.First(t => t.isCanSelMove), () => host.PressKey(KeyCode.Alpha1), 30 * 60 * 5);
            Assert.True(done, "the match did not end");
            Assert.True(table.Picks > 0, "nobody ever had to choose");
        }, seed: 41);
    }

    /// <summary>
    /// Three seats are tried apart from four because the start cell depends on the number of seats
    /// and the board then has only three counters.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    public void TheBoardPictureAndThePanelsShowEachSeatsColour(int chosen, int seats)
    {
        GameRun.With(host =>
        {
            // The first match's hint bubble would cover part of the board being looked at.
            PlaySettings.runHintsToggle();
            MatchSetup.Load(host, GameStatus.MODE_RUSH, seats: seats, bots: true, colour: chosen);
            Assert.True(host.RunUntil(() => GameStatus.inS == GameStatus.GAME_PLAY, 60));
            host.Step(30);
            using var shot = Pictures.Capture(host);
            Assert.Equal(seats == 3 ? 3 : 4, GameRush.mGR!.arrTextKill.Count);
            for (var seat = 0; seat < seats; seat++)
            {
                var colour = GameControlRush.SeatColour(chosen, seat);
                Assert.Equal(colour, ControlObject.mCO!.arObjColor[seat]);
                var cell = RushBoard.PositionOf(RushBoard.StartCell(seat, seats));
                var plaque = RushBoardTemplate.CounterPosition(seat);
                var panel = GameBroadPlayer.SeatPosition(seat);
                // The samples are taken off each centre, and each must come out as the seat's
                // colour on the start cell, the counter plaque and the player panel alike.
                Assert.Equal(colour, Nearest(Pictures.At(shot, host, cell.X - 30, cell.Y + 30)));
                Assert.Equal(colour, Nearest(Pictures.At(shot, host, plaque.X + 70, plaque.Y + 30)));
                var px = Pictures.At(shot, host, panel.X + 100, panel.Y - 53);
                Assert.True(colour == Nearest(px), $"seat {seat} panel {px}");
            }
        });
    }

    /// <summary>
    /// Picks the palette colour with the smallest sum of red, green and blue differences, so a
    /// shaded or blended pixel still counts as its seat's colour.
    /// </summary>
    private static int Nearest(SKColor c) => Enumerable.Range(0, 4).MinBy(i =>
    {
        var p = Palette.Base(i);
        return Math.Abs(p.Red - c.Red) + Math.Abs(p.Green - c.Green) + Math.Abs(p.Blue - c.Blue);
    });
}
