/*
 * Covers the short lines shown over the board: their wording, how long they stay, how they queue,
 * and the moments in play that bring them up. The wording tests call MatchNotices directly with
 * the match's own list of bots, while the queue tests call GameTextNotify.runShow. The last tests
 * go through the turn controller in Classic and Rush: they set up tokens, deliver a face, and then
 * check the line and, for some moments, a sound. The line is read through the static mGTN, so a
 * match must be started first.
 */
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Modes.Classic;
using CrossRace.Profile;
using CrossRace.Tests.Modes.Rush;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Classic.ClassicFixture;

namespace CrossRace.Tests.Match;

public class NoticeTests
{
    /// <summary>
    /// Numbers by which HeardSound picks out the sound to listen for.
    /// </summary>
    private const int SoundBoom = 1, SoundKillAfter = 7, SoundSafeCell = 11;

    /// <summary>
    /// Each entry is the event, the acting seat and, for captures and flights over a token, the
    /// seat hit. Against bots seat 0 is the person, addressed as "you", and seat 2 is BOT 2.
    /// Without bots names count from one, so seat 2 is PLAYER 3. An event that touches bots alone
    /// gives null.
    /// </summary>
    public static TheoryData<string, bool, string?> Phrases => new()
    {
        // what happened, against bots, what the overlay says (null: nothing)
        { "captured 1 0", true, "BOT 1 captured your token!" },
        { "captured 0 2", true, "You captured BOT 2's token!" },
        { "captured 1 2", true, null },
        { "captured 2 0", false, "PLAYER 3 captured PLAYER 1's token!" },
        { "bomb 0", true, "Boom! Your token hit a bomb" },
        { "bomb 1", true, null },
        { "bomb 1", false, "Boom! PLAYER 2 hit a bomb" },
        { "sixes 0", true, "Three sixes! Turn lost" },
        { "sixes 3", true, null },
        { "nomove 0", false, "No move possible" },
        { "home 0", true, "Your token is home!" },
        { "home 3", false, "PLAYER 4: a token is home!" },
        { "jump 0", true, "Your token jumped ahead!" },
        { "flight 2", false, "PLAYER 3's token flew across the board!" },
        { "flight 2", true, null },
        { "flown 1 0", true, "BOT 1's flight sent your token back!" },
        { "flown 0 3", true, "Your flight sent BOT 3's token back!" },
        { "flown 0 0", true, "Your flight sent your own token back!" },
        { "flown 1 2", false, "PLAYER 2's flight sent PLAYER 3's token back!" },
        { "flown 2 2", false, "PLAYER 3's flight sent its own token back!" },
        { "flown 1 1", true, null },
    };

    [Theory]
    [MemberData(nameof(Phrases))]
    public void APersonIsToldInAFewWordsAndBotsAmongThemselvesSayNothing(string what, bool bots, string? said)
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, seats: 4, bots: bots);
            var gc = MatchSetup.Play(host);
            // "captured 1 0" splits into the event, seat 1 as captor and seat 0 as victim. The
            // third part is read only in the cases that have one.
            var a = what.Split(' ');
            var seat = int.Parse(a[1]);
            switch (a[0])
            {
                case "captured": MatchNotices.Captured(seat, int.Parse(a[2]), gc.arrIsBot); break;
                case "bomb": MatchNotices.BombHit(seat, gc.arrIsBot); break;
                case "sixes": MatchNotices.ThreeSixes(seat, gc.arrIsBot); break;
                case "nomove": MatchNotices.NoMove(seat, gc.arrIsBot); break;
                case "jump" or "flight": MatchNotices.Jumped(seat, a[0] == "flight", gc.arrIsBot); break;
                case "flown": MatchNotices.FlownOver(seat, int.Parse(a[2]), gc.arrIsBot); break;
                // Takes the "home" entries, and would also take a misspelt event name, so a new
                // kind of event needs its own case above.
                default: MatchNotices.TokenHome(seat, gc.arrIsBot); break;
            }
            Assert.Equal(said, GameTextNotify.mGTN!.shown);
            // The silent entries end here, since there is no line whose time could run out.
            if (said == null) return;
            // The text must not catch presses, or it would block what lies under it while it
            // shows.
            Assert.False(GameTextNotify.mGTN.mTextNull.raycastTarget);
            host.RunSeconds(GameTextNotify.ShowTime + 0.1f);
            Assert.Null(GameTextNotify.mGTN.shown);
        });
    }

    [Fact]
    public void PausingTakesTheLineAway()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, seats: 4, bots: false);
            var gc = MatchSetup.Play(host);
            MatchNotices.NoMove(0, gc.arrIsBot);
            Assert.Equal("No move possible", GameTextNotify.mGTN!.shown);
            GamePauseUI.mGPU!.runShowPause();
            // One frame is enough for the pause to clear the line, long before its own time is up.
            host.Step();
            Assert.Null(GameTextNotify.mGTN.shown);
        });
    }

    [Fact]
    public void LinesInARowAreEachHeldLongEnoughToRead()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, seats: 4, bots: false);
            MatchSetup.Play(host);
            var notify = GameTextNotify.mGTN!;
            notify.runShow("one");
            // Repeating the line already on show adds nothing to the queue, so "two" alone is
            // waiting.
            notify.runShow("one");
            notify.runShow("two");
            Assert.Equal("one", notify.shown);
            Assert.Equal(new[] { "two" }, notify.waiting);
            // The two runs stop 0.1 seconds before and 0.1 seconds after the hold time, which pins
            // the moment when the waiting line takes over.
            host.RunSeconds(GameTextNotify.HoldTime - 0.1f);
            Assert.Equal("one", notify.shown);
            host.RunSeconds(0.2f);
            Assert.Equal("two", notify.shown);
            Assert.Empty(notify.waiting);

            // Read long enough: a new line takes its place at once.
            host.RunSeconds(GameTextNotify.HoldTime);
            // "two" has now been up for longer than the hold time and nothing is waiting, so
            // "three" does not have to queue.
            notify.runShow("three");
            Assert.Equal("three", notify.shown);

            // A backlog keeps the newest lines.
            for (var i = 0; i < GameTextNotify.QueueMax + 2; i++) notify.runShow("line " + i);
            Assert.Equal(Enumerable.Range(2, GameTextNotify.QueueMax).Select(i => "line " + i), notify.waiting);
            // Hiding must empty the queue as well, or a waiting line would come up after the hide.
            notify.runHide();
            Assert.Null(notify.shown);
            Assert.Empty(notify.waiting);
        });
    }

    [Fact]
    public void AFasterGameDoesNotShortenTheReading()
    {
        GameRun.With(host =>
        {
            // The speed is saved before the match loads, so the match runs at it from the start.
            PlaySettings.runSpeedSave(PlaySettings.SPEED_FASTEST);
            MatchSetup.Load(host, seats: 4, bots: false);
            MatchSetup.Play(host);
            GameTextNotify.mGTN!.runShow("read me");
            host.RunSeconds(GameTextNotify.HoldTime - 0.1f);
            Assert.Equal("read me", GameTextNotify.mGTN.shown);
        });
    }

    public static TheoryData<string, string?, int> Moments => new()
    {
        // the moment on the small board, the words that show, the sound that plays (-1: none checked)
        { "capture", "PLAYER 1 captured PLAYER 2's token!", SoundKillAfter },
        { "bomb", "Boom! PLAYER 1 hit a bomb", SoundBoom },
        { "nomove", "No move possible", -1 },
        { "home", "PLAYER 1: a token is home!", -1 },
        { "safe", null, SoundSafeCell },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheTurnControllerSpeaksAtTheMomentsAPlayerWouldMiss(string moment, string? said, int sound)
    {
        GameRun.With(host =>
        {
            // The bomb is asked for in its own case alone, so the other moments cannot run into
            // it.
            var gc = Start(host, bomb: moment == "bomb");
            // The listener must exist before the face is delivered, or the sound would be missed.
            // It stays null for the moments marked -1.
            using var heard = sound >= 0 ? new HeardSound(host.Engine.Audio, sound) : null;
            // "nomove" has no case below: it keeps this 2 and the fixture's own token places, from
            // which a 2 can move nothing.
            var face = 2;
            switch (moment)
            {
                case "capture":
                    // The 2 takes this token from step 4 to step 6, where seat 1's token stands.
                    // Seat 1's step numbers are ten higher there, hence its 16.
                    Place(gc, 0, 0, 4);
                    Place(gc, 1, 0, 16); // seat 0's cell 6
                    break;
                case "bomb":
                    Place(gc, 0, 0, 4);
                    // 4 + 3 puts the token on step 7, where this board has its bomb.
                    face = 3;
                    break;
                case "home":
                    AllHome(gc, 0, 1);
                    Place(gc, 0, 0, Home - 2);
                    // With one token still off the board, bringing the other home does not finish
                    // the seat, so the line is about a token and not about a place won.
                    Place(gc, 0, 1, -1);
                    break;
                case "safe":
                    // The 2 ends on step 3. A safe cell gives a sound but no words, hence the null
                    // in its entry.
                    Place(gc, 0, 0, 1);
                    break;
            }
            Deliver(host, gc, face);
            Assert.Equal(said, GameTextNotify.mGTN!.shown);
            if (heard != null) Assert.True(heard.Count > 0, "the sound did not play");
        });
    }

    [Fact]
    public void AThirdSixIsSaid()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, autoplay: true, faces: new[] { 6, 6, 6 });
            // Waits until the turn has passed to seat 1, so the line must outlast the change of
            // turn for the person to read it.
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 1 && gc.mGP == GameStatus.GP0, 60 * 20));
            Assert.Equal("Three sixes! Turn lost", GameTextNotify.mGTN!.shown);
        });
    }

    /// <summary>
    /// A person has the turn in each of these, so the names are PLAYER names. The safe cell again
    /// gives a sound without words.
    /// </summary>
    public static TheoryData<string, string?, int> RushMoments => new()
    {
        // as above, on the Rush loop: seat 0 rolls 3 from its start (cell 0)
        { "capture", "PLAYER 1 captured PLAYER 2's token!", SoundKillAfter },
        { "nomove", "No move possible", -1 },
        { "safe", null, SoundSafeCell },
    };

    [Theory]
    [MemberData(nameof(RushMoments))]
    public void RushSpeaksAtItsOwnMoments(string moment, string? said, int sound)
    {
        GameRun.With(host =>
        {
            var gc = RushFixture.Start(host);
            using var heard = sound >= 0 ? new HeardSound(host.Engine.Audio, sound) : null;
            var face = 3;
            switch (moment)
            {
                case "capture":
                    RushFixture.Place(gc, 1, 0, 11); // seat 1's step 11 is cell 3
                    break;
                case "nomove":
                    for (var i = 0; i < 4; i++) RushFixture.Place(gc, 0, i, -1); // off the loop, waiting for a 6
                    break;
                case "safe":
                    // Seat 0 starts on cell 0, so a roll equal to the star's cell number ends
                    // exactly on the star.
                    face = RushFixture.Star;
                    break;
            }
            RushFixture.Deliver(host, gc, face);
            Assert.Equal(said, GameTextNotify.mGTN!.shown);
            // Above the clock in the board's middle, not over it.
            if (said != null) Assert.Equal(GameTextNotify.mGTN.mPosRush, GameTextNotify.mGTN.transform.anchoredPosition);
            if (heard != null) Assert.True(heard.Count > 0, "the sound did not play");
        });
    }

    [Fact]
    public void AThirdSixIsSaidInRush()
    {
        GameRun.With(host =>
        {
            // Rush has its own turn controller set-up, so the rule of three sixes is checked here
            // again: autoplay plays the scripted sixes and the turn must go to seat 1 with the
            // line still showing.
            var gc = RushFixture.Start(host, autoplay: true, faces: new[] { 6, 6, 6 });
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 1 && gc.mGP == GameStatus.GP0, 60 * 20));
            Assert.Equal("Three sixes! Turn lost", GameTextNotify.mGTN!.shown);
        });
    }
}
