/*
 * Checks the Rush match clock: its ticking and text, how running out ends the match, the ranking
 * by kills, and the effects of the last seconds. The clock cases start a board with a chosen
 * number of seconds and step the host by frames or seconds, reading GameRush.mGR. Running out does
 * not stop play at once: the text turns to Final Turn, and the match ends at the next turn start.
 * Ranking and pulse are plain functions tested without a host.
 */
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Modes.Rush;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Rush.RushFixture;

namespace CrossRace.Tests.Modes.Rush;

public class RushClockTests
{
    [Fact]
    public void TheClockTicksOnceASecondCarriesTheRemainderAndStandsStillWhilePaused()
    {
        GameRun.With(host =>
        {
            // Frames of 0.3 s do not divide a second evenly, so a clock that dropped the remainder
            // at each tick would fall behind.
            host.StepSeconds = 0.3f;
            Start(host, clock: 30);
            var clock = GameRush.mGR!;
            Assert.Equal("Time: 30", clock.mTextTime.text);
            host.Step(7); // 2.1 s, less what set-up took
            Assert.Equal(28, clock.mTimeDisplay);
            Assert.Equal("Time: 28", clock.mTextTime.text);
            GameStatus.runStatusPause();
            // Twenty frames are 6 s, enough for six ticks if the pause did not hold the clock.
            host.Step(20);
            Assert.Equal(28, clock.mTimeDisplay);
            GameStatus.runStatusPlay();
            host.Step(10); // 3 s more: the carried tenths add up to exactly three ticks
            Assert.Equal(25, clock.mTimeDisplay);
        });
    }

    [Fact]
    public void TheTextShowsTheStartFromTheFirstFrame()
    {
        GameRun.With(host =>
        {
            // Loaded without a clock value from the test, so the text has to show the board's own.
            MatchSetup.Load(host, GameStatus.MODE_RUSH, 4, bots: true);
            host.Step(2); // the board is built in the first frame, its clock starts in the second
            Assert.Equal("Time: " + CrossRace.Content.Boards.RushBoard.Clock, GameRush.mGR!.mTextTime.text);
        });
    }

    [Fact]
    public void FinalTurnIsPlayedOutAndTheMatchEndsAtTheNextTurnStartEvenAfterAnExtraRoll()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, autoplay: true, bots: true, clock: 600, faces: new[] { 3 });
            Place(gc, 1, 0, 11); // cell 3: the capture earns an extra roll
            // Leaves so little time that the clock runs out while the first move is still being
            // played.
            GameRush.mGR!.runSetClock(1, 0.1f);
            host.Step(10);
            Assert.Equal("Final Turn", GameRush.mGR.mTextTime.text);
            Assert.False(MatchSetup.GameoverShown);
            Assert.True(host.RunUntil(() => MatchSetup.GameoverShown, 60 * 10));
            Assert.Equal(1, GameRush.mGR.arrKillAmount[0]); // the move of the final turn counted
            Assert.Equal(0, gc.mPlayerCurrents); // ended at the extra roll's turn start
            Assert.Equal(GameStatus.GAME_LOSE, GameStatus.inS);
            // One kill against none puts seat 0 first and seat 1 second.
            Assert.Equal(new[] { 0, 1 }, Gameover.mGO!.arrRank.Take(2));
            Assert.False(GameArrow.mGA!.gameObject.activeSelf);
            var die = GameDiceButton.mGDB!;
            Assert.False(die.isCanRoll);
        });
    }

    [Fact]
    public void AClockStartingAtZeroEndsTheMatchAtTheFirstTurnStart()
    {
        GameRun.With(host =>
        {
            // With no time at the start there is no final move to play out, so two frames are
            // enough.
            Start(host, clock: 0);
            host.Step(2);
            Assert.True(MatchSetup.GameoverShown);
            Assert.Equal(GameStatus.GAME_LOSE, GameStatus.inS);
            Assert.Equal(new[] { 0, 0 }, Gameover.mGO!.arrRank.Take(2)); // no kills: every seat first
        });
    }

    /// <summary>
    /// A seat's rank is the number of seats with more kills: for 3, 3, 1 the last seat has two
    /// ahead of it and gets 2, and rank 1 stays empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 2, 0 }, new[] { 0, 0, 0, 3 })]
    [InlineData(new[] { 3, 3, 1 }, new[] { 0, 0, 2 })]
    [InlineData(new[] { 0, 0 }, new[] { 0, 0 })]
    [InlineData(new[] { 0, 4, 1, 2 }, new[] { 3, 0, 2, 1 })]
    public void SeatsAreRankedByKillsWithTiesSharingARank(int[] kills, int[] ranks) =>
        Assert.Equal(ranks, CrossRace.Rules.SeatOrder.RankByScore(kills));

    /// <summary>
    /// The scale is 1 at each half second and rises by 2 per second of distance from it: 4.75 is
    /// 0.25 away and gives 1.5, 4.6 is 0.1 from 4.5 and gives 1.2.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(4.75f, 1.5f)]
    [InlineData(4.6f, 1.2f)]
    [InlineData(0.1f, 1.2f)]
    public void TheCounterPulseSwellsToOneAndAHalfTwiceASecond(float left, float scale) =>
        Assert.Equal(scale, GameRush.PulseScale(left), 3);

    [Fact]
    public void FlickerAndTicksRunInTheLastSecondsEvenWhilePaused()
    {
        GameRun.With(host =>
        {
            Start(host, clock: 19);
            var clock = GameRush.mGR!;
            GameStatus.runStatusPause();
            var reds = new HashSet<float>();
            for (var i = 0; i < 20; i++)
            {
                host.Step(1);
                // The set holds the green channel; red stays at 1, so a changing green is what
                // makes the flicker.
                reds.Add(clock.mTextTime.color.g);
                Assert.Equal(1f, clock.mTextTime.color.r);
            }
            Assert.True(reds.Count > 10, "the clock text did not flicker");
            Assert.Equal(19, clock.mTimeDisplay);
            var tick = clock.mTimeAudioFinish;
            host.RunSeconds(1.2f);
            // The tick timer moves on although the clock is paused, and it stays between 0 and
            // TickEvery.
            Assert.NotEqual(tick, clock.mTimeAudioFinish);
            Assert.InRange(clock.mTimeAudioFinish, 0, GameRush.TickEvery);
        });
    }
}
