/*
 * Plays a match in a given engine up to one moment, runs a few more frames and hands a picture
 * name to the save callback. Start comes first in every shot and loads a four-seat match with bots
 * and autoplay. Where the moment depends on the dice, the wait has a frame limit; running out of
 * it calls error and saves nothing.
 */
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Modes;
using CrossRace.Platform;

namespace CrossRace.Cli;

/// <summary>Moments a person meets in play, for the screenshot set: a notice, the leave question, the keys on the game-over board.</summary>
internal static class PlayShots
{
    public static void Notice(Engine engine, HeadlessHost host, Action<string> save, Action<string> error)
    {
        Start(engine, GameStatus.MODE_BOMB);
        // The limit counts frames: 60 * 60 * 30 at 1/30 s is 108,000 frames, or 3600 s. While no
        // notice exists the chain yields null, which counts as false.
        if (!host.RunUntil(() => GameTextNotify.mGTN?.shown?.StartsWith("Boom", StringComparison.Ordinal) == true, 60 * 60 * 30))
        {
            error("no bomb was hit in a Bomb match within an hour of play");
            return;
        }
        host.Step(12);
        save("24-bomb-notice");
    }

    public static void LeaveQuestion(Engine engine, HeadlessHost host, Action<string> save)
    {
        Start(engine, GameStatus.MODE_CLASSIC);
        host.RunSeconds(20);
        GamePauseUI.mGPU?.runShowPause();
        host.Step(30);
        // Pressed from the open pause panel, which has had 30 frames, one second, to appear.
        GamePauseUI.mGPU?.runBtnHomes();
        host.Step(30);
        save("25-leave-question");
    }

    public static void GameoverKeys(Engine engine, HeadlessHost host, Action<string> save, Action<string> error)
    {
        Start(engine, GameStatus.MODE_CLASSIC);
        if (!host.RunUntil(() => Gameover.mGO is { isShown: true }, 60 * 60 * 30))
        {
            error("a Classic match did not end within an hour of play");
            return;
        }
        host.Step(60);
        host.PressKey(KeyCode.Tab);
        host.Step(10);
        save("26-gameover-focus");
    }

    /// <summary>A first match played by hand until a token is out: the bubble beside it, clear of the yard.</summary>
    public static void HintOut(Engine engine, HeadlessHost host, Action<string> save, Action<string> error, int mode)
    {
        Start(engine, mode);
        // Must follow Start, since StartMatch sets this same flag to true.
        MatchLaunch.isAutoplay = false;
        // The condition also plays the seat: Space when a roll is awaited and the die accepts it,
        // key 1 when a token must be chosen.
        var shown = host.RunUntil(() =>
        {
            if (RunningMode.Control is { IsWaitingForRoll: true } && GameDiceButton.mGDB is { isCanRoll: true }) host.PressKey(KeyCode.Space);
            else if (RunningMode.Control is { IsWaitingForChoice: true }) host.PressKey(KeyCode.Alpha1);
            return MatchHints.mMH is { isShowing: true, mShown: MatchHints.HINT_OUT };
        }, 60 * 60 * 10);
        if (!shown)
        {
            error("no token came out in ten minutes of a first match");
            return;
        }
        host.Step(10);
        save("32-hint-out-" + ModeTable.Find(mode)!.Name);
    }

    private static void Start(Engine engine, int mode) => ScreenshotSet.StartMatch(engine, mode, bots: true, autoplay: true);
}
