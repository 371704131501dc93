/*
 * Checks pausing a match from the button and the keyboard, along with the game over board's keys,
 * the sound switches and the canvas shake. A pause changes GameStatus.inS at once, while the panel
 * takes time to drop in or leave, so status is checked after a single frame and the panel's place
 * only after Settle or a timed run. The match objects are reached through static fields such as
 * GamePauseUI.mGPU, which are used here only after the match has been loaded.
 */
using System.Numerics;
using CrossRace.Effects;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Menu.MenuRun;
using static CrossRace.Tests.Modes.Classic.ClassicTestScene;

namespace CrossRace.Tests.MatchEnd;

public class PauseTests
{
    [Fact]
    public void PauseIsIgnoredDuringSetUpAndAfterTheBoard()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host);
            host.Step(3);
            Assert.Equal(GameStatus.GAME_BEGIN, GameStatus.inS);
            // Both ways to pause are tried in one go, the button's method and then Escape, and
            // neither may change the status or show the panel. The same pair is repeated below
            // once the match has ended.
            GamePlayerUI.mGPUI!.runBtnPause();
            host.PressKey(KeyCode.Escape);
            host.Step();
            Assert.Equal(GameStatus.GAME_BEGIN, GameStatus.inS);
            Assert.False(GamePauseUI.mGPU!.gameObject.activeSelf);

            MatchSetup.Play(host);
            GameStatus.runStatusWin();
            GamePlayerUI.mGPUI.runBtnPause();
            host.PressKey(KeyCode.Escape);
            host.Step();
            Assert.Equal(GameStatus.GAME_LOSE, GameStatus.inS);
            Assert.False(GamePauseUI.mGPU.gameObject.activeSelf);
        });
    }

    [Fact]
    public void ThePausePanelAndItsQuestionWorkFromTheKeyboard()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host);
            MatchSetup.Play(host);
            var keys = host.Engine.Roots.Select(r => r.GetComponent<CrossRace.Menu.MenuKeys>()).Single(k => k != null)!;
            Key(host, KeyCode.Tab); // nothing open: Tab belongs to the match
            Assert.Null(keys.focused);
            Key(host, KeyCode.Escape);
            Assert.Equal(GameStatus.GAME_PAUSE, GameStatus.inS);
            Settle(host);
            var names = keys.Focusable().Select(b => b.gameObject.name).ToList();
            Assert.Equal(new[] { "Resume", "Replay", "Home" }, names.TakeLast(3));
            // Nothing has the focus yet, so going up enters the list from its end and lands on
            // Home, the last of the three buttons.
            Key(host, KeyCode.UpArrow);
            Assert.Equal("Home", keys.focused!.gameObject.name);
            Assert.True(keys.mFocusRing!.gameObject.activeSelf);
            // Home does not leave straight away but raises a question inside the pause panel, so
            // it takes one Escape to answer it and another to resume the match.
            Key(host, KeyCode.Return);
            var pause = GamePauseUI.mGPU!;
            Assert.True(pause.isAskingLeave);
            Settle(host);
            Key(host, KeyCode.Escape); // Esc is Stay: still paused, the match still here
            Settle(host);
            Assert.False(pause.isAskingLeave);
            Assert.Equal(GameStatus.GAME_PAUSE, GameStatus.inS);
            Key(host, KeyCode.Escape);
            Assert.Equal(GameStatus.GAME_PLAY, GameStatus.inS);
        });
    }

    [Theory]
    [InlineData(KeyCode.Return)] // the panel's default, Resume
    [InlineData(KeyCode.Escape)]
    public void TheKeyThatResumesDoesNotAlsoRoll(KeyCode key)
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host);
            MatchSetup.Play(host);
            // The match must be waiting for a roll before the pause, within 300 frames or 5 s, or
            // the last check would prove nothing. The resuming key is pressed while the die is
            // ready to take it, and that one press must be used up by the panel.
            Assert.True(host.RunUntil(() => RunningMode.Control is { IsWaitingForRoll: true }, 60 * 5));
            Key(host, KeyCode.Escape);
            Settle(host);
            Key(host, key);
            Assert.Equal(GameStatus.GAME_PLAY, GameStatus.inS);
            Assert.True(RunningMode.Control!.IsWaitingForRoll, "the key that closed the panel rolled the die too");
        });
    }

    [Fact]
    public void TheGameOverBoardWorksFromTheKeyboard()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, seats: 2);
            MatchSetup.Play(host);
            GameStatus.runStatusWin();
            Settle(host);
            var keys = host.Engine.Roots.Select(r => r.GetComponent<CrossRace.Menu.MenuKeys>()).Single(k => k != null)!;
            Assert.Equal(new[] { "Replay", "Menu", "Rate" }, keys.Focusable().Select(b => b.gameObject.name));
            // Tab brings the focus onto the board, and the right arrow moves it to Menu, the
            // second of the three buttons. The ring must sit exactly on the focused button.
            Key(host, KeyCode.Tab);
            Key(host, KeyCode.RightArrow);
            Assert.Equal("Menu", keys.focused!.gameObject.name);
            Assert.Equal(keys.focused.transform.position, keys.mFocusRing!.transform.position);
            Key(host, KeyCode.Return);
            host.RunSeconds(0.5f);
            Assert.Equal("SceneSetting", host.Engine.ActiveScene);
        });
    }

    [Fact]
    public void ButtonAndEscapeOpenAndCloseThePanel()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host);
            MatchSetup.Play(host);
            host.Click(GamePlayerUI.mGPUI!.gameObject);
            host.Step();
            Assert.Equal(GameStatus.GAME_PAUSE, GameStatus.inS);
            Assert.True(GamePauseUI.mGPU!.gameObject.activeSelf);
            var panel = GamePauseUI.mGPU.transform.Find("Panel")!;
            Assert.True(panel.anchoredPosition.Y > 1000, "the panel did not drop in from above");
            host.RunSeconds(DialogDrop.DropTime);
            Assert.Equal(0f, panel.anchoredPosition.Y);
            host.PressKey(KeyCode.Escape);
            host.Step();
            Assert.Equal(GameStatus.GAME_PLAY, GameStatus.inS);
            // The status is back to GAME_PLAY one frame after Escape, but the panel stays active
            // while it moves out, so it can be checked as hidden only after LeaveTime and a small
            // margin.
            host.RunSeconds(DialogDrop.LeaveTime + 0.05f);
            Assert.False(GamePauseUI.mGPU.gameObject.activeSelf);
            host.PressKey(KeyCode.Escape);
            host.Step();
            Assert.Equal(GameStatus.GAME_PAUSE, GameStatus.inS);
        });
    }

    [Fact]
    public void WhilePausedTheTurnStandsStillButAMoveUnderWayArrives()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            Place(gc, 0, 0, 1);
            // The token starts on step 1 and is sent 4 on, so it must reach step 5. The pause
            // comes two frames into the move: the token still arrives, but the turn stays at GP4
            // with seat 0 until the panel closes, and then passes to seat 1 at GP0.
            gc.runSendGP1(4);
            host.Step(2);
            GamePlayerUI.mGPUI!.runBtnPause();
            host.RunSeconds(3f);
            Assert.Equal(5, Token(gc, 0, 0).mStep);
            Assert.False(Token(gc, 0, 0).isMove);
            Assert.Equal((GameStatus.GP4, 0), (gc.mGP, gc.mPlayerCurrents));
            GamePauseUI.mGPU!.runBtnClose();
            host.RunSeconds(0.6f);
            Assert.Equal((GameStatus.GP0, 1), (gc.mGP, gc.mPlayerCurrents));
        });
    }

    [Fact]
    public void MusicAndSoundSwitchesFollowTheStoredSettings()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host);
            MatchSetup.Play(host);
            var panel = GamePauseUI.mGPU!;
            GamePlayerUI.mGPUI!.runBtnPause();
            Assert.Same(panel.mSpriteOn, panel.mImgMusic.sprite);
            panel.runBtnMusic();
            Assert.Same(panel.mSpriteOff, panel.mImgMusic.sprite);
            // The default is the opposite of the expected value, here and after the switch is
            // turned back on, so a setting that was never stored fails the check.
            Assert.Equal(0, PlayerPrefs.GetInt(ControlAudio.TEXT_AUDIO_MUSIC, 1));
            panel.runBtnMusic();
            Assert.Same(panel.mSpriteOn, panel.mImgMusic.sprite);
            Assert.Equal(1, PlayerPrefs.GetInt(ControlAudio.TEXT_AUDIO_MUSIC, 0));
            panel.runBtnSound();
            Assert.Same(panel.mSpriteOff, panel.mImgSound.sprite);
            Assert.Equal(0, ControlAudio.inSound);
        });
    }

    [Fact]
    public void ShakeLastsHalfASecondAfterTheLastCapture()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host);
            MatchSetup.Play(host);
            var shake = GameCanvasShake.mGCS!;
            var rest = shake.transform.anchoredPosition;
            shake.runCanvasShake();
            host.RunSeconds(0.3f);
            // The second call must restart the half second. Without that the shake would stop 0.2
            // s into the loop, whereas it has to be running still at 0.45 s and be over 0.1 s
            // later, at 0.55 s.
            shake.runCanvasShake();
            var moved = false;
            for (var i = 0; i < 27; i++) // 0.45 s at 60 frames a second
            {
                host.Step();
                // Shaking moves only drawOffset. The anchored position must stay at rest, so that
                // nothing placed by it drifts.
                Assert.Equal(rest, shake.transform.anchoredPosition);
                var offset = shake.transform.drawOffset;
                Assert.InRange(offset.X, -8f, 7f);
                Assert.InRange(offset.Y, -8f, 7f);
                // A single frame may happen to have a zero offset, so it is enough that one frame
                // of the loop moved.
                moved |= offset != Vector2.Zero;
            }
            Assert.True(moved);
            Assert.True(shake.mTimeUpdateShake > 0);
            host.RunSeconds(0.1f);
            Assert.Equal(Vector2.Zero, shake.transform.drawOffset);
        });
    }
}
