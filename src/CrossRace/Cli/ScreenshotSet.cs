/*
 * Produces the whole picture set by playing scripted sessions one after another. All lists the
 * sessions; each goes through With, which makes an engine with its own data folder on its own
 * thread and waits for it to end. Inside a session StartMatch sets the launch options and loads
 * the match, the host steps frames until the wanted moment, and Save renders it. Paths collect in
 * Written and failures in Errors, so one bad picture does not stop the rest.
 */
using CrossRace.Content;
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Modes;
using CrossRace.Platform;
using CrossRace.Platform.Rendering;
using CrossRace.Profile;

namespace CrossRace.Cli;

/// <summary>
/// Draws the game's scenes and panels to PNG files without a display, each from a fresh engine of
/// the given seed so the pictures are the same on every run.
/// </summary>
internal sealed class ScreenshotSet(string folder, int seed)
{
    /// <summary>
    /// Seconds a frame, which turns the frame limits below into game time: 600 frames are 20 s, and
    /// 60 * 60 * 30 are an hour.
    /// </summary>
    private const float Step = 1f / 30f;
    public List<string> Written { get; } = new();
    /// <summary>
    /// Holds missed moments, failed renders and exceptions alike; a single entry makes the command
    /// exit with 1.
    /// </summary>
    public List<string> Errors { get; } = new();

    /// <summary>
    /// Sessions run strictly in turn, so Written keeps the order of the calls here.
    /// </summary>
    public void All()
    {
        With(seed, (engine, host) =>
        {
            engine.LoadSceneNow(LoadingScene.Name);
            // Short enough to catch the loading scene before it gives way to the menu, which is
            // then awaited for up to 600 frames.
            host.RunSeconds(0.25f);
            Save(engine, "01-loading");
            host.RunUntil(() => SceneManager.activeSceneName == MenuScene.Name, 600);
            host.Step(2);
            Save(engine, "02-menu");
        });
        foreach (var row in ModeTable.Rows)
            if (row.Ready) Match(row);
        With(seed, (engine, host) =>
        {
            // The tally listens before the match starts, so its count covers the match from the
            // first turn; RushScreenshots polls it to find the first capture.
            var tally = new MatchTally();
            MatchEvents.Listen(tally);
            StartMatch(engine, GameStatus.MODE_RUSH, bots: true, autoplay: true);
            RushScreenshots.Take(host, tally, name => Save(engine, name), Errors.Add);
        });
        With(seed, (engine, host) =>
        {
            StartMatch(engine, GameStatus.MODE_CLASSIC, bots: false, autoplay: false);
            // With neither bots nor autoplay every seat waits for keys, so the condition itself
            // presses Space at each roll and stops at the first real choice between tokens.
            var picked = host.RunUntil(() =>
            {
                if (RunningMode.Control is { IsWaitingForRoll: true } && GameDiceButton.mGDB is { isCanRoll: true }) host.PressKey(KeyCode.Space);
                return RunningMode.Control is { IsWaitingForChoice: true };
            }, 60 * 60 * 30);
            host.Step(8);
            if (picked) Save(engine, "07-choice-markers");
            else Errors.Add("no choice between tokens came up within an hour of play");
        });
        With(seed, (engine, host) =>
        {
            var tally = new MatchTally();
            MatchEvents.Listen(tally);
            StartMatch(engine, GameStatus.MODE_CLASSIC, bots: true, autoplay: true);
            if (host.RunUntil(() => tally.Captures > 0, 60 * 60 * 30))
            {
                host.Step(5);
                Save(engine, "07-capture");
            }
            else Errors.Add("no capture came up within an hour of play");
        });
        With(seed, (engine, host) =>
        {
            StartMatch(engine, GameStatus.MODE_CLASSIC, bots: false, autoplay: true);
            // The loop below needs RunningMode.Control, so the scene gets two frames first. Seat 0
            // already has autoplay, hence the count from 1.
            host.Step(2);
            // The other seats are people; let the computer play their turns so the match ends.
            for (var i = 1; i < 4 && RunningMode.Control != null; i++) RunningMode.Control.SetBot(i, true);
            if (host.RunUntil(() => Gameover.mGO is { isShown: true }, 60 * 60 * 60))
            {
                host.Step(60);
                Save(engine, "10-gameover-people");
            }
            else Errors.Add("a pass-and-play match did not end within an hour of play");
        });
        With(seed, (engine, host) => MenuPanelShots.Take(engine, host, name => Save(engine, name)));
        With(seed, (engine, host) => PlayShots.Notice(engine, host, name => Save(engine, name), Errors.Add));
        With(seed, (engine, host) => PlayShots.LeaveQuestion(engine, host, name => Save(engine, name)));
        With(seed, (engine, host) => PlayShots.GameoverKeys(engine, host, name => Save(engine, name), Errors.Add));
        foreach (var mode in new[] { GameStatus.MODE_CLASSIC, GameStatus.MODE_FLY })
            With(seed, (engine, host) => PlayShots.HintOut(engine, host, name => Save(engine, name), Errors.Add, mode));
        // The three advertisement sessions pass their own settings; sessions without that argument
        // run with AdSettings.Offline.
        With(seed, (engine, host) => AdShots.Menu(engine, host, name => Save(engine, name)), AdShots.Settings);
        With(seed, (engine, host) => AdShots.DoublingClosedEarly(engine, host, name => Save(engine, name)), AdShots.Settings);
        With(seed, (engine, host) =>
        {
            StartMatch(engine, GameStatus.MODE_CLASSIC, bots: true, autoplay: true);
            AdShots.Match(engine, host, name => Save(engine, name));
        }, AdShots.Settings);
        With(seed, (engine, host) =>
        {
            StartMatch(engine, GameStatus.MODE_BOMB, bots: true, autoplay: true);
            host.RunSeconds(150);
            // The resumed match does not go through StartMatch, so the flag would otherwise still
            // be true from the match that was left.
            MatchLaunch.isAutoplay = false;
            engine.LoadSceneNow(MenuScene.Name);
            host.Step(3);
            // When the pattern fails the session ends with an error; past this block resume is
            // known to be non-null and showing.
            if (SceneSettingResume.mSSR is not { isShowing: true } resume)
            {
                Errors.Add("the menu offered no Resume after a match was left mid-way");
                return;
            }
            Save(engine, "22-menu-resume");
            resume.btnResume();
            host.RunUntil(() => MatchResume.mResumed != null, 600);
            host.Step(20);
            Save(engine, "23-resumed-match");
        });
        With(seed, (engine, host) =>
        {
            // Autoplay is off so that the first roll waits for the player, which is when the hint
            // is expected.
            StartMatch(engine, GameStatus.MODE_CLASSIC, bots: true, autoplay: false);
            if (host.RunUntil(() => MatchHints.mMH is { isShowing: true }, 600))
            {
                host.Step(10);
                Save(engine, "21-hint");
            }
            else Errors.Add("the first match showed no hint at its first roll");
        });
        With(seed, (engine, host) =>
        {
            StartMatch(engine, GameStatus.MODE_CLASSIC, bots: true, autoplay: true);
            host.RunSeconds(20);
            GamePauseUI.mGPU?.runShowPause();
            host.Step(30);
            Save(engine, "08-pause");
        });
        With(seed, (engine, host) =>
        {
            // The fair die and fixed Expert bots: the die mark and every bot's badge say so.
            MatchLaunch.isFairDice = true;
            // Both options are set before StartMatch, which loads the scene at once and does not
            // touch them itself.
            MatchLaunch.botLevel = BotLevel.EXPERT;
            StartMatch(engine, GameStatus.MODE_CLASSIC, bots: true, autoplay: true);
            host.RunSeconds(30);
            Save(engine, "08-fair-expert");
            GamePauseUI.mGPU?.runShowPause();
            // Saves the opposite of what this match was launched with, while the panel is open, so
            // the picture has the stored choice and the running match disagreeing.
            ControlData.mData?.runFairDiceSave(false);
            GamePauseUI.mGPU?.runAudioLoad();
            host.Step(30);
            Save(engine, "08-pause-fair-switched");
        });
        var won = false;
        var lost = false;
        // The outcome hangs on the seed, so up to 40 are tried: from seed 1 that is 1 to 40,
        // stopping once both a win and a loss are pictured. With joins its thread before
        // returning, so the flags are up to date when the loop tests them.
        for (var s = seed; s < seed + 40 && !(won && lost); s++)
            With(s, (engine, host) =>
            {
                StartMatch(engine, GameStatus.MODE_CLASSIC, bots: true, autoplay: true);
                if (!host.RunUntil(() => Gameover.mGO is { isShown: true }, 60 * 60 * 30)) return;
                host.Step(60);
                // An arrRank[0] of 0 means seat 0 came first, the seat these pictures treat as the
                // player.
                var first = Gameover.mGO!.arrRank[0] == 0;
                if (first && !won) { won = true; Save(engine, "09-gameover-won"); }
                if (!first && !lost) { lost = true; Save(engine, "10-gameover-lost"); }
            });
    }

    private void Match(ModeRow row)
    {
        With(seed, (engine, host) =>
        {
            StartMatch(engine, row.Mode, bots: true, autoplay: true);
            host.RunSeconds(1.5f);
            // Two digits keep the files in order: a ShotNumber of 3 gives 03 for the start and 04
            // for the middle.
            Save(engine, $"{row.ShotNumber:00}-{row.Name}-start");
            host.RunSeconds(240);
            Save(engine, $"{row.ShotNumber + 1:00}-{row.Name}-mid");
        });
        // A row with no Shots list adds nothing. Each moment gets a new match from the same seed,
        // so the moments may come up in any order without one wait running past another.
        foreach (var moment in row.Shots ?? [])
            With(seed, (engine, host) =>
            {
                StartMatch(engine, row.Mode, bots: true, autoplay: true);
                if (!host.RunUntil(moment.IsNow, 60 * 60 * 30))
                {
                    Errors.Add($"no {moment.Name} came up in a {row.Name} match within an hour of play");
                    return;
                }
                host.Step(moment.ExtraFrames);
                // Shares the number of the mid picture; the moment's name keeps the files apart.
                Save(engine, $"{row.ShotNumber + 1:00}-{row.Name}-{moment.Name}");
            });
    }

    /// <summary>
    /// The options are statics that must be written before the load, since LoadSceneNow takes only
    /// the scene's name. The match has four seats. Fair dice and bot level are left as the caller
    /// set them.
    /// </summary>
    internal static void StartMatch(Engine engine, int mode, bool bots, bool autoplay)
    {
        GameStatus.mMode = mode;
        ControlData.mPlayer = 4;
        SceneSetting.isBot = bots;
        MatchLaunch.isAutoplay = autoplay;
        engine.LoadSceneNow(MatchScene.Name);
    }

    private void Save(Engine engine, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        // A failed render is noted under the picture's name instead of thrown, so the session goes
        // on to its next picture.
        if (OffscreenRenderer.SavePng(engine, path, out var error)) Written.Add(path);
        else Errors.Add($"{name}: {error}");
    }

    /// <summary>
    /// Runs body to its end before returning. The engine gets a fixed clock, besides the seed, so
    /// neither the time of day nor chance alters a picture.
    /// </summary>
    private void With(int engineSeed, Action<Engine, HeadlessHost> body, CrossRace.Platform.Ads.AdSettings? ads = null)
    {
        // A new folder for each session keeps one session's saved profile or match from showing up
        // in the next.
        var data = Path.Combine(Path.GetTempPath(), "crossrace-shots-" + Guid.NewGuid().ToString("N"));
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                using var engine = GameEngineFactory.Create(data, engineSeed, now: () => new DateTime(2025, 1, 1, 12, 0, 0),
                    ads: ads ?? CrossRace.Platform.Ads.AdSettings.Offline);
                body(engine, new HeadlessHost(engine, Step));
            }
            catch (Exception e) { failure = e; }
        }, 64 * 1024 * 1024);
        thread.Start();
        thread.Join();
        // The engine is disposed inside the thread, before this. A folder that cannot be deleted
        // for an IOException is left behind without failing the set.
        try { Directory.Delete(data, true); } catch (IOException) { }
        if (failure != null) Errors.Add(failure.Message);
    }
}
