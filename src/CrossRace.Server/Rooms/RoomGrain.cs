/*
 * Runs a room from making to closing, over state that lives in memory until it is written to the
 * store. Create or CreateMatched fills the seats and opens the lobby, Join and GiveSeed complete
 * it, and the match begins through BeginIfSeeded or, once the wait for seeds is over, through
 * OnTick. Seats are tied to a connection: Holds checks it, Resume moves it, Drop clears it. OnTick
 * also turns long absence into freed or bot-played seats and closes a room nobody is connected to.
 * Close announces the end, clears the store and lets the activation go.
 */
using CrossRace.Online.Protocol;
using CrossRace.Server.Hosting;
using CrossRace.Server.Hubs;
using Microsoft.AspNetCore.SignalR;

namespace CrossRace.Server.Rooms;

/// <summary>A room: its seats and lobby here, its refereed match in the other half of the class.</summary>
/// <remarks>Made on the server its creator is connected to, so the creator's messages stay in one process.</remarks>
[Orleans.Placement.PreferLocalPlacement]
public sealed partial class RoomGrain(
    [PersistentState("room", ServerHost.RoomStorage)] IPersistentState<RoomState> store,
    IHubContext<MatchHub> hub,
    ServerSettings settings,
    ILogger<RoomGrain> log) : Grain, IRoomGrain
{
    public const string NoSuchRoom = "No room has that code.";

    /// <summary>
    /// Set in OnActivateAsync, which runs before any call reaches the grain, so methods can use it
    /// without a null check.
    /// </summary>
    RoomGroup group = null!;
    IGrainTimer? tick;

    RoomState State => store.State;

    string Code => this.GetPrimaryKeyString();

    /// <summary>
    /// Rebuilds what the store does not hold: the group, the timer and, for a match in play, the
    /// referee.
    /// </summary>
    public override async Task OnActivateAsync(CancellationToken cancellationToken)
    {
        group = new RoomGroup(hub, Code);
        if (State.Phase is RoomPhase.Lobby or RoomPhase.Playing)
            StartTicking();
        if (State.Phase == RoomPhase.Playing && State.Match is { } saved)
        {
            // Back from storage after a server was lost: the turn in progress replays from its start.
            referee = RoomReferee.Restore(saved, State.DieSeed, SeatSeeds());
            log.LogInformation("Room {Code} resumed at event {Seq}", Code, State.Seq);
            // Sent before Advance, so clients hold the restored position before play goes on from
            // it.
            await group.Send(ClientMethods.Snapshot, Snapshot());
            await Advance([]);
        }
    }

    public override async Task OnDeactivateAsync(DeactivationReason reason, CancellationToken cancellationToken) =>
        await Stored();

    /// <summary>
    /// Only a code in phase None can be made into a room. The creator gets seat 0, the index Start
    /// and Leave take as the creator's, so options must ask for at least one seat.
    /// </summary>
    public async Task<JoinReply> Create(RoomOptions options, Caller creator)
    {
        if (State.Phase != RoomPhase.None)
            return JoinReply.Refused("That code is taken.");
        SetUp(options);
        Seat(0, creator);
        State.Phase = RoomPhase.Lobby;
        await store.WriteStateAsync();
        StartTicking();
        await group.Add(creator.ConnectionId);
        log.LogInformation("Room {Code} made for {Mode} with {Seats} seats", Code, options.Mode, options.Seats);
        return Joined(0);
    }

    /// <summary>
    /// Needs at least as many seats as people: with 4 seats and 2 people, seats 0 and 1 are taken
    /// and 2 and 3 stay Empty. Replies follow the order of people, but a refusal is a single entry
    /// however many people there are.
    /// </summary>
    public async Task<List<JoinReply>> CreateMatched(RoomOptions options, List<Caller> people)
    {
        if (State.Phase != RoomPhase.None)
            return [JoinReply.Refused("That code is taken.")];
        SetUp(options);
        for (var i = 0; i < people.Count; i++)
        {
            Seat(i, people[i]);
            await group.Add(people[i].ConnectionId);
        }
        // Started, but played only once every person's die seed is in (or the wait for them is over).
        State.Phase = RoomPhase.Lobby;
        State.StartAsked = DateTime.UtcNow;
        await store.WriteStateAsync();
        StartTicking();
        return people.Select((_, i) => Joined(i)).ToList();
    }

    public async Task<JoinReply> Join(Caller caller)
    {
        if (State.Phase is RoomPhase.None or RoomPhase.Closed)
            return Missing();
        // Comes before the started and full checks, so a seated player can return in the middle of
        // a match, and one player id never takes a second seat here.
        if (SeatOf(caller.PlayerId) >= 0)
            return await Resume(caller);
        if (State.Phase != RoomPhase.Lobby || State.StartAsked is not null)
            return JoinReply.Refused("That match has already started.");
        var free = State.Seats.FindIndex(s => s.Kind == SeatKind.Empty);
        if (free < 0)
            return JoinReply.Refused("That room is full.");
        Seat(free, caller);
        await store.WriteStateAsync();
        await group.Add(caller.ConnectionId);
        await SendRoom();
        return Joined(free);
    }

    public async Task<Reply> Start(Caller caller)
    {
        if (State.Phase != RoomPhase.Lobby)
            return Reply.Refused(State.Phase is RoomPhase.None or RoomPhase.Closed
                ? NoSuchRoom : "That match has already started.");
        if (!Holds(caller, 0))
            return Reply.Refused("Only the room's creator can start it.");
        if (State.StartAsked is not null)
            return Reply.Refused("The match starts as soon as every player's die seed is in.");
        // From here Join turns newcomers away, and OnTick counts SeedWait from this moment.
        State.StartAsked = DateTime.UtcNow;
        // The seeds may all be in already, so the match is tried at once; if one is missing, the
        // asked time is written so that the wait outlives this activation.
        if (!await BeginIfSeeded())
            await store.WriteStateAsync();
        return Reply.Done();
    }

    public async Task<Reply> GiveSeed(Caller caller, byte[] seed)
    {
        var index = SeatOf(caller.PlayerId);
        // The index is tested first because Holds reads the seat list directly and would throw on
        // -1.
        if (index < 0 || !Holds(caller, index))
            return Reply.Refused("You have no seat in this room.");
        if (State.Phase != RoomPhase.Lobby)
            return Reply.Refused("The match has started; its die seeds are fixed.");
        if (seed.Length != OnlineProtocol.DieSeedBytes)
            return Reply.Refused($"A die seed is {OnlineProtocol.DieSeedBytes} bytes, not {seed.Length}.");
        // A seed is accepted once and cannot be swapped later. The last one missing starts the
        // match, if the start was asked for.
        if (State.Seats[index].DieSeed is not null)
            return Reply.Refused("Your die seed is in already.");
        State.Seats[index].DieSeed = seed;
        if (!await BeginIfSeeded())
            await store.WriteStateAsync();
        return Reply.Done();
    }

    /// <summary>Starts an asked-for match once every person has sent a die seed; whether it started.</summary>
    async Task<bool> BeginIfSeeded()
    {
        // Empty seats do not hold up the start: with two people and two empty seats, two seeds are
        // enough.
        if (State.Phase != RoomPhase.Lobby || State.StartAsked is null
            || State.Seats.Any(s => s.Kind == SeatKind.Person && s.DieSeed is null))
            return false;
        await Begin();
        return true;
    }

    /// <summary>Each seat's die seed in seat order; null for a bot and for a person who sent none in time.</summary>
    byte[]?[] SeatSeeds() => [.. State.Seats.Select(s => s.Kind == SeatKind.Person ? s.DieSeed : null)];

    public async Task<Reply> Leave(Caller caller)
    {
        var index = SeatOf(caller.PlayerId);
        if (index < 0 || !Holds(caller, index))
            return Reply.Refused("You have no seat in this room.");
        var seat = State.Seats[index];
        // Taken out of the group first, so the room update below goes only to those who stay.
        await group.Remove(caller.ConnectionId);
        if (State.Phase == RoomPhase.Lobby)
        {
            if (index == 0)
            {
                await Close("The room's creator left.");
                return Reply.Done();
            }
            // A fresh seat is Empty again and carries no die seed, so Join can hand it to someone
            // else.
            State.Seats[index] = new SeatState();
        }
        else
        {
            // The seat stays a Person and keeps its die seed, so SeatSeeds gives a restored
            // referee the same seeds as before. Resume refuses a seat marked Gone.
            seat.Gone = true;
            seat.ConnectionId = null;
        }
        await SendRoom();
        await PlayIfBotsTurn(index);
        return Reply.Done();
    }

    /// <summary>
    /// Moves a seat to the caller's connection. The caller usually arrives on a new one, so the
    /// proof is the player id with the secret's hash, not Holds.
    /// </summary>
    public async Task<JoinReply> Resume(Caller caller)
    {
        if (State.Phase is RoomPhase.None or RoomPhase.Closed)
            return Missing();
        var index = SeatOf(caller.PlayerId);
        if (index < 0)
            return JoinReply.Refused("You have no seat in this room.");
        var seat = State.Seats[index];
        if (!Players.PlayerKeys.SameHash(seat.SecretHash, caller.SecretHash))
            return JoinReply.Refused("Wrong secret for that seat.");
        if (seat.Gone)
            return JoinReply.Refused("Your seat is played by a bot now.");
        if (seat.ConnectionId is { } old && old != caller.ConnectionId)
            group.Forget(old);
        seat.ConnectionId = caller.ConnectionId;
        (seat.Avatar, seat.Frame) = (caller.Avatar, caller.Frame);
        // Without a fresh time, the next tick could take the old one for silence and drop the seat
        // again.
        seat.LastSeen = DateTime.UtcNow;
        seat.DroppedAt = null;
        State.EmptySince = null;
        await group.Add(caller.ConnectionId);
        await SendRoom();
        return Joined(index);
    }

    /// <summary>
    /// Gives the current view without moving the seat: a caller on another connection than the
    /// seat's is refused and has to Resume.
    /// </summary>
    public Task<JoinReply> Sync(Caller caller)
    {
        var index = SeatOf(caller.PlayerId);
        if (State.Phase is RoomPhase.None or RoomPhase.Closed)
            return Task.FromResult(Missing());
        return Task.FromResult(index >= 0 && Holds(caller, index)
            ? Joined(index) : JoinReply.Refused("You have no seat in this room."));
    }

    public async Task Disconnected(string playerId, string connectionId)
    {
        var index = SeatOf(playerId);
        // A late close of an old connection must not drop the new one: if the seat has resumed on
        // B and the close of A then arrives, B differs from A and nothing happens.
        if (index < 0 || State.Seats[index].ConnectionId != connectionId)
            return;
        Drop(State.Seats[index]);
        await SendRoom();
    }

    /// <summary>
    /// Renews the time OnTick measures silence from, for the seat's current connection only; it is
    /// not written to the store here.
    /// </summary>
    public Task Touch(string playerId, string connectionId)
    {
        var index = SeatOf(playerId);
        if (index >= 0 && State.Seats[index].ConnectionId == connectionId)
            State.Seats[index].LastSeen = DateTime.UtcNow;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Leaves the phase to the caller, which seats people first and then opens the lobby.
    /// </summary>
    void SetUp(RoomOptions options)
    {
        State.DieSeed = System.Security.Cryptography.RandomNumberGenerator.GetBytes(OnlineProtocol.DieSeedBytes);
        State.Mode = options.Mode;
        State.HouseDie = options.HouseDie;
        State.Seats = Enumerable.Range(0, options.Seats).Select(_ => new SeatState()).ToList();
    }

    /// <summary>
    /// Replaces the whole seat, so no die seed, drop time or Gone mark of an earlier holder carries
    /// over.
    /// </summary>
    void Seat(int index, Caller caller) => State.Seats[index] = new SeatState
    {
        Kind = SeatKind.Person,
        PlayerId = caller.PlayerId,
        SecretHash = caller.SecretHash,
        Name = caller.Name,
        Avatar = caller.Avatar,
        Frame = caller.Frame,
        ConnectionId = caller.ConnectionId,
        LastSeen = DateTime.UtcNow,
    };

    /// <summary>
    /// Gives -1 when the player has no seat; callers test for that before indexing.
    /// </summary>
    int SeatOf(string playerId) =>
        State.Seats.FindIndex(s => s.Kind == SeatKind.Person && s.PlayerId == playerId);

    /// <summary>
    /// The index must be in range. An older connection of the same player does not hold the seat.
    /// </summary>
    bool Holds(Caller caller, int index) =>
        State.Seats[index] is { Kind: SeatKind.Person } seat
        && seat.PlayerId == caller.PlayerId && seat.ConnectionId == caller.ConnectionId;

    /// <summary>
    /// The seat remains the person's; DroppedAt starts the ReconnectWindow that OnTick measures.
    /// </summary>
    static void Drop(SeatState seat)
    {
        seat.ConnectionId = null;
        seat.DroppedAt = DateTime.UtcNow;
    }

    JoinReply Missing()
    {
        // Nothing under this code: let the activation go rather than keep an empty room in memory.
        if (State.Phase == RoomPhase.None)
            DeactivateOnIdle();
        return JoinReply.Refused(NoSuchRoom);
    }

    /// <summary>
    /// The snapshot is null until there is a referee, so a lobby reply carries the room view alone.
    /// </summary>
    JoinReply Joined(int seat) => new()
    {
        Ok = true,
        Seat = seat,
        Room = RoomViews.Room(Code, State, settings.DecisionLimit),
        Snapshot = referee is null ? null : Snapshot(),
    };

    Task SendRoom() => group.Send(ClientMethods.Room, RoomViews.Room(Code, State, settings.DecisionLimit));

    /// <summary>
    /// Calling it again keeps the running timer. KeepAlive makes ticks count as use, so a quiet
    /// room is not collected as idle.
    /// </summary>
    void StartTicking() =>
        tick ??= this.RegisterGrainTimer(OnTick, new GrainTimerCreationOptions(settings.RoomTick, settings.RoomTick)
        {
            KeepAlive = true,
        });

    async Task OnTick(CancellationToken cancel)
    {
        var now = DateTime.UtcNow;
        var changed = false;
        for (var i = 0; i < State.Seats.Count; i++)
        {
            var seat = State.Seats[i];
            if (seat.Kind != SeatKind.Person)
                continue;
            // A server that died never said its connections closed; its silence says it.
            if (seat.ConnectionId is not null && now - seat.LastSeen > 3 * settings.PresenceInterval)
            {
                Drop(seat);
                changed = true;
            }
            if (seat.ConnectionId is null && !seat.Gone && seat.DroppedAt is { } dropped
                && now - dropped > settings.ReconnectWindow)
            {
                changed = true;
                if (State.Phase == RoomPhase.Lobby)
                {
                    State.Seats[i] = new SeatState();
                    continue;
                }
                // Also keeps this branch from firing again on later ticks.
                seat.Gone = true;
                await PlayIfBotsTurn(i);
            }
        }
        if (State.Phase is not (RoomPhase.Lobby or RoomPhase.Playing))
            return;
        // With no start asked for, the sum is null and the comparison false, so such a lobby never
        // begins here. People whose seeds are still missing play with a null seed.
        if (State.Phase == RoomPhase.Lobby && State.StartAsked + settings.SeedWait <= now)
        {
            await Begin();
            return;
        }
        if (changed)
            await SendRoom();
        // The first tick that finds nobody connected sets the mark, and any connection clears it.
        // With a life of 5 minutes and a mark at 12:00, the room closes on the first tick at 12:05
        // or later.
        if (State.Seats.Any(s => s.ConnectionId is not null))
            State.EmptySince = null;
        else if ((State.EmptySince ??= now) + settings.EmptyRoomLife <= now)
            await Close($"Nobody was connected for {settings.EmptyRoomLife.TotalMinutes:0.#} minutes.");
    }

    /// <summary>
    /// Clients are told while the room still has its state, then the clocks stop, and the store is
    /// cleared last.
    /// </summary>
    async Task Close(string reason)
    {
        log.LogInformation("Room {Code} ends: {Reason}", Code, reason);
        State.Phase = RoomPhase.Closed;
        // However the room ends, its die seed is shown, so every roll it made can be checked.
        log.LogInformation("Room {Code} shows its die seed {Seed}", Code, Convert.ToHexStringLower(State.DieSeed));
        await group.Send(ClientMethods.DieRevealed, new DieReveal { Code = Code, Seed = State.DieSeed });
        await group.Send(ClientMethods.Closed, reason);
        StopDecisionClock();
        tick?.Dispose();
        tick = null;
        await Stored();
        // With the record gone, a later activation under this code finds phase None, so the code
        // can be used for a new room.
        await store.ClearStateAsync();
        DeactivateOnIdle();
    }
}
