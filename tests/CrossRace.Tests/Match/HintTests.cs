/*
 * Covers the hint bubbles of a person's first match: which event brings up which hint, where the
 * bubble stands, and what hides it or ends the hints for good. Most tests start a match with the
 * Classic or Rush fixture, place tokens, deliver a chosen face and read MatchHints.mMH. What has
 * been seen and whether the first match is done are kept apart from the bubble on show, so the
 * tests check both. Bubble placement is also tested alone, by giving HintPlacement.Choose made-up
 * boxes and targets.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Modes.Rush;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Classic.ClassicFixture;

namespace CrossRace.Tests.Match;

public class HintTests
{
    [Fact]
    public void TheFirstMatchShowsEachHintOnceAtItsFirstEvent()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, seats: 2);
            var hints = MatchHints.mMH!;
            Assert.Equal((true, MatchHints.HINT_ROLL), (hints.isShowing, hints.mShown));
            Assert.Equal(MatchHints.Texts[MatchHints.HINT_ROLL], hints.mText!.text);

            Place(gc, 1, 0, 12); // seat 1's token two cells past seat 0's start, on seat 0's path step 2
            Deliver(host, gc, 6);
            // The six alone changes nothing; the next hint comes when a token has left the yard.
            Assert.Equal(MatchHints.HINT_ROLL, hints.mShown);
            Assert.True(gc.runSelectAt(Token(gc, 0, 0).transform.position));
            Settle(host, gc);
            Assert.Equal(MatchHints.HINT_OUT, hints.mShown);
            // The token stands on its start, step 0, so a 2 takes it to the step where seat 1's
            // token waits.
            Deliver(host, gc, 2);
            Assert.Equal(MatchHints.HINT_CAPTURE, hints.mShown);
            Assert.True(new[] { 0, 1, 2 }.All(MatchHints.isSeen));

            // Shown once: a second capture and later turns bring no bubble back.
            host.RunSeconds(MatchHints.ShowSeconds + 0.5f);
            Assert.False(hints.isShowing);
            // Seat 1's step 14 is seat 0's step 4, two cells on from the token that has just
            // captured.
            Place(gc, 1, 1, 14);
            Deliver(host, gc, 2);
            // The second token is back in its yard, which proves that a capture took place and
            // still brought no bubble.
            Assert.Equal(-1, Token(gc, 1, 1).mStepNext);
            Assert.False(hints.isShowing);
        });
    }

    [Fact]
    public void EachBubbleStandsBesideWhatItTalksAboutAndCoversNoneOfThePersonsOwn()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, seats: 4);
            var hints = MatchHints.mMH!;
            void AssertClear()
            {
                var bubble = HintPlacement.Bounds(hints.mBubble!.transform);
                var (forbidden, _) = HintPlacement.Scene(0, hints.mShown);
                // Guards the check below, which would pass on an empty list. The four tokens, the
                // panel, the yard and the die make at least seven boxes.
                Assert.True(forbidden.Count >= 4 + 3, "the panel, the yard, the die and the tokens are all kept clear");
                Assert.All(forbidden, box => Assert.Equal(0f, bubble.Overlap(box)));
            }
            Assert.Equal(MatchHints.HINT_ROLL, hints.mShown);
            host.RunSeconds(0.3f); // the die settles at the panel after the turn starts; the bubble follows
            AssertClear();
            // The tail points towards the die.
            var die = HintPlacement.Bounds(GameDiceButton.mGDB!.transform).Centre;
            var at = hints.mBubble!.transform.anchoredPosition;
            // The tail sprites are ordered by direction: 1 is added for right and 2 for up. A die
            // to the right of the bubble and above it gives index 3.
            Assert.Same(hints.arrSpriteTail[(die.X > at.X ? 1 : 0) + (die.Y > at.Y ? 2 : 0)], hints.mImgBubble!.sprite);

            Deliver(host, gc, 6);
            Assert.True(gc.runSelectAt(Token(gc, 0, 0).transform.position));
            Settle(host, gc);
            Assert.Equal(MatchHints.HINT_OUT, hints.mShown);
            AssertClear();
        });
    }

    /// <summary>
    /// The tail flags compare the target with the chosen spot. In the second row the target's X of
    /// 300 lies right of -208, so right is true, and its Y of -600 lies below -300, so up is false.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool, bool> Spots => new()
    {
        // what is kept clear, the target, where the bubble goes and its tail (right, up)
        { "", 0f, -600f, 208f, -300f, false, false },          // nothing in the way: the spot nearest the target
        { "208,-300", 300f, -600f, -208f, -300f, true, false }, // that one is taken: the next nearest that is free
        { "all", -400f, 400f, -208f, 300f, false, true },       // nowhere free: the least covered, still pointing
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void TheBubbleTakesTheNearestFreeSpotAndPointsItsTail(string kept, float tx, float ty, float x, float y, bool right, bool up)
    {
        // The bubble size also scales the boxes of the "all" case. The upper left spot gets a box
        // of 62 by 30 and the others 310 by 150, so each spot is partly covered and the upper left
        // one least.
        var size = new Vector2(620, 300);
        var forbidden = kept switch
        {
            "" => new List<HintPlacement.Box>(),
            "all" => HintPlacement.Candidates.Select(c => HintPlacement.Box.Around(c, size * (c.X < 0 && c.Y > 0 ? 0.1f : 0.5f))).ToList(),
            _ => new List<HintPlacement.Box> { HintPlacement.Box.Around(new(208, -300), new(10, 10)) },
        };
        var spot = HintPlacement.Choose(forbidden, new Vector2(tx, ty), size);
        Assert.Equal(new HintPlacement.Spot(new(x, y), right, up), spot);
    }

    [Fact]
    public void ACaptureAmongBotsAloneGivesNoHint()
    {
        GameRun.With(host =>
        {
            Start(host, seats: 3, bots: true);
            MatchEvents.Captured(1, 2);
            Assert.False(MatchHints.isSeen(MatchHints.HINT_CAPTURE));
            // The same event with the person in seat 0 as the victim does count, which shows that
            // the silence before came from the seats and not from a missing listener.
            MatchEvents.Captured(2, 0);
            Assert.True(MatchHints.isSeen(MatchHints.HINT_CAPTURE));
        });
    }

    [Fact]
    public void RushShowsItsOwnHintsAtItsFirstRollMoveAndCapture()
    {
        GameRun.With(host =>
        {
            var gc = RushFixture.Start(host);
            var hints = MatchHints.mMH!;
            Assert.Equal(MatchHints.RushTexts[MatchHints.HINT_ROLL], hints.mText!.text);
            RushFixture.Place(gc, 1, 0, 11); // seat 1's step 11 is cell 3, a 3 from seat 0's start
            RushFixture.Deliver(host, gc, 3);
            // One roll both moves a token and captures. The move's hint has already given way to
            // the capture's, so it can be checked only as seen.
            Assert.True(MatchHints.isSeen(MatchHints.HINT_OUT));
            Assert.Equal((true, MatchHints.HINT_CAPTURE), (hints.isShowing, hints.mShown));
            Assert.Equal(MatchHints.RushTexts[MatchHints.HINT_CAPTURE], hints.mText.text);
        });
    }

    [Fact]
    public void APressHidesTheBubbleWithoutTakingThePress()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, seats: 2);
            Assert.True(MatchHints.mMH!.isShowing);
            // The press lands on the die itself. The bubble must go and the roll must still start,
            // which GP5 shows.
            host.Click(GameDiceButton.mGDB!.gameObject);
            host.Step();
            Assert.False(MatchHints.mMH.isShowing);
            Assert.Equal(GameStatus.GP5, gc.mGP);
        });
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void NoHintsWhenSwitchedOffOrAfterTheFirstMatch(bool hintsOff, bool firstMatchDone)
    {
        GameRun.With(host =>
        {
            // Both switches are set before the match starts, because the roll hint appears with
            // the first turn.
            if (hintsOff) PlaySettings.runHintsToggle();
            if (firstMatchDone) MatchHints.runMatchDone();
            Start(host, seats: 2);
            Assert.False(MatchHints.mMH!.isShowing);
            // A hint held back is not marked as seen.
            Assert.False(MatchHints.isSeen(MatchHints.HINT_ROLL));
        });
    }

    [Fact]
    public void LeavingOrEndingTheFirstMatchEndsTheHints()
    {
        GameRun.With(host =>
        {
            Start(host, seats: 2);
            MatchExit.runLeave("SceneSetting");
            // The default is 0, so a 1 here must have been written by leaving the match.
            Assert.Equal(1, PlayerPrefs.GetInt(MatchHints.TEXT_FIRST_MATCH_DONE, 0));
        });
        GameRun.With(host =>
        {
            Start(host, seats: 2);
            GameStatus.runStatusWin();
            // The win is given one frame to take effect before the stored value is read.
            host.Step();
            Assert.Equal(1, PlayerPrefs.GetInt(MatchHints.TEXT_FIRST_MATCH_DONE, 0));
        });
    }
}
