/*
 * Compares the fair die with the house die, by counting many rolls, and checks the roll charts
 * that show a match's results. The statistical tests use a die without a scene and read each face
 * as soon as it is asked for. The chart tests play real matches: one with scripted faces to check
 * counts and bar heights, one with a fixed seed played twice to show that opening the chart leaves
 * the result alone. The last test holds the published odds against the draw itself, over all 100
 * draw values.
 */
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Classic.ClassicFixture;

namespace CrossRace.Tests.Match;

public class FairDiceTests
{
    /// <summary>Chi-square at 5 degrees of freedom that a fair die exceeds one time in a thousand.</summary>
    private const double ChiSquare999 = 20.52;

    /// <summary>
    /// Asks for one roll and returns its face at once, without waiting for the animation. A roll
    /// clears isCanRoll and no time passes here to set it again, so it is set by hand; otherwise
    /// the second roll would be refused.
    /// </summary>
    private static int Roll(GameDiceButton die, int kind, int arg)
    {
        die.isCanRoll = true;
        if (kind == 0) die.runShowDice(arg);
        else die.runShowGuess(arg);
        return die.mDiceFaceGuess;
    }

    /// <summary>
    /// Sums the squared distance of each count from the even share, divided by that share. For 6000
    /// rolls the share is 1000, so a face seen 1100 times adds 100 * 100 / 1000 = 10.
    /// </summary>
    private static double ChiSquare(int[] counts)
    {
        var expected = counts.Sum() / 6.0;
        return counts.Sum(c => (c - expected) * (c - expected) / expected);
    }

    [Theory]
    // How the roll is asked for: 0 a plain roll with a step-to-win value, 1 a face the controller asks for.
    [InlineData(0, 15)] // two tokens out: the house die would draw from its odds
    [InlineData(0, 4)] // the last token four steps from home: the house die would show 4
    [InlineData(1, 6)] // a forced six
    public void The_fair_die_gives_every_face_alike_on_first_and_later_rolls_and_forces_none(int kind, int arg)
    {
        GameRun.WithBareEngine(_ =>
        {
            var die = new GameDiceButton { isFair = true };
            var first = new int[6];
            var all = new int[6];
            for (var turn = 0; turn < 6000; turn++)
            {
                // Each turn starts afresh so that roll 0 is a true first roll, where the house
                // odds would favour a six. First rolls are counted apart because a bias there
                // could be thinned out among the 24000 rolls of the full count.
                die.runPlayerNewRatio();
                for (var roll = 0; roll < 4; roll++)
                {
                    var face = Roll(die, kind, arg);
                    Assert.InRange(face, 1, 6);
                    all[face - 1]++;
                    if (roll == 0) first[face - 1]++;
                }
            }
            Assert.True(ChiSquare(first) < ChiSquare999, $"first rolls {string.Join(",", first)}");
            Assert.True(ChiSquare(all) < ChiSquare999, $"all rolls {string.Join(",", all)}");
            // The count restarts with each turn, so this covers the four rolls of the last one.
            Assert.Equal(0, die.mRandomCount); // the house odds are never drawn from
        });
    }

    [Fact]
    public void The_house_die_still_forces_faces_and_favours_a_first_six()
    {
        GameRun.WithBareEngine(_ =>
        {
            var die = new GameDiceButton();
            // Four steps to win force a 4, and a six asked for by the controller is given. The
            // fair die gets the same two requests in the test above and must ignore them.
            Assert.Equal(4, Roll(die, 0, 4));
            Assert.Equal(6, Roll(die, 1, 6));
            var sixes = 0;
            const int turns = 20000;
            for (var i = 0; i < turns; i++)
            {
                die.runPlayerNewRatio();
                // 15 steps are out of one roll's reach, so nothing is forced and the face is
                // drawn.
                if (Roll(die, 0, 15) == 6) sixes++;
            }
            // The first-roll chance of a six is 0.30. Over 20000 turns the share strays by about
            // 0.003, so the band leaves wide room for luck and still shuts out a fair die's 0.167.
            Assert.InRange(sixes / (double)turns, 0.28, 0.32);
        });
    }

    [Fact]
    public void The_charts_count_each_seats_rolls_as_they_came_and_the_stored_switch_waits_for_the_next_match()
    {
        GameRun.With(host =>
        {
            // Seat 0 rolls 3 (no move), seat 1 a 6, a 6 then a 2, seat 0 a 6.
            var gc = Start(host, seats: 2, bots: true, faces: [3, 6, 6, 2, 6]);
            var die = GameDiceButton.mGDB!;
            Assert.False(die.isFair);
            gc.runDiceShow();
            // Waits for seat 1's three rolls and for the turn to come back to seat 0, so that the
            // next runDiceShow rolls for seat 0 and takes the last scripted face.
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 0 && gc.mGP == GameStatus.GP0 && die.mStats.Seats[1].Total == 3, 60 * 60));
            gc.runDiceShow();
            Assert.True(host.RunUntil(() => die.mStats.Seats[0].Total == 2, 60 * 10));

            var s0 = die.mStats.Seats[0];
            var s1 = die.mStats.Seats[1];
            // Index 0 holds face 1, so seat 0's 3 and 6 appear at indexes 2 and 5.
            Assert.Equal(new[] { 0, 0, 1, 0, 0, 1 }, s0.Faces);
            Assert.Equal(new[] { 0, 1, 0, 0, 0, 2 }, s1.Faces);
            Assert.Equal((0, 0), (s0.Forced + s1.Forced, s0.Biased + s1.Biased)); // scripted faces are neither

            // The choice is saved before the pause panel opens, so the panel can show its note
            // about the next match. The die in play must still be the house die at the end of the
            // test.
            CrossRace.Profile.ControlData.mData!.runFairDiceSave(true);
            GamePauseUI.mGPU!.runShowPause();
            var pause = GamePauseUI.mGPU;
            var chart = pause.mRollChart!;
            Assert.Equal(GamePauseUI.NoteNextMatch, pause.mTextFairNote!.text);
            Assert.Equal(("2 rolls", "1 six", "0 house · 0 exact"), (chart.arrTotal[0].text, chart.arrSixes[0].text, chart.arrDetail[0].text));
            Assert.Equal(("3 rolls", "2 sixes"), (chart.arrTotal[1].text, chart.arrSixes[1].text));
            // The match has two seats, so the third seat's slot is hidden.
            Assert.False(chart.arrSlot[2].activeSelf);
            // Seat 1's six is its tallest bar and its two is half as tall (above the bar's floor).
            float Height(int seat, int face) => chart.arrBar[seat * RollChart.Faces + face - 1].transform.sizeDelta.Y;
            Assert.Equal(RollChart.BarMax, Height(1, 6));
            Assert.Equal(RollChart.BarMin + (RollChart.BarMax - RollChart.BarMin) / 2, Height(1, 2));
            Assert.Equal(RollChart.BarMin, Height(1, 1));
            Assert.False(die.isFair);
        });
    }

    [Fact]
    public void Looking_at_the_charts_does_not_change_the_match()
    {
        static string Play(bool look) => RunMatch(look);
        Assert.Equal(Play(false), Play(true));
    }

    /// <summary>
    /// Plays a whole match between bots and returns the ranks and face counts as one text. Both
    /// runs share a seed, so a chart that used up a random number or touched the match would shift
    /// later rolls and change the text.
    /// </summary>
    private static string RunMatch(bool look)
    {
        var log = "";
        GameRun.With(host =>
        {
            MatchSetup.Load(host, seats: 2, bots: true, autoplay: true);
            var gc = MatchSetup.Play(host);
            Assert.True(host.RunUntil(() =>
            {
                // The condition is evaluated again and again while the match runs, so the chart is
                // opened many times and not just once.
                if (look) GamePauseUI.mGPU!.mRollChart!.runShow();
                return MatchSetup.GameoverShown;
            }, 60 * 60 * 60));
            var stats = GameDiceButton.mGDB!.mStats;
            log = string.Join(";", Enumerable.Range(0, 2).Select(s => Gameover.mGO!.arrRank[s] + ":" + string.Join(",", stats.Seats[s].Faces)));
        }, seed: 77);
        return log;
    }

    [Fact]
    public void The_published_house_odds_are_the_ones_the_die_draws_from()
    {
        for (var row = 0; row < 4; row++)
        {
            var counts = new int[6];
            for (var r = 0; r < 100; r++)
            {
                // A draw moves the odds to the next row, so each value of r needs a new die
                // brought to the wanted row. Since each of the 100 values is used once, the counts
                // are exact percentages: 30 sixes in row 0 must match a published 0.30.
                var die = new GameDiceButton();
                die.runPlayerNewRatio();
                for (var i = 0; i < row; i++) die.runDrawFace(0);
                counts[die.runDrawFace(r) - 1]++;
            }
            for (var face = 1; face <= 6; face++) Assert.Equal(GameDiceButton.HouseChance(row, face), counts[face - 1] / 100.0, 9);
        }
    }
}
