/*
 * Takes the requests of game clients over SignalR and answers each with a reply that says done or
 * why not. Hello must come first: it stores a PlayerSession in Context.Items, where it outlives
 * the hub object made for each call, and the other requests are refused without it. Room requests
 * go through Enter, Ask or Act, which normalize the code, find the grain through Room and turn its
 * answer into a reply. The registry is kept in step with what succeeded, so that
 * OnDisconnectedAsync can tell the rooms and the queue that the connection is gone.
 */
using CrossRace.Online.Protocol;
using CrossRace.Server.Hosting;
using CrossRace.Server.Matchmaking;
using CrossRace.Server.Players;
using CrossRace.Server.Rooms;
using Microsoft.AspNetCore.SignalR;

namespace CrossRace.Server.Hubs;

/// <summary>The connections' door: checks each message's shape and sender, then hands it to the room or the queue.</summary>
public sealed class MatchHub(IGrainFactory grains, ConnectionRegistry registry, ServerSettings settings,
    ILogger<MatchHub> log) : Hub
{
    const string NoHello = "Say hello first.";
    const string BadCode = "A room code is 6 letters and digits.";

    /// <summary>
    /// Null until Hello has succeeded, which is how the other methods know that a connection has
    /// not introduced itself.
    /// </summary>
    PlayerSession? Session => Context.Items.TryGetValue(nameof(PlayerSession), out var s) ? (PlayerSession?)s : null;

    Caller? Me => Session?.Caller;

    public Reply Hello(Hello? hello)
    {
        if (hello is null)
            return Reply.Refused("A hello carries a protocol version, a player id, a secret and a name.");
        // Checked before the other fields, so a game of another version is told to update rather
        // than that some field is malformed.
        if (hello.ProtocolVersion != OnlineProtocol.Version)
        {
            log.LogInformation("Connection {Connection} refused: protocol {Version}", Context.ConnectionId, hello.ProtocolVersion);
            return Reply.Refused($"This server speaks protocol version {OnlineProtocol.Version}; "
                + $"the game speaks version {hello.ProtocolVersion}. Update the game to play online.");
        }
        if (Session is not null)
            return Reply.Refused("This connection has already said hello.");
        // The checks run in order and stop at the first problem, so the reply names one reason.
        // Numbers for avatar and frame may be 0 and MaxLook themselves.
        var problem = PlayerKeys.IdProblem(hello.PlayerId) ?? PlayerKeys.SecretProblem(hello.Secret)
            ?? PlayerName.Problem(hello.Name)
            ?? (hello.Avatar is < 0 or > OnlineProtocol.MaxLook || hello.Frame is < 0 or > OnlineProtocol.MaxLook
                ? $"An avatar and a frame are numbers from 0 to {OnlineProtocol.MaxLook}." : null);
        if (problem is not null)
        {
            log.LogInformation("Hello refused ({Problem}) for name {Name}", problem, LogText.Escape(hello.Name));
            return Reply.Refused(problem);
        }
        // Hex digits pass in either case, so ids are lower-cased to make "AB..." and "ab..." the
        // same player wherever ids are compared as text.
        var id = hello.PlayerId.ToLowerInvariant();
        Context.Items[nameof(PlayerSession)] = new PlayerSession(
            new Caller(id, PlayerKeys.Hash(hello.Secret), hello.Name, Context.ConnectionId, hello.Avatar, hello.Frame));
        registry.Add(Context.ConnectionId, id);
        log.LogInformation("Hello from player {Player} named {Name}", id, LogText.Escape(hello.Name));
        return Reply.Done();
    }

    public async Task<JoinReply> CreateRoom(RoomOptions? options)
    {
        if (Me is not { } me)
            return JoinReply.Refused(NoHello);
        if (RoomProblem(options?.Mode, options?.Seats) is { } problem)
            return JoinReply.Refused(problem);
        // A refused Create is tried again under a freshly drawn code, eight times at most; the
        // grain's own reasons are dropped for the general one below.
        for (var tries = 0; tries < 8; tries++)
        {
            var code = RoomCode.New();
            // Options cannot be null here: null options give a null mode, which RoomProblem has
            // already refused.
            var reply = await grains.GetGrain<IRoomGrain>(code).Create(options!, me);
            if (reply.Ok)
            {
                registry.InRoom(Context.ConnectionId, code);
                return reply;
            }
        }
        return JoinReply.Refused("No free room code was found; try again.");
    }

    public Task<JoinReply> JoinRoom(string? code) => Enter(code, (room, me) => room.Join(me));

    public Task<JoinReply> Resume(string? code) => Enter(code, (room, me) => room.Resume(me));

    public Task<JoinReply> Sync(string? code) => Enter(code, (room, me) => room.Sync(me));

    public Task<Reply> Start(string? code) => Ask(code, (room, me) => room.Start(me));

    /// <summary>
    /// A missing message and a missing seed are refused alike, before the hello is checked in Ask.
    /// </summary>
    public Task<Reply> DieSeed(DieSeed? seed) => seed?.Seed is { } bytes
        ? Ask(seed.Code, (room, me) => room.GiveSeed(me, bytes))
        : Task.FromResult(Reply.Refused("A die seed carries a room code and the seed's bytes."));

    public async Task<Reply> Leave(string? code)
    {
        var reply = await Ask(code, (room, me) => room.Leave(me));
        // An accepted reply proves that the code normalizes, since Ask refuses it otherwise. After
        // a refusal the room stays registered, so a later disconnect still reaches it.
        if (reply.Ok)
            registry.OutOfRoom(Context.ConnectionId, RoomCode.Normalize(code)!);
        return reply;
    }

    public Task<Reply> Roll(Intent? intent) => Act(intent, (room, me, i) => room.Roll(me, i.Seat, i.Seq));

    public Task<Reply> Pick(Intent? intent) => Act(intent, (room, me, i) => room.Pick(me, i.Seat, i.Seq, i.Token));

    public async Task<Reply> React(Reaction? reaction)
    {
        if (Me is not { } me)
            return Reply.Refused(NoHello);
        if (reaction is null)
            return Reply.Refused("A reaction carries a room code, a seat and a reaction number.");
        if (RoomCode.Normalize(reaction.Code) is not { } code)
            return Reply.Refused(BadCode);
        // The grain answers null for success and a reason for refusal, the reverse of what a null
        // reply usually suggests; Act reads Roll and Pick the same way.
        var refused = await Room(code).React(me, reaction.Seat, reaction.Kind);
        return refused is null ? Reply.Done() : Reply.Refused(refused);
    }

    public async Task<Reply> QuickMatch(QuickMatchRequest? request)
    {
        if (Me is not { } me)
            return Reply.Refused(NoHello);
        if (RoomProblem(request?.Mode, request?.Seats) is { } problem)
            return Reply.Refused(problem);
        // This text is the queue grain's key, which QuickMatchGrain splits at the colon: the mode
        // before it, the seat count after it.
        var queue = $"{request!.Mode}:{request.Seats}";
        // Noted before the call, so a disconnect while Enqueue is under way still finds the queue
        // to leave.
        registry.InQueue(Context.ConnectionId, queue);
        return await grains.GetGrain<IQuickMatchGrain>(queue).Enqueue(me);
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        // Null when the connection never completed a hello; then no room or queue has to hear of
        // it.
        if (registry.Remove(Context.ConnectionId) is { } entry)
        {
            foreach (var code in entry.Rooms)
                await grains.GetGrain<IRoomGrain>(code).Disconnected(entry.PlayerId, Context.ConnectionId);
            // The queue name stays on the entry after a match, so the player may have left that
            // queue already; removing an absent player does nothing there.
            if (entry.Queue is { } queue)
                await grains.GetGrain<IQuickMatchGrain>(queue).Remove(entry.PlayerId);
        }
        await base.OnDisconnectedAsync(exception);
    }

    /// <summary>Null when a room of this mode and seat count can be played, else why not.</summary>
    static string? RoomProblem(string? mode, int? seats)
    {
        if (mode is null || !OnlineProtocol.Modes.Contains(mode))
            return $"The mode is one of {string.Join(", ", OnlineProtocol.Modes)}.";
        // A null seat count fails this pattern too, so a missing request is refused without a
        // check of its own.
        if (seats is not (>= 2 and <= 4))
            return "A room has 2 to 4 seats.";
        return RoomReferee.Serves(mode) ? null : $"{char.ToUpperInvariant(mode[0])}{mode[1..]} cannot be played online yet.";
    }

    /// <summary>
    /// The shared path of JoinRoom, Resume and Sync, the calls that count wrong codes. Their misses
    /// add up together, whichever of the three was used.
    /// </summary>
    async Task<JoinReply> Enter(string? typed, Func<IRoomGrain, Caller, Task<JoinReply>> call)
    {
        if (Me is not { } me)
            return JoinReply.Refused(NoHello);
        // RateLimitFilter puts this object in Items when the connection opens, so it is there
        // before any hub method runs.
        var guesses = (CodeGuesses)Context.Items[nameof(CodeGuesses)]!;
        var now = Environment.TickCount64;
        // Asked before the code is even read, so a blocked connection reaches no room, not even
        // with a right code. With a limit of 5, five misses within 60 seconds refuse the sixth try
        // until the oldest miss is a minute old.
        if (guesses.Blocked(now, settings.WrongCodesPerMinute))
            return JoinReply.Refused("Too many wrong room codes; wait a minute.");
        var code = RoomCode.Normalize(typed);
        if (code is null)
        {
            guesses.Miss(now);
            return JoinReply.Refused(BadCode);
        }
        var reply = await call(Room(code), me);
        // Only a room that does not exist counts as a wrong code; a refusal from a real room for
        // another reason costs no guess.
        if (reply.Ok)
            registry.InRoom(Context.ConnectionId, code);
        else if (reply.Reason == RoomGrain.NoSuchRoom)
            guesses.Miss(now);
        return reply;
    }

    async Task<Reply> Ask(string? typed, Func<IRoomGrain, Caller, Task<Reply>> call)
    {
        if (Me is not { } me)
            return Reply.Refused(NoHello);
        return RoomCode.Normalize(typed) is { } code
            ? await call(Room(code), me)
            : Reply.Refused(BadCode);
    }

    async Task<Reply> Act(Intent? intent, Func<IRoomGrain, Caller, Intent, Task<string?>> call)
    {
        if (Me is not { } me)
            return Reply.Refused(NoHello);
        if (intent is null)
            return Reply.Refused("An intent carries a room code, a seat, a sequence number and a token.");
        if (RoomCode.Normalize(intent.Code) is not { } code)
            return Reply.Refused(BadCode);
        var refused = await call(Room(code), me, intent);
        if (refused is not null)
            return Reply.Refused(refused);
        // QuickMatch registers no room, so for a matched player an accepted roll or pick can be
        // what first links the connection to it. Rooms is a set, so repeating this each turn adds
        // nothing.
        registry.InRoom(Context.ConnectionId, code);
        return Reply.Done();
    }

    /// <summary>The room under this code, through the reference this connection keeps to its last one.</summary>
    IRoomGrain Room(string code)
    {
        // Callers have checked Me first, so the session exists.
        var session = Session!;
        // Codes arrive normalized, so plain equality is enough. One handle is kept: talking to a
        // second room replaces the first, which is then looked up anew.
        if (session.LastRoom is { } last && last.Code == code)
            return last.Grain;
        var grain = grains.GetGrain<IRoomGrain>(code);
        session.LastRoom = new RoomHandle(code, grain);
        return grain;
    }
}
