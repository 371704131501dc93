using System.Runtime.InteropServices;
using CrossRace.Content;
using CrossRace.Content.Art;
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Modes;
using CrossRace.Platform;
using CrossRace.Platform.Audio;
using CrossRace.Profile;

namespace CrossRace.Cli;

/// <summary>Plays the game in a window.</summary>
internal static class PlayCommand
{
    public static int Run(PlayOptions o)
    {
        var folder = DataFolder.Resolve(o.DataDir);
        var loadingScreen = o.Mode == null && !o.Resume;
        var keptFile = Path.Combine(folder, KeptPictureFile);
        // The loading art is drawn and the font read while the window opens, which is most of the first
        // start-up. Once a start has kept its loading screen, the first picture needs no art: the art
        // then waits for that picture rather than compete with the window for the cores.
        var artFirst = loadingScreen && !File.Exists(keptFile);
        if (artFirst) LoadingScene.Prepare();
        StartupProfile.Begin(folder);
        var host = SdlHost.TryCreate("CrossRace", o.WindowWidth, o.WindowHeight, o.Fullscreen, out var error);
        var opened = ProcessClock.MillisecondsSinceStart;
        // The loading screen as the last start drew it, shown before anything is drawn this time.
        var kept = loadingScreen && host != null && host.ShowKeptPicture(keptFile);
        // The menu's pictures as the last start showed them need no drawing.
        var fitted = loadingScreen && host != null ? host.UseFittedPictures(Path.Combine(folder, FittedPicturesFile)) : [];
        if (loadingScreen && !artFirst) LoadingScene.Prepare(loadingShown: kept, fitted);
        var keptAt = ProcessClock.MillisecondsSinceStart;
        Engine engine;
        try
        {
            engine = GameEngineFactory.Create(folder, o.Seed ?? Environment.TickCount, o.Verbose, sharePictures: false,
                ads: o.Series > 0 ? Platform.Ads.AdSettings.Offline : o.Ads);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host?.Dispose();
            // A folder that cannot be used is a wrong argument, as any other.
            Console.Error.WriteLine($"crossrace: cannot use the data folder {folder}: {e.Message}");
            return 2;
        }
        using (engine)
        {
            engine.Log.Info($"startup: CrossRace {Program.Version} after {ProcessClock.MillisecondsSinceStart} ms, data folder {folder}, seed {engine.Options.Seed}");
            if (host == null)
            {
                engine.Log.Info($"startup: no display ({error})");
                Console.Error.WriteLine($"crossrace: no display to open the window on ({error})");
                return 1;
            }
            engine.Log.Info($"startup: window open after {opened} ms, drawn by the {host.RendererName} renderer");
            if (kept) engine.Log.Info($"startup: first frame after {keptAt} ms (the loading picture kept by an earlier start)");
            if (fitted.Count > 0) engine.Log.Info($"startup: {fitted.Count} of the menu's pictures as an earlier start showed them");
            SdlAudioDevice? audio = null;
            using (host)
            {
                var signals = QuitOnSignals(host);
                try
                {
                    host.Attach(engine);
                    host.WatchDisplay(why =>
                    {
                        engine.Log.Info($"shutdown: {why}; the profile is flushed and the game ends");
                        engine.Prefs.Flush();
                    });
                    Launch(o);
                    host.Run(engine, o.Speed, o.QuitAfter, () =>
                    {
                        engine.Log.Info(kept ? $"startup: first drawn frame after {ProcessClock.MillisecondsSinceStart} ms" : $"startup: first frame after {ProcessClock.MillisecondsSinceStart} ms");
                        // Opening the sound device can take a while: the first picture does not wait for it.
                        audio = SdlAudioDevice.TryOpen(engine.Audio, engine.Log.Info);
                        host.SetIcon(TokenArt.AppIcon(128));
                    });
                }
                catch (Exception e)
                {
                    engine.Log.Error($"unhandled: {e}");
                    try { engine.Prefs.Flush(); } catch (IOException) { }
                    host.ShowError("CrossRace", $"Something went wrong and the game has to close.\nYour coins are saved.\n\n{e.Message}", o.QuitAfter);
                    Console.Error.WriteLine($"crossrace: {e.Message} (details in {Path.Combine(folder, "player.log")})");
                    return 1;
                }
                finally
                {
                    audio?.Dispose();
                    signals.ForEach(r => r.Dispose());
                }
            }
            engine.Log.Info("shutdown: clean exit");
        }
        return 0;
    }

    /// <summary>SIGTERM, SIGINT and SIGHUP close the game as its window's close button does.</summary>
    private static List<PosixSignalRegistration> QuitOnSignals(SdlHost host)
    {
        var all = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                all.Add(PosixSignalRegistration.Create(signal, c =>
                {
                    c.Cancel = true;
                    host.RequestQuit($"{signal} received");
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
        return all;
    }

    /// <summary>The kept loading picture in the data folder, one per version (its art may change).</summary>
    internal static string KeptPictureFile => $"first-picture-{Program.Version}.bmp";

    /// <summary>The menu's pictures kept in the data folder, one file per version.</summary>
    internal static string FittedPicturesFile => $"menu-pictures-{Program.Version}.bin";

    /// <summary>The loading scene, or straight into a match when a mode was given or the saved one is resumed.</summary>
    private static void Launch(PlayOptions o)
    {
        var engine = Engine.Current;
        // For the whole run, menu matches included; the profile keeps its own choices.
        MatchLaunch.isFairDice = o.FairDice;
        MatchLaunch.botLevel = o.BotLevel;
        MatchLaunch.isPlayOn = o.PlayOn;
        MatchLaunch.isAutoplay = o.Autoplay;
        if (o.Resume)
        {
            if (MatchSave.runLoad() is { } saved)
            {
                MatchResume.runPrepare(saved);
                StartupProbe.runSkip();
                engine.LoadSceneNow(MatchScene.Name);
                return;
            }
            engine.Log.Info("startup: --resume, but there is no saved match to resume; starting at the menu");
            Console.Error.WriteLine("crossrace: there is no saved match to resume; starting at the menu");
        }
        if (o.Online?.Open(o.Autoplay) == true)
        {
            engine.LoadSceneNow(LoadingScene.Name);
            return;
        }
        if (o.Mode == null)
        {
            engine.LoadSceneNow(LoadingScene.Name);
            return;
        }
        StartupProbe.runSkip();
        if (o.Series > 0)
        {
            var driver = new GameObject("Series").AddComponent<SeriesDriver>();
            Component.DontDestroyOnLoad(driver.gameObject);
            driver.matches = o.Series;
            driver.report = Console.WriteLine;
            driver.startMatch = () => SetUpMatch(o, () => SceneManager.LoadScene(MatchScene.Name));
        }
        SetUpMatch(o, () => engine.LoadSceneNow(MatchScene.Name));
    }

    /// <summary>The match the command line asks for, set up and loaded by <paramref name="load"/>.</summary>
    internal static void SetUpMatch(PlayOptions o, Action load)
    {
        // Needs a mode name that the table knows: a null or unknown one would throw here.
        GameStatus.mMode = ModeTable.Find(o.Mode!)!.Mode;
        ControlData.mPlayer = o.Seats;
        SceneSetting.isBot = !o.People;
        load();
    }
}
