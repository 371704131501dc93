using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Modes;
using CrossRace.Online.Protocol;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Online;

/// <summary>
/// Lives across scenes while a session is open outside a match: writes its log lines, starts the
/// match scene when the room starts, starts the room itself for a scripted creator, and turns a
/// failure into a notice on the menu.
/// </summary>
public sealed class OnlineDriver : Component
{
    [ThreadStatic] private static OnlineDriver? t_driver;

    /// <summary>A scripted creator starts the room once this many people sit in it (0: the panel's Start does).</summary>
    public int StartWhen { get; set; }

    public OnlineSession? Session { get; private set; }

    internal static void ResetStatics()
    {
        t_driver = null;
        t_notice = null;
    }

    /// <summary>Opens a session and drives it from the game's thread.</summary>
    public static OnlineSession Open(OnlineRequest request, bool autoPlay = false, int startWhen = 0, string? server = null)
    {
        if (t_driver == null || !t_driver.gameObject.IsAlive)
        {
            var host = new GameObject("Online");
            DontDestroyOnLoad(host);
            t_driver = host.AddComponent<OnlineDriver>();
        }
        var url = server ?? OnlineProfile.Server;
        // One session a window: a new way in ends the last.
        t_driver.Session?.Close();
        t_driver.StartWhen = startWhen;
        t_driver.Session = OnlineSession.Open(url, OnlineProfile.Identity(), request, autoPlay);
        return t_driver.Session;
    }

    /// <summary>Closes the session the menu opened (Back, or a notice taken).</summary>
    public static void Close()
    {
        if (t_driver?.Session is { } s) s.Close();
        if (t_driver != null) t_driver.Session = null;
    }

    protected override void Update()
    {
        if (Session is not { } session || OnlineMatch.Current != null) return;
        foreach (var line in session.TakeLog()) Debug.Log(line);
        if (session.Room is { } room && !OnlineModes.CanPlay(room.Mode) && session.Stage != OnlineStage.Failed)
        {
            Notice(OnlineModes.Refusal(room.Mode));
            return;
        }
        switch (session.Stage)
        {
            case OnlineStage.Failed:
                Notice(session.Failure ?? "Online play stopped.");
                break;
            case OnlineStage.Lobby when StartWhen > 0 && session.Seat == 0 && session.Room is { } r
                                        && r.Seats.Count(s => s.Kind == "person") >= StartWhen:
                StartWhen = 0;
                session.Start();
                break;
            case OnlineStage.Playing or OnlineStage.Over when session.TakeSnapshot() is { } snapshot:
                Launch(session, snapshot);
                break;
        }
    }

    private void Launch(OnlineSession session, Snapshot snapshot)
    {
        var room = snapshot.Room ?? session.Room!;
        OnlineProfile.RememberRoom(room.Code, session.ServerUrl);
        GameStatus.mMode = ModeTable.Find(room.Mode)!.Mode;
        ControlData.mPlayer = room.Seats.Count;
        SceneSetting.isBot = true;
        OnlineMatch.Prepare(session, snapshot);
        // The match scene owns the session now; this driver waits for the next one.
        Session = null;
        SceneManager.LoadScene(MatchScene.Name);
    }

    private void Notice(string text)
    {
        Session?.Close();
        Session = null;
        OnlineProfile.ForgetRoom();
        Debug.Log($"online: notice: {text}");
        if (SceneManager.activeSceneName != MenuScene.Name)
        {
            // The notice waits for the menu, which always comes back.
            t_notice = text;
            SceneManager.LoadScene(MenuScene.Name);
            return;
        }
        ShowNotice(text);
    }

    [ThreadStatic] private static string? t_notice;

    /// <summary>Shows a notice that waited for the menu to open, if any.</summary>
    public static void ShowWaitingNotice()
    {
        if (t_notice is not { } text) return;
        t_notice = null;
        ShowNotice(text);
    }

    private static void ShowNotice(string text)
    {
        OnlinePanel.mOP?.runHide();
        ControlNotify.mCN?.runShow("Online", text, false);
    }
}
