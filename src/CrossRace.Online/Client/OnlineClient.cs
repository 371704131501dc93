using CrossRace.Online.Protocol;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace CrossRace.Online.Client;

/// <summary>
/// One player's connection to a match server: says hello, enters a room, sends intents and keeps
/// what the server told it (the last event's number and digest, the prompt, the result).
/// </summary>
public sealed class OnlineClient : IAsyncDisposable
{
    readonly Lock gate = new();
    readonly SemaphoreSlim changed = new(0);
    HubConnection connection;
    bool autoPlay;
    readonly MessagePace pace = new(OnlineProtocol.MessagesPerSecond - 4);
    readonly List<EventView> log = [];
    string? seededRoom;
    byte[] dieSeed = [];
    byte[] dieHash = [];
    string setup = "";
    bool logWhole;

    OnlineClient(HubConnection connection, PlayerIdentity identity)
    {
        this.connection = connection;
        Identity = identity;
    }

    public PlayerIdentity Identity { get; }

    public string? Code { get; private set; }

    public int Seat { get; private set; } = -1;

    public long Seq { get; private set; }

    public string Digest { get; private set; } = "";

    public Prompt? Prompt { get; private set; }

    public RoomView? Room { get; private set; }

    public MatchResultView? Result { get; private set; }

    public string? ClosedReason { get; private set; }

    /// <summary>Events that did not follow the one before (a hole or a repeat outside a snapshot).</summary>
    public int Gaps { get; private set; }

    public int Snapshots { get; private set; }

    /// <summary>The die check of the last match, once its room showed its seed.</summary>
    public DieCheckResult? DieResult { get; private set; }

    /// <summary>Whether the log holds the match from its first event, or lost its thread at a reconnect.</summary>
    public bool LogWhole
    {
        get
        {
            lock (gate)
                return logWhole;
        }
    }

    /// <summary>What the last check was made from.</summary>
    public DieRecord? DieRecord { get; private set; }

    /// <summary>The match's events from the first, as long as none was missed (a reconnect ends it).</summary>
    public IReadOnlyList<EventView> Log
    {
        get
        {
            lock (gate)
                return [.. log];
        }
    }

    /// <summary>Answers every prompt for this seat at once: a roll, or the first token offered.</summary>
    public bool AutoPlay
    {
        get => autoPlay;
        set
        {
            lock (gate)
            {
                autoPlay = value;
                AnswerIfMine();
            }
        }
    }

    /// <summary>Told just as an automatic answer to a prompt goes out (after any wait for the message limit).</summary>
    public event Action<OnlineClient, Prompt>? Answering;

    /// <summary>Told of every batch as it arrives, before the client's own fields change.</summary>
    public event Action<OnlineClient, EventBatch>? BatchArrived;

    /// <summary>Told of every snapshot taken in (a match's start, a resume, a room moved elsewhere), under the client's lock.</summary>
    public event Action<OnlineClient, Snapshot>? SnapshotArrived;

    /// <summary>The room's seats or phase changed.</summary>
    public event Action<OnlineClient, RoomView>? RoomChanged;

    /// <summary>Quick match put this client in a room.</summary>
    public event Action<OnlineClient, JoinReply>? Matched;

    /// <summary>The server ended the room without a result, or is cutting the connection (its reason).</summary>
    public event Action<OnlineClient, string>? Closed;

    /// <summary>A seat of the room sent a quick reaction.</summary>
    public event Action<OnlineClient, Reaction>? Reacted;

    /// <summary>The connection to the server was lost.</summary>
    public event Action<OnlineClient, Exception?>? ConnectionLost;

    public HubConnectionState State => connection.State;

    public static async Task<OnlineClient> Connect(string serverUrl, PlayerIdentity identity, CancellationToken cancel = default)
    {
        var client = new OnlineClient(Build(serverUrl), identity);
        client.Listen();
        await client.connection.StartAsync(cancel);
        return client;
    }

    /// <summary>A new connection (to the same or another server), a hello, and back into the room with the secret.</summary>
    public async Task<JoinReply> Reconnect(string serverUrl, CancellationToken cancel = default)
    {
        var old = connection;
        connection = Build(serverUrl);
        Listen();
        await old.DisposeAsync();
        await connection.StartAsync(cancel);
        var hello = await Hello(cancel);
        if (!hello.Ok)
            return JoinReply.Refused(hello.Reason!);
        return Code is null ? JoinReply.Refused("Not in a room.") : await Resume(Code, cancel);
    }

    public Task<Reply> Hello(CancellationToken cancel = default, int version = OnlineProtocol.Version) =>
        connection.InvokeAsync<Reply>(ServerMethods.Hello, new Hello
        {
            ProtocolVersion = version,
            PlayerId = Identity.PlayerId,
            Secret = Identity.Secret,
            Name = Identity.Name,
            Avatar = Identity.Avatar,
            Frame = Identity.Frame,
        }, cancel);

    public async Task<JoinReply> CreateRoom(RoomOptions options, CancellationToken cancel = default) =>
        Entered(await connection.InvokeAsync<JoinReply>(ServerMethods.CreateRoom, options, cancel));

    public async Task<JoinReply> JoinRoom(string code, CancellationToken cancel = default) =>
        Entered(await connection.InvokeAsync<JoinReply>(ServerMethods.JoinRoom, code, cancel));

    public async Task<JoinReply> Resume(string code, CancellationToken cancel = default) =>
        Entered(await connection.InvokeAsync<JoinReply>(ServerMethods.Resume, code, cancel));

    public async Task<JoinReply> Sync(CancellationToken cancel = default) =>
        Entered(await connection.InvokeAsync<JoinReply>(ServerMethods.Sync, Code, cancel));

    public Task<Reply> QuickMatch(string mode, int seats, CancellationToken cancel = default) =>
        connection.InvokeAsync<Reply>(ServerMethods.QuickMatch, new QuickMatchRequest { Mode = mode, Seats = seats }, cancel);

    public Task<Reply> Start(CancellationToken cancel = default) =>
        connection.InvokeAsync<Reply>(ServerMethods.Start, Code, cancel);

    public Task<Reply> Leave(CancellationToken cancel = default) =>
        connection.InvokeAsync<Reply>(ServerMethods.Leave, Code, cancel);

    /// <summary>Rolls for this seat, answering the current prompt unless told another seat or number.</summary>
    public Task<Reply> Roll(int? seat = null, long? seq = null, CancellationToken cancel = default) =>
        connection.InvokeAsync<Reply>(ServerMethods.Roll, Intent(seat, seq, 0), cancel);

    public Task<Reply> Pick(int token, int? seat = null, long? seq = null, CancellationToken cancel = default) =>
        connection.InvokeAsync<Reply>(ServerMethods.Pick, Intent(seat, seq, token), cancel);

    /// <summary>Sends this seat's quick reaction (a number into <see cref="OnlineProtocol.Reactions"/>).</summary>
    public Task<Reply> React(int kind, CancellationToken cancel = default)
    {
        Reaction reaction;
        lock (gate)
            reaction = new Reaction { Code = Code ?? "", Seat = Seat, Kind = kind };
        return connection.InvokeAsync<Reply>(ServerMethods.React, reaction, cancel);
    }

    /// <summary>Sends any hub message as it is, for probing the server with what a well-behaved client never sends.</summary>
    public Task<T> Raw<T>(string method, object? argument, CancellationToken cancel = default) =>
        connection.InvokeAsync<T>(method, argument, cancel);

    /// <summary>Ends the connection as a network fault would: the server keeps the seat, and <see cref="ConnectionLost"/> is told.</summary>
    public Task Drop() => connection.StopAsync();

    /// <summary>Waits until the condition holds on this client's fields, or the time is up.</summary>
    public async Task<bool> WaitUntil(Func<OnlineClient, bool> condition, TimeSpan limit)
    {
        var end = DateTime.UtcNow + limit;
        while (true)
        {
            lock (gate)
                if (condition(this))
                    return true;
            var left = end - DateTime.UtcNow;
            if (left <= TimeSpan.Zero)
                return false;
            await changed.WaitAsync(left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
        }
    }

    public bool MyTurn => Prompt is { } p && p.Seat == Seat && Result is null;

    public async ValueTask DisposeAsync()
    {
        await connection.DisposeAsync();
        changed.Dispose();
    }

    static HubConnection Build(string serverUrl) => new HubConnectionBuilder()
        .WithUrl(serverUrl.TrimEnd('/') + OnlineProtocol.HubPath)
        .AddJsonProtocol(o => ProtocolJson.Use(o.PayloadSerializerOptions))
        .Build();

    void Listen()
    {
        connection.On<EventBatch>(ClientMethods.Events, OnBatch);
        connection.On<Snapshot>(ClientMethods.Snapshot, s => Update(() => Adopt(s)));
        connection.On<RoomView>(ClientMethods.Room, r =>
        {
            Update(() => SeeRoom(r));
            RoomChanged?.Invoke(this, r);
        });
        connection.On<JoinReply>(ClientMethods.Matched, OnMatched);
        connection.On<Reaction>(ClientMethods.Reacted, r => Reacted?.Invoke(this, r));
        connection.On<string>(ClientMethods.Closed, reason =>
        {
            Update(() => ClosedReason = reason);
            Closed?.Invoke(this, reason);
        });
        connection.On<DieReveal>(ClientMethods.DieRevealed, r => Update(() => CheckDie(r)));
        var mine = connection;
        connection.Closed += e =>
        {
            // A connection this client replaced on purpose closes without news.
            if (mine == connection)
                ConnectionLost?.Invoke(this, e);
            changed.Release();
            return Task.CompletedTask;
        };
    }

    Intent Intent(int? seat, long? seq, int token)
    {
        lock (gate)
            return new Intent { Code = Code ?? "", Seat = seat ?? Seat, Seq = seq ?? Prompt?.Seq ?? Seq, Token = token };
    }

    JoinReply Entered(JoinReply reply)
    {
        if (reply.Ok)
            Update(() => Take(reply));
        return reply;
    }

    void Take(JoinReply reply, bool seed = true)
    {
        if (reply.Room is { } room && room.Code != Code)
        {
            Seq = 0;
            Digest = "";
            Prompt = null;
            Result = null;
        }
        Seat = reply.Seat;
        Code = reply.Room?.Code ?? Code;
        if (reply.Room is { } seen)
            SeeRoom(seen, seed);
        if (reply.Snapshot is { } snapshot)
            Adopt(snapshot);
    }

    void Adopt(Snapshot snapshot)
    {
        Snapshots++;
        if (snapshot.Seq == 0 && log.Count == 0)
        {
            setup = snapshot.Setup;
            logWhole = true;
        }
        else if (snapshot.Seq != (log.Count > 0 ? log[^1].Seq : 0))
            logWhole = false;
        Code = snapshot.Code;
        Seq = snapshot.Seq;
        Digest = snapshot.Digest;
        Prompt = snapshot.Prompt;
        Room = snapshot.Room ?? Room;
        Result = snapshot.Result;
        SnapshotArrived?.Invoke(this, snapshot);
        AnswerIfMine();
    }

    void OnMatched(JoinReply reply)
    {
        // Entering through Resume ties this connection to the room on the server that holds it; the
        // seed goes out after it, so Resume's answer comes before the match can start.
        Update(() => Take(reply, seed: false));
        _ = Task.Run(async () =>
        {
            try
            {
                await Resume(reply.Room!.Code);
                Matched?.Invoke(this, reply);
            }
            catch (Exception)
            {
                // A lost connection shows through ConnectionLost.
            }
        });
    }

    void OnBatch(EventBatch batch)
    {
        BatchArrived?.Invoke(this, batch);
        Update(() =>
        {
            foreach (var e in batch.Events)
            {
                if (e.Seq != Seq + 1)
                    Gaps++;
                if (logWhole && e.Seq == log.Count + 1)
                    log.Add(e);
                else
                    logWhole = false;
                Seq = e.Seq;
                Digest = e.Digest;
            }
            Prompt = batch.Prompt;
            Result = batch.Result ?? Result;
            AnswerIfMine();
        });
    }

    void SeeRoom(RoomView room, bool seed = true)
    {
        Room = room;
        if (!seed || room.Code == seededRoom || room.DieHash.Length == 0 || room.Phase != "lobby")
            return;
        // A new room: its hash is in, so this client's own seed goes out, once, from here on.
        seededRoom = room.Code;
        dieHash = room.DieHash;
        dieSeed = System.Security.Cryptography.RandomNumberGenerator.GetBytes(OnlineProtocol.DieSeedBytes);
        log.Clear();
        logWhole = false;
        setup = "";
        DieResult = null;
        DieRecord = null;
        var message = new DieSeed { Code = room.Code, Seed = dieSeed };
        _ = Task.Run(async () =>
        {
            try
            {
                await connection.InvokeAsync<Reply>(ServerMethods.DieSeed, message);
            }
            catch (Exception)
            {
                // A lost connection shows through ConnectionLost; the room starts without this seed.
            }
        });
    }

    void CheckDie(DieReveal reveal)
    {
        if (reveal.Code != seededRoom || Room is not { } room)
            return;
        DieRecord = new DieRecord(reveal.Seed, dieHash, room.DieSeeds, Seat, dieSeed, setup, [.. log]);
        DieResult = DieCheck.Check(DieRecord);
    }

    void Update(Action change)
    {
        lock (gate)
            change();
        changed.Release();
    }

    void AnswerIfMine()
    {
        if (!autoPlay || !MyTurn || Prompt is not { } prompt)
            return;
        // Off the receive loop: an invocation awaited inside a handler would wait for itself.
        var intent = new Intent { Code = Code!, Seat = Seat, Seq = prompt.Seq, Token = prompt.Tokens.FirstOrDefault() };
        var method = prompt.Awaiting == "roll" ? ServerMethods.Roll : ServerMethods.Pick;
        var wait = pace.Next(Environment.TickCount64);
        _ = Task.Run(async () =>
        {
            try
            {
                if (wait > 0)
                    await Task.Delay((int)wait);
                Answering?.Invoke(this, prompt);
                await connection.InvokeAsync<Reply>(method, intent);
            }
            catch (Exception)
            {
                // A lost connection shows through ConnectionLost; the prompt comes again after a reconnect.
            }
        });
    }
}
