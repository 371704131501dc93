using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace CrossRace.Online;

/// <summary>
/// This window's one connection to a match server, run off the game's thread: it says hello, enters
/// a room, reconnects by itself when the connection drops, and queues what the server sends for the
/// game's thread to take each frame. Every failure becomes a notice in words.
/// </summary>
public sealed class OnlineSession
{

    public static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(8);

    [ThreadStatic] private static OnlineSession? t_current;

    private readonly Lock _gate = new();
    private readonly Queue<EventBatch> _batches = new();
    private readonly Queue<string> _log = new();
    private readonly Queue<Reaction> _reactions = new();
    private OnlineClient? _client;
    private Snapshot? _snapshot;
    private bool _closing;
    private bool _logged;

    private OnlineSession(string serverUrl, PlayerIdentity identity, OnlineRequest request)
    {
        ServerUrl = serverUrl;
        Identity = identity;
        Request = request;
    }

    /// <summary>The way in this session was opened with.</summary>
    public OnlineRequest Request { get; }

    /// <summary>The session of this window, if one is open.</summary>
    public static OnlineSession? Current => t_current;

    internal static void ResetStatics() => t_current = null;

    public string ServerUrl { get; }

    public PlayerIdentity Identity { get; }

    public OnlineStage Stage { get; private set; } = OnlineStage.Connecting;

    /// <summary>What is happening, in a line for the panel.</summary>
    public string Status { get; private set; } = "Connecting…";

    /// <summary>Why the session failed, for a notice.</summary>
    public string? Failure { get; private set; }

    public RoomView? Room { get; private set; }

    public int Seat { get; private set; } = -1;

    public Prompt? Prompt { get; private set; }

    public MatchResultView? Result { get; private set; }

    /// <summary>When the quick-match queue was joined, for its countdown.</summary>
    public DateTime QueuedAt { get; private set; }

    /// <summary>Reconnection tries after a drop, one a second, before the session gives up.</summary>
    public int ReconnectTries { get; init; } = 30;

    /// <summary>The digest of the last event the server sent, to compare this window's match with.</summary>
    public string Digest => _client?.Digest ?? "";

    /// <summary>The check of the match's die, once the room showed its seed; null before.</summary>
    public DieCheckResult? DieResult => _client?.DieResult;

    /// <summary>Whether the die check saw every roll (a reconnect loses the events missed while away).</summary>
    public bool DieLogWhole => _client?.LogWhole ?? false;

    /// <summary>This window's seat answers every prompt itself.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Opens a session, the current one of this thread, and goes into a room as asked.</summary>
    public static OnlineSession Open(string serverUrl, PlayerIdentity identity, OnlineRequest request, bool autoPlay = false, int reconnectTries = 30)
    {
        var session = new OnlineSession(serverUrl, identity, request) { AutoPlay = autoPlay, ReconnectTries = reconnectTries };
        t_current = session;
        _ = session.Run(() => session.Enter(request));
        return session;
    }

    /// <summary>Leaves the room and closes the connection; a closed session says nothing more.</summary>
    public void Close()
    {
        OnlineClient? client;
        lock (_gate)
        {
            _closing = true;
            client = _client;
        }
        if (ReferenceEquals(t_current, this)) t_current = null;
        if (client == null) return;
        _ = Task.Run(async () =>
        {
            try
            {
                if (client.State == HubConnectionState.Connected && client.Code != null && Stage != OnlineStage.Over)
                    await client.Leave().WaitAsync(TimeSpan.FromSeconds(2));
            }
            catch (Exception)
            {
                // Leaving is a courtesy; the server frees the seat on its own.
            }
            await client.DisposeAsync();
        });
    }

    /// <summary>The room's creator starts the match; empty seats become bots.</summary>
    public void Start() => _ = Run(async () =>
    {
        var reply = await _client!.Start();
        if (!reply.Ok) Fail(reply.Reason ?? "The room could not be started.");
    });

    /// <summary>Drops the connection as a network fault would; the session reconnects by itself.</summary>
    public Task Drop() => _client?.Drop() ?? Task.CompletedTask;

    /// <summary>Asks for the room's state again, for a window that missed events.</summary>
    public void Resync() => _ = Run(async () => await _client!.Sync());

    /// <summary>This seat asks the server to roll.</summary>
    public void Roll() => Send(c => c.Roll());

    /// <summary>This seat picks a token the prompt offered.</summary>
    public void Pick(int token) => Send(c => c.Pick(token));

    /// <summary>This seat's quick reaction goes to the room; a refusal (too many) is only logged.</summary>
    public void React(int kind) => Send(c => c.React(kind));

    /// <summary>The reactions the room's seats sent since the last call, in order.</summary>
    public List<Reaction> TakeReactions()
    {
        lock (_gate)
        {
            var list = _reactions.ToList();
            _reactions.Clear();
            return list;
        }
    }

    /// <summary>Whether this window's person decides for the seat (not a remote one, not on autoplay).</summary>
    public bool Decides(int seat) => seat == Seat && !AutoPlay;

    /// <summary>The batches that came since the last call, in order.</summary>
    public List<EventBatch> TakeBatches()
    {
        lock (_gate)
        {
            var list = _batches.ToList();
            _batches.Clear();
            return list;
        }
    }

    /// <summary>The snapshot that came since the last call, if any.</summary>
    public Snapshot? TakeSnapshot()
    {
        lock (_gate)
        {
            var s = _snapshot;
            _snapshot = null;
            return s;
        }
    }

    /// <summary>Lines for the game's log, written on the game's thread.</summary>
    public List<string> TakeLog()
    {
        lock (_gate)
        {
            var list = _log.ToList();
            _log.Clear();
            return list;
        }
    }

    private async Task Enter(OnlineRequest request)
    {
        Set(OnlineStage.Connecting, $"Connecting to {ServerUrl}…");
        OnlineClient client;
        try
        {
            using var limit = new CancellationTokenSource(ConnectLimit);
            client = await OnlineClient.Connect(ServerUrl, Identity, limit.Token);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or TimeoutException or InvalidOperationException)
        {
            Fail($"The server at {ServerUrl} cannot be reached. Check the address, or try again later.");
            return;
        }
        catch (InvalidDataException)
        {
            // Something answered, but not as a match server does (a web page, another service).
            Fail($"The server at {ServerUrl} is not a CrossRace match server. Check the address.");
            return;
        }
        Watch(client);
        lock (_gate)
        {
            if (_closing)
            {
                _ = client.DisposeAsync();
                return;
            }
            _client = client;
        }
        var hello = await client.Hello();
        if (!hello.Ok)
        {
            Fail(hello.Reason ?? "The server refused this game.");
            return;
        }
        if (request.Quick is { } quick)
        {
            var queued = await client.QuickMatch(quick.Mode, quick.Seats);
            if (!queued.Ok)
            {
                Fail(queued.Reason ?? "The quick match could not be joined.");
                return;
            }
            QueuedAt = DateTime.UtcNow;
            Set(OnlineStage.Queued, "Waiting for players…");
            return;
        }
        var reply = request.Create is { } options ? await client.CreateRoom(options)
            : request.Rejoin is { } code ? await client.Resume(code)
            : await client.JoinRoom(request.JoinCode ?? "");
        if (!reply.Ok)
        {
            Fail(reply.Reason ?? "That room could not be entered.");
            return;
        }
        Entered(client);
    }

    private void Watch(OnlineClient client)
    {
        client.BatchArrived += (_, batch) =>
        {
            lock (_gate)
            {
                _batches.Enqueue(batch);
                Prompt = batch.Prompt;
                Result = batch.Result ?? Result;
                if (batch.Result != null) Stage = OnlineStage.Over;
            }
        };
        client.SnapshotArrived += (c, snapshot) =>
        {
            lock (_gate)
            {
                _snapshot = snapshot;
                Prompt = snapshot.Prompt;
                Result = snapshot.Result ?? Result;
            }
            if (snapshot.Room is { } room) Seen(c, room);
        };
        client.RoomChanged += (c, room) => Seen(c, room);
        client.Reacted += (_, reaction) =>
        {
            lock (_gate)
                _reactions.Enqueue(reaction);
        };
        client.Matched += (c, _) => Entered(c);
        client.Closed += (_, reason) => Fail(reason);
        client.ConnectionLost += (c, error) => _ = Run(() => Recover(c));
        client.AutoPlay = AutoPlay;
    }

    private void Entered(OnlineClient client)
    {
        lock (_gate)
        {
            Seat = client.Seat;
            if (client.Room is { } room) Room = room;
            if (!_logged && client.Code != null)
            {
                _logged = true;
                _log.Enqueue($"online: room {client.Code}");
            }
        }
        if (client.Room is { } r) Seen(client, r);
    }

    private void Seen(OnlineClient client, RoomView room)
    {
        lock (_gate)
        {
            Room = room;
            Seat = client.Seat;
            if (Stage is OnlineStage.Over or OnlineStage.Failed || _closing) return;
            if (room.Phase == "playing")
                Set(OnlineStage.Playing, "Starting…");
            else if (room.Phase == "lobby")
                Set(OnlineStage.Lobby, "Waiting for players…");
        }
    }

    /// <summary>A dropped connection: new ones, one a second, until the seat is back or the tries run out.</summary>
    private async Task Recover(OnlineClient client)
    {
        lock (_gate)
        {
            if (_closing || Stage is OnlineStage.Over or OnlineStage.Failed) return;
            if (client.ClosedReason is { } cut)
            {
                Fail(cut);
                return;
            }
            Stage = OnlineStage.Reconnecting;
            Status = "Reconnecting…";
        }
        for (var i = 0; i < ReconnectTries; i++)
        {
            await Task.Delay(1000);
            lock (_gate)
                if (_closing) return;
            try
            {
                using var limit = new CancellationTokenSource(ConnectLimit);
                var reply = await client.Reconnect(ServerUrl, limit.Token);
                if (reply.Ok)
                {
                    Set(reply.Room?.Phase == "lobby" ? OnlineStage.Lobby : OnlineStage.Playing, "Back in the room.");
                    Entered(client);
                    return;
                }
                Fail(reply.Reason ?? "The room could not be entered again.");
                return;
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or TimeoutException or InvalidOperationException or IOException)
            {
                // The server is still away; the next try follows.
            }
        }
        Fail("The connection to the server was lost and could not be restored.");
    }

    private void Send(Func<OnlineClient, Task<Reply>> intent) => _ = Run(async () =>
    {
        if (_client is not { } client) return;
        var reply = await intent(client);
        if (!reply.Ok)
            lock (_gate)
                _log.Enqueue($"online: refused: {reply.Reason}");
    });

    private async Task Run(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (HubException e)
        {
            Fail(e.Message);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or TimeoutException or InvalidOperationException or IOException)
        {
            // A call on a lost connection: the reconnection that follows decides.
            lock (_gate)
                _log.Enqueue($"online: a call failed: {e.GetType().Name}");
        }
        catch (Exception e)
        {
            // Anything else would leave the panel waiting for good: it ends the session in words.
            lock (_gate)
                _log.Enqueue($"online: error: {e.GetType().Name}: {e.Message}");
            Fail($"Online play stopped on an error in the game ({e.GetType().Name}).");
        }
    }

    private void Set(OnlineStage stage, string status)
    {
        lock (_gate)
        {
            if (Stage is OnlineStage.Failed) return;
            Stage = stage;
            Status = status;
        }
    }

    private void Fail(string why)
    {
        lock (_gate)
        {
            if (_closing || Stage is OnlineStage.Failed or OnlineStage.Over) return;
            Stage = OnlineStage.Failed;
            Failure = why;
            Status = why;
            _log.Enqueue($"online: failed: {why}");
        }
    }
}
