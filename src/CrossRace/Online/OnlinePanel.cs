using CrossRace.Menu;
using CrossRace.Online.Protocol;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Online;

/// <summary>
/// The online panel: the player's name and the server's address, then Quick match, Create room or
/// Join room; and the waiting room, with the room's code large, its seats filling, the creator's Start.
/// </summary>
public sealed class OnlinePanel : Component
{
    [ThreadStatic] public static OnlinePanel? mOP;

    public GameObject? mPanel;
    public GameObject mChoose = null!, mRoom = null!;
    public OnlineField mName = null!, mServer = null!, mCode = null!;
    public Text mStatus = null!, mRoomCode = null!, mRoomStatus = null!, mModeText = null!, mSeatsText = null!, mDieText = null!;
    public Text[] arrSeatName = [];
    public Image[] arrSeatAvatar = [];
    public GameObject mStart = null!, mRejoin = null!, mCopy = null!;
    public Text mRejoinText = null!, mRoomLabel = null!;

    public string Mode = "classic";
    public int Seats = 4;
    public bool HouseDie;

    /// <summary>What the panel says before any way in is chosen.</summary>
    public const string Welcome = "Quick Match seats you with other players; Create Room gives you a code to share.";

    /// <summary>The remembered room this run has already offered to rejoin, so the menu offers it once.</summary>
    [ThreadStatic] private static string? t_offered;

    internal static void ResetStatics()
    {
        mOP = null;
        t_offered = null;
        t_showNext = false;
    }

    protected override void Awake() => mOP = this;

    /// <summary>The next menu offers the remembered room again (a match the server cut off).</summary>
    public static void OfferRejoin() => t_offered = null;

    [ThreadStatic] private static bool t_showNext;

    /// <summary>The next menu opens with this panel showing (Play Again after an online match).</summary>
    public static void ShowOnNextMenu() => t_showNext = true;

    protected override void Start()
    {
        PanelView.Hide(mPanel);
        if (t_showNext)
        {
            t_showNext = false;
            runShow();
            return;
        }
        // A match left by closing the window, or by a lost server, is offered again while its room may live.
        if (OnlineProfile.Room is { } room && OnlineSession.Current == null && t_offered != room.Code)
        {
            t_offered = room.Code;
            runShow();
        }
    }

    public bool isShowing => PanelView.IsShowing(mPanel);

    public void runShow()
    {
        mName.Value = OnlineProfile.Name;
        mServer.Value = OnlineSession.Current?.ServerUrl ?? OnlineProfile.Server;
        mStatus.text = OnlineProfile.Room is { } room && OnlineSession.Current == null
            ? $"Your match in room {room.Code} may still be on: rejoin it." : Welcome;
        PanelView.Show(mPanel);
    }

    public void runHide()
    {
        OnlineField.Blur();
        OnlineDriver.Close();
        PanelView.Hide(mPanel);
    }

    public void runMode()
    {
        var modes = OnlineModes.Playable;
        Mode = modes[(modes.ToList().IndexOf(Mode) + 1) % modes.Count];
    }

    public void runSeats() => Seats = Seats >= 4 ? 2 : Seats + 1;

    public void runDie() => HouseDie = !HouseDie;

    public void runQuick() => Enter(new OnlineRequest(Quick: new QuickMatchRequest { Mode = Mode, Seats = Seats }));

    public void runCreate() => Enter(new OnlineRequest(Create: new RoomOptions { Mode = Mode, Seats = Seats, HouseDie = HouseDie }));

    public void runJoin()
    {
        if (mCode.Value.Length != OnlineProtocol.CodeLength)
        {
            mStatus.text = $"A room code has {OnlineProtocol.CodeLength} letters and digits.";
            return;
        }
        Enter(new OnlineRequest(JoinCode: mCode.Value));
    }

    public void runRejoin()
    {
        if (OnlineProfile.Room is { } room) Enter(new OnlineRequest(Rejoin: room.Code), room.Server);
    }

    public void runStart() => OnlineSession.Current?.Start();

    public void runLeave() => OnlineDriver.Close();

    public void runCopy()
    {
        if (OnlineSession.Current?.Room is { } room)
            mRoomStatus.text = Clipboard.Set(room.Code) ? "The code is on the clipboard." : "There is no clipboard here; read the code out.";
    }

    private void Enter(OnlineRequest request, string? server = null)
    {
        var problem = OnlineProfile.NameProblem(mName.Value) ?? OnlineProfile.ServerProblem(server ?? mServer.Value);
        if (problem != null)
        {
            mStatus.text = problem;
            return;
        }
        OnlineField.Blur();
        OnlineProfile.Name = mName.Value;
        if (server == null) OnlineProfile.Server = mServer.Value;
        ControlAudio.mAudio?.mSoundButton();
        OnlineDriver.Open(request, server: server);
    }

    protected override void Update()
    {
        OnlineDriver.ShowWaitingNotice();
        var session = OnlineSession.Current;
        // A window sent in from the command line shows its room too.
        if (!isShowing && session is { Stage: OnlineStage.Lobby or OnlineStage.Queued }) runShow();
        if (!isShowing) return;
        var inRoom = session is { Stage: OnlineStage.Lobby or OnlineStage.Queued or OnlineStage.Playing };
        mChoose.SetActive(!inRoom);
        mRoom.SetActive(inRoom);
        mModeText.text = ModeTitle(Mode);
        mSeatsText.text = $"{Seats} seats";
        mDieText.text = HouseDie ? "House die" : "Fair die";
        var rejoin = OnlineProfile.Room;
        mRejoin.SetActive(rejoin != null && session == null);
        if (rejoin is { } r) mRejoinText.text = $"Rejoin room {r.Code}";
        if (session == null) return;
        if (!inRoom)
        {
            mStatus.text = session.Status;
            return;
        }
        var room = session.Room;
        var queued = session.Stage == OnlineStage.Queued;
        mRoomLabel.text = queued ? "Looking for players" : "Room Code";
        mRoomCode.text = queued ? "Quick Match" : room?.Code ?? "";
        // Centred while there is no code to copy.
        mRoomCode.transform.anchoredPosition = new System.Numerics.Vector2(queued ? 0 : -60, 400);
        mCopy.SetActive(!queued);
        var asked = session.Request.Quick?.Seats ?? Seats;
        // The server's usual wait: a server told another one fills the room sooner or later than this counts.
        var left = Math.Max(0, (OnlineProtocol.QuickMatchWait - (DateTime.UtcNow - session.QueuedAt)).TotalSeconds);
        mRoomStatus.text = session.Stage switch
        {
            OnlineStage.Queued => $"Waiting for players… bots join in {Math.Ceiling(left)} s",
            OnlineStage.Playing => "Starting…",
            _ => session.Seat == 0 ? "Waiting for players… Start when you are ready." : "Waiting for the room's creator to start…",
        };
        mStart.SetActive(session.Stage == OnlineStage.Lobby && session.Seat == 0);
        for (var i = 0; i < arrSeatName.Length; i++)
        {
            var seat = room != null && i < room.Seats.Count ? room.Seats[i] : null;
            arrSeatName[i].transform.parent!.gameObject.SetActive(seat != null || (room == null && i < asked));
            // In the queue there is no room yet: the first row is this player's own.
            var self = room == null && i == 0;
            arrSeatName[i].text = self ? session.Identity.Name + " (you)"
                : seat == null || seat.Kind == "empty" ? "Waiting…" : seat.Kind == "bot" ? "Bot" : seat.Name + (i == session.Seat ? " (you)" : "");
            var avatar = self ? ControlData.inAvatar : seat == null || seat.Kind != "person" ? -1 : i == session.Seat ? ControlData.inAvatar : OnlineSetup.AvatarOf(seat, i);
            arrSeatAvatar[i].gameObject.SetActive(avatar >= 0);
            if (avatar >= 0) arrSeatAvatar[i].sprite = Resources.LoadSprite("ava/ava" + avatar);
        }
    }

    private static string ModeTitle(string wire) => Modes.ModeTable.Find(wire)?.Title ?? wire;
}
