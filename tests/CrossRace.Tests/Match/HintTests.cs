/*
 * Follows the hint bubbles of a player's first match: rolling, bringing a token out and capturing
 * each bring one, once. The tests set up a board with the Classic or Rush fixture, deliver chosen
 * faces and read the bubble from MatchHints together with its seen marks. Others cover what holds
 * hints back or ends them: the settings switch, a finished first match, captures between bots, and
 * leaving or winning.
 */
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
            // The six leaves a choice of token, so the roll hint stays until one is picked; only
            // the token coming out brings the next.
            Assert.Equal(MatchHints.HINT_ROLL, hints.mShown);
            Assert.True(gc.runSelectAt(Token(gc, 0, 0).transform.position));
            Settle(host, gc);
            Assert.Equal(MatchHints.HINT_OUT, hints.mShown);
            Deliver(host, gc, 2);
            Assert.Equal(MatchHints.HINT_CAPTURE, hints.mShown);
            Assert.True(new[] { 0, 1, 2 }.All(MatchHints.isSeen));

            // Shown once: a second capture and later turns bring no bubble back.
            host.RunSeconds(MatchHints.ShowSeconds + 0.5f);
            Assert.False(hints.isShowing);
            // Seat 1's step 14 is seat 0's step 4, by the same offset of ten as above, so the 2
            // delivered next takes seat 0's token from step 2 onto it.
            Place(gc, 1, 1, 14);
            Deliver(host, gc, 2);
            // Proves that the second capture did happen, so the missing bubble is due to the hint
            // having been seen.
            Assert.Equal(-1, Token(gc, 1, 1).mStepNext);
            Assert.False(hints.isShowing);
        });
    }

    [Fact]
    public void ACaptureAmongBotsAloneGivesNoHint()
    {
        GameRun.With(host =>
        {
            Start(host, seats: 3, bots: true);
            // Seats 1 and 2 are bots, so this leaves the hint unseen and still available for the
            // capture below, which involves seat 0.
            MatchEvents.Captured(1, 2);
            Assert.False(MatchHints.isSeen(MatchHints.HINT_CAPTURE));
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
            // The one delivery both moves and captures, so the capture hint already holds the
            // bubble and the move hint can only be checked by its mark.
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
            host.Click(GameDiceButton.mGDB!.gameObject);
            host.Step();
            Assert.False(MatchHints.mMH.isShowing);
            // The same click that hid the bubble also started the roll.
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
            // Both switches are set before Start, because the roll hint would otherwise appear as
            // soon as the match begins.
            if (hintsOff) PlaySettings.runHintsToggle();
            if (firstMatchDone) MatchHints.runMatchDone();
            Start(host, seats: 2);
            Assert.False(MatchHints.mMH!.isShowing);
            // A hint held back isn't marked as seen either.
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
            // Leaving stores the mark at once, while the win below needs a step to be noticed. The
            // default of 0 makes a missing key read as not done.
            Assert.Equal(1, PlayerPrefs.GetInt(MatchHints.TEXT_FIRST_MATCH_DONE, 0));
        });
        GameRun.With(host =>
        {
            Start(host, seats: 2);
            GameStatus.runStatusWin();
            host.Step();
            Assert.Equal(1, PlayerPrefs.GetInt(MatchHints.TEXT_FIRST_MATCH_DONE, 0));
        });
    }
}
