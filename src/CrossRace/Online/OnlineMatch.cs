using System.Numerics;
using CrossRace.Content;
using CrossRace.Online.Protocol;
using CrossRace.Platform;
using CrossRace.Rules;

namespace CrossRace.Online;

/// <summary>
/// The online side of a match scene: takes the server's batches and snapshots each frame, hands the
/// controller the server's faces and picks in order, sends this window's own decisions as intents,
/// and shows what only an online match has (each seat's decision clock and state, the reconnecting
/// banner, a notice that offers the menu).
/// </summary>
public sealed class OnlineMatch : Component
{
    [ThreadStatic] private static OnlineMatch? t_current;

    private readonly OnlineMirror _mirror = new();
    private Snapshot _start = null!;
    private Prompt? _prompt;
    private float _promptLeft;
    private long _sentFor = -1;
    private bool _ended;
    private int _seatsBefore;
    private readonly OnlineBanner _banner = new();
    /// <summary>Each seat's online state under (or over) its panel: its clock, or that a bot plays for it.</summary>
    private readonly List<Text> _seatLines = [];
    private OnlineReactions? _reactions;

    public static OnlineMatch? Current => t_current;

    /// <summary>The seat this window's person plays: any seat online, seat 0 offline.</summary>
    public static int OwnSeat => t_current?.Session.Seat ?? 0;

    internal static void ResetStatics()
    {
        t_current = null;
        s_pending = null;
    }

    public OnlineSession Session { get; private set; } = null!;

    public OnlineMirror Mirror => _mirror;

    /// <summary>The banner's title while it shows ("Reconnecting…", or that the match stopped), else null.</summary>
    public string? BannerTitle => _banner.Title;

    public string Code => Session.Room?.Code ?? _start.Code;

    /// <summary>The die the room chose, for the match scene that is starting or running; null offline.</summary>
    public static bool? FairDie => t_current is { } m ? !(m._start.Room ?? m.Session.Room)!.HouseDie
        : s_pending is { } p ? !(p.Start.Room ?? p.Session.Room)!.HouseDie : null;

    /// <summary>The match scene about to load follows this session from this snapshot.</summary>
    public static void Prepare(OnlineSession session, Snapshot start)
    {
        s_pending = (session, start);
    }

    [ThreadStatic] private static (OnlineSession Session, Snapshot Start)? s_pending;

    /// <summary>Joins the controller's object when the scene is an online match's.</summary>
    public static OnlineMatch? AttachTo(GameObject host)
    {
        if (s_pending is not { } pending) return null;
        s_pending = null;
        var match = host.AddComponent<OnlineMatch>();
        match.Session = pending.Session;
        match._start = pending.Start;
        t_current = match;
        return match;
    }

    /// <summary>The set-up as the room has it; this window's seat wears the profile's looks.</summary>
    public MatchSetup Setup(int skin, int avatar, int frame) => OnlineSetup.From(_start.Room ?? Session.Room!, Session.Seat, skin, avatar, frame);

    public IReadOnlyList<SeatView> Seats => (Session.Room ?? _start.Room)!.Seats;

    /// <summary>The engine at the snapshot the match started from (or came back at).</summary>
    public TurnEngine StartEngine(MatchSetup setup, IRuleset rules, IExpert? expert)
    {
        _mirror.Restart(_start.Seq);
        return OnlineMirror.EngineFrom(setup, rules, _start.State, expert);
    }

    /// <summary>Whether this window's person decides for the seat.</summary>
    public bool Decides(int seat) => Session.Decides(seat);

    public void Check(List<MatchEvent> made, MatchState state)
    {
        var before = _mirror.Mismatches;
        _mirror.Check(made, state);
        if (_mirror.Mismatches > before) Debug.LogError($"online: out of step with the server: {_mirror.LastMismatch}");
    }

    /// <summary>This window's person asked to roll; sent once per prompt.</summary>
    public void SendRoll()
    {
        if (Session.Prompt is not { Awaiting: "roll" } p || p.Seat != Session.Seat || _sentFor == p.Seq) return;
        _sentFor = p.Seq;
        Session.Roll();
    }

    public void SendPick(int token)
    {
        if (Session.Prompt is not { Awaiting: "pick" } p || p.Seat != Session.Seat || _sentFor == p.Seq) return;
        _sentFor = p.Seq;
        Session.Pick(token);
    }

    /// <summary>The game-over board is showing: its ranks go to the log beside the server's.</summary>
    public void Ended(IReadOnlyList<int> ranks)
    {
        if (_ended) return;
        _ended = true;
        var server = Session.Result?.Ranks;
        Debug.Log($"online: match ended {Code} ranks {string.Join(",", ranks)}");
        if (server != null && !server.SequenceEqual(ranks)) Debug.LogError($"online: the server ranked {string.Join(",", server)}");
        Profile.OnlineProfile.ForgetRoom();
    }

    /// <summary>The die check's line for the game-over board and the log.</summary>
    public static string DieLine(Client.DieCheckResult check, bool whole) =>
        check.Clean && !whole ? $"Die checked: the first {check.Rolls} rolls match (the rest came while away)" : check.ToString();

    /// <summary>The die check's line once the board showed it, else null.</summary>
    public string? DieShown { get; private set; }

    protected override void Update()
    {
        // The room shows its seed as it ends, so the check can come a moment after the board.
        if (DieShown != null || MatchEnd.Gameover.mGO is not { isShown: true } board || Session.DieResult is not { } check) return;
        DieShown = DieLine(check, Session.DieLogWhole);
        Debug.Log("online: " + DieShown);
        var pill = Ui.Image("DieCheck", board.transform, "ui/pill", new Vector2(0, -870), new Vector2(960, 70),
            check.Clean ? new Color(0.12f, 0.42f, 0.24f, 0.95f) : new Color(0.62f, 0.16f, 0.16f, 0.95f));
        pill.raycastTarget = false;
        Ui.Label("Text", pill.transform, DieShown, 28, new Vector2(0, 1), new Vector2(930, 64), Color.white);
    }

    protected override void Start()
    {
        // The scene counts seats from the profile's number; the room's is put back when the match is left.
        _seatsBefore = Profile.ControlData.mPlayer;
    }

    protected override void OnDestroy()
    {
        if (t_current == this) t_current = null;
        Profile.ControlData.mPlayer = _seatsBefore;
        // Left on purpose, a bot plays the seat for good; a match cut off by the server can be rejoined.
        if (Session.Stage != OnlineStage.Failed) Profile.OnlineProfile.ForgetRoom();
        else OnlinePanel.OfferRejoin();
        Session.Close();
    }

    /// <summary>Called by the controller every frame of play.</summary>
    public void Drive(IOnlineFollower follower)
    {
        foreach (var line in Session.TakeLog()) Debug.Log(line);
        if (Session.TakeSnapshot() is { } snapshot && snapshot.Seq > _mirror.Seq && follower.Engine is { } engine)
        {
            _mirror.Restart(snapshot.Seq);
            follower.Adopt(OnlineMirror.EngineFrom(engine.Setup, engine.Rules, snapshot.State, engine.Expert));
        }
        foreach (var batch in Session.TakeBatches())
            if (!_mirror.Add(batch))
            {
                Debug.Log($"online: events missed after {_mirror.Seq}; asking for the room's state");
                Session.Resync();
                break;
            }
        if (follower.Engine is { } e)
        {
            if (follower.ReadyForServerRoll && _mirror.TryRoll(e, out var face, out var kind)) follower.ServerRoll(face, kind);
            else if (_mirror.TryPick(e, out var token)) follower.ServerPick(token);
        }
        ShowState(follower);
    }

    private void ShowState(IOnlineFollower follower)
    {
        var prompt = Session.Prompt;
        if (!ReferenceEquals(prompt, _prompt))
        {
            _prompt = prompt;
            _promptLeft = (float)(prompt?.Seconds ?? 0);
        }
        _promptLeft = Math.Max(0, _promptLeft - Time.unscaledDeltaTime);
        var seats = Seats;
        for (var s = 0; s < seats.Count; s++)
        {
            if (follower.SeatPanel(s) is not { } panel) continue;
            while (_seatLines.Count <= s) _seatLines.Add(null!);
            var line = _seatLines[s] ??= SeatLine(s, panel.parent);
            // Where a bot's level shows (a person's seat has none), placed each frame: a panel takes its seat's place only once it has started.
            line.transform.parent!.anchoredPosition = panel.anchoredPosition
                + new Vector2(0, s is 1 or 3 ? Match.GameBroadPlayer.BadgeOffset : -Match.GameBroadPlayer.BadgeOffset);
            var seat = seats[s];
            var onTurn = prompt != null && prompt.Seat == s && Session.Result == null && follower.Engine?.State.Seat == s
                && Session.Stage == OnlineStage.Playing;
            var clock = $"{Math.Ceiling(_promptLeft)} s";
            line.text = seat.Kind != "person" ? ""
                : seat.BotPlaying ? (seat.Connected ? "Away: a bot plays" : "Offline: a bot plays")
                : !seat.Connected ? (onTurn ? "Offline · " + clock : "Offline")
                : onTurn ? clock + " left" : "";
            line.transform.parent!.gameObject.SetActive(line.text.Length > 0);
        }
        if (_reactions == null && follower.SeatPanel(0)?.parent is { } layer)
        {
            _reactions = new OnlineReactions(Session);
            _reactions.Build(layer);
        }
        _reactions?.Update(follower, Time.unscaledDeltaTime);
        _banner.Show(Session.Stage, Session.Failure, follower.SeatPanel(0)?.parent?.parent);
    }

    private static Text SeatLine(int seat, RectTransform? layer)
    {
        var pill = Ui.Image("OnlineSeat" + seat, layer, "ui/pill", Vector2.Zero, new Vector2(270, 50), new Color(0.18f, 0.2f, 0.32f, 0.88f));
        pill.raycastTarget = false;
        return Ui.Label("Text", pill.transform, "", 28, new Vector2(0, 1), new Vector2(260, 44), Color.white);
    }
}
