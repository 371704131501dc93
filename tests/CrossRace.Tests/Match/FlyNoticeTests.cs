using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Profile;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Fly.FlyFixture;

namespace CrossRace.Tests.Match;

public class FlyNoticeTests
{
    private const int SoundBoom = 1, SoundKillAfter = 7;

    public static TheoryData<string, string, int> Moments => new()
    {
        // the moment on the Fly fixture (seat 0's ring cell c is its step c + 1), the words, the sound (-1: none checked)
        { "capture", "PLAYER 1 captured PLAYER 2's token!", SoundKillAfter },
        { "bomb", "Boom! PLAYER 1 hit a bomb", SoundBoom },
        { "home", "PLAYER 1: a token is home!", -1 },
        { "finished", "PLAYER 1 finished 1st", -1 }, // played on for places, three seats: the match goes on
        { "jump", "PLAYER 1's token jumped ahead!", -1 },
        { "nomove", "No move possible", -1 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void FlySpeaksAtTheMomentsAPlayerWouldMiss(string moment, string said, int sound)
    {
        GameRun.With(host =>
        {
            MatchLaunch.isPlayOn = moment == "finished";
            var gc = Start(host, seats: moment == "finished" ? 3 : 2);
            using var heard = sound >= 0 ? new HeardSound(host.Engine.Audio, sound) : null;
            // One token on the board; the rest wait in the yard, where a 3 cannot bring them out.
            switch (moment)
            {
                case "capture":
                    Place(gc, 0, 0, 12); // a 3 ends on ring 14, no jump cell of seat 0
                    Place(gc, 1, 0, 5); // seat 1's step 5 is ring 14
                    break;
                case "bomb":
                    Place(gc, 0, 0, 12);
                    Bombs(gc, 51, 14, 36, 49);
                    break;
                case "home":
                    AllHome(gc, 0);
                    Place(gc, 0, 0, Home - 3);
                    Place(gc, 0, 1, -1);
                    break;
                case "finished":
                    AllHome(gc, 0);
                    Place(gc, 0, 0, Home - 3);
                    break;
                case "jump":
                    Place(gc, 0, 0, 1); // a 3 ends on ring 3 = T[1], which jumps to T[2]
                    break;
            }
            gc.runSendGP1(3);
            Assert.True(host.RunUntil(() => GameTextNotify.mGTN!.shown != null, 60 * 3), "nothing was said");
            Assert.Equal(said, GameTextNotify.mGTN!.shown);
            if (heard != null) Assert.True(heard.Count > 0, "the sound did not play");
            Assert.False(gc.IsOver);
            // A finisher's panel shows its medal where the die stood; nobody else's does.
            Assert.Equal(moment == "finished", gc.arrBroadPlayer[0].mImgPlace!.gameObject.activeSelf);
            Assert.False(gc.arrBroadPlayer[1].mImgPlace!.gameObject.activeSelf);
        });
    }

    [Theory]
    [InlineData(false, "PLAYER 1's token flew across the board!")]
    [InlineData(true, "PLAYER 1's token flew across the board!|PLAYER 1's flight sent PLAYER 2's token back!")]
    public void AFlightIsSaidAndTheJumpAfterItDoesNotHideIt(bool tokenOnTheLine, string said)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            var flyer = Place(gc, 0, 0, 10 - 3); // a 3 ends on ring 9 = T[4]: flies to T[7], jumps to T[8]
            if (tokenOnTheLine) Place(gc, 1, 0, 3); // seat 1's step 3 is ring 12, the flight's dead point
            gc.runSendGP1(3);
            Assert.True(host.RunUntil(() => flyer.mIntCurrent == 17, 60 * 5), "the flyer never jumped on from T[7]");
            // The line on show, then those waiting to be read in turn.
            var notify = GameTextNotify.mGTN!;
            Assert.Equal(said, string.Join("|", new[] { notify.shown! }.Concat(notify.waiting)));
        });
    }

    [Fact]
    public void FlyShowsItsOwnHintsAtItsFirstRollAndTokenOut()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            var hints = MatchHints.mMH!;
            Assert.Equal((true, MatchHints.HINT_ROLL), (hints.isShowing, hints.mShown));
            Assert.Equal(MatchHints.FlyTexts[MatchHints.HINT_ROLL], hints.mText!.text);
            Deliver(host, gc, 5); // each yard token is its own choice
            Assert.True(gc.runSelectAt(Token(gc, 0, 0).transform.position));
            Assert.Equal(MatchHints.HINT_OUT, hints.mShown);
            Assert.Equal(MatchHints.FlyTexts[MatchHints.HINT_OUT], hints.mText.text);
        });
    }
}
