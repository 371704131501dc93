using CrossRace.Online.Protocol;

namespace CrossRace.Server.Rooms;

/// <summary>The refereed half of a room: intents checked against the seat and the phase, the die, timers, bots.</summary>
public sealed partial class RoomGrain
{
    RoomReferee? referee;
    IGrainTimer? decisionClock;
    Task? storing;
    bool storeAgain;
    long decisionFor = -1;
    long decisionDue;
    long clockDue = long.MaxValue;

    public Task<string?> Roll(Caller caller, int seat, long seq) => Act(caller, seat, seq, roll: true, token: -1);

    public Task<string?> Pick(Caller caller, int seat, long seq, int token) => Act(caller, seat, seq, roll: false, token);

    async Task Begin()
    {
        foreach (var seat in State.Seats.Where(s => s.Kind == SeatKind.Empty))
        {
            seat.Kind = SeatKind.Bot;
            seat.Name = "Bot";
        }
        referee = RoomReferee.Begin(State.Mode, State.HouseDie,
            State.Seats.Select(s => s.Kind == SeatKind.Person ? s.Name : null).ToList(), State.DieSeed, SeatSeeds());
        State.Phase = RoomPhase.Playing;
        State.StartAsked = null;
        State.Seq = 0;
        State.Digest = referee.Digest;
        log.LogInformation("Room {Code} starts", Code);
        await SendRoom();
        await group.Send(ClientMethods.Snapshot, Snapshot());
        await Advance([]);
    }

    async Task<string?> Act(Caller caller, int index, long seq, bool roll, int token)
    {
        if (State.Phase != RoomPhase.Playing || referee is null)
            return State.Phase is RoomPhase.None or RoomPhase.Closed ? NoSuchRoom : "The match is not being played.";
        if (index < 0 || index >= State.Seats.Count)
            return $"There is no seat {index}.";
        if (!Holds(caller, index))
            return "That seat is not yours.";
        if (referee.TurnSeat != index)
            return "It is not your turn.";
        if (seq != State.Seq)
            return $"That answers an old prompt ({seq}); the room is at {State.Seq}.";
        if (roll != (referee.Step == RefereeStep.Roll))
            return roll ? "The die has been rolled; pick a token." : "Roll the die first.";
        if (!roll && !referee.Tokens.Contains(token))
            return $"Token {token} cannot move now.";

        var seat = State.Seats[index];
        seat.Misses = 0;
        StopDecisionClock();
        if (seat.BotPlaying)
        {
            seat.BotPlaying = false;
            await SendRoom();
        }
        var events = new List<RefereeEvent>();
        if (roll)
            referee.Roll(events);
        else
            referee.Pick(token, events);
        await Advance(events);
        return null;
    }

    /// <summary>
    /// Plays every bot decision in a row, sends the room what happened and what it waits for, then
    /// stores the turn start it waits at: the clients hear first, the storage's round trip after.
    /// </summary>
    async Task Advance(List<RefereeEvent> events)
    {
        var sent = new List<EventView>();
        Number(events, sent);
        var rounds = 0;
        while (referee!.Step != RefereeStep.Over && rounds++ < 100_000)
        {
            if (!State.Seats[referee.TurnSeat].PlayedByBot)
                break;
            events.Clear();
            referee.PlayBot(events);
            Number(events, sent);
        }
        if (referee.Step == RefereeStep.Over)
        {
            await Finish(sent);
            return;
        }
        var seat = State.Seats[referee.TurnSeat];
        var limit = seat.BotPlaying ? settings.BotTakenDecision : settings.DecisionLimit;
        await group.Send(ClientMethods.Events, new EventBatch
        {
            Code = Code,
            Events = sent,
            Prompt = RoomViews.Prompt(referee, State.Seq, limit),
        });
        StartDecisionClock(limit);
        // A person's decision is reached only at a turn start or after their own roll, so a turn
        // start passed on the way is this one; the bots' turns before it need no saving.
        if (referee.AtTurnStart)
        {
            State.Match = referee.Save();
            StoreSoon();
        }
    }

    /// <summary>
    /// Stores the room without holding up its next intent on the storage's round trip: a write in
    /// flight is followed by one more carrying whatever changed meanwhile.
    /// </summary>
    void StoreSoon()
    {
        if (storing is { IsCompleted: false })
        {
            storeAgain = true;
            return;
        }
        storing = Store();
    }

    async Task Store()
    {
        try
        {
            do
            {
                storeAgain = false;
                await store.WriteStateAsync();
            }
            while (storeAgain);
        }
        catch (Exception e)
        {
            log.LogWarning("Room {Code} not stored: {Error}", Code, e.Message);
        }
    }

    /// <summary>The write in flight, if any, done before the room writes or clears its state itself.</summary>
    Task Stored() => storing ?? Task.CompletedTask;

    void Number(List<RefereeEvent> events, List<EventView> into)
    {
        // Every event of one decision carries the digest of the state that decision left.
        var digest = referee!.Digest;
        foreach (var e in events)
            into.Add(new EventView { Seq = ++State.Seq, Kind = e.Kind, Seat = e.Seat, Values = e.Values, Digest = digest });
        State.Digest = digest;
    }

    async Task Finish(List<EventView> sent)
    {
        State.Phase = RoomPhase.Over;
        var result = RoomViews.Result(referee!, State.Seq);
        log.LogInformation("Room {Code} over at event {Seq}: ranks {Ranks}", Code, State.Seq, string.Join(",", result!.Ranks));
        await group.Send(ClientMethods.Events, new EventBatch { Code = Code, Events = sent, Result = result });
        await Close("The match is over.");
    }

    void StartDecisionClock(TimeSpan limit)
    {
        // One timer for the room's life. Moving a timer takes a lock that the rooms share, twice a
        // decision at thousands a second: it is moved only when it would go off too late, and when it
        // goes off early it waits out the rest of the decision's time.
        decisionFor = State.Seq;
        decisionDue = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        decisionClock ??= this.RegisterGrainTimer(OnDecisionLate,
            new GrainTimerCreationOptions(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan));
        if (clockDue > decisionDue)
            SetDecisionClock(limit);
    }

    void SetDecisionClock(TimeSpan after)
    {
        clockDue = Environment.TickCount64 + (long)after.TotalMilliseconds;
        decisionClock!.Change(after, Timeout.InfiniteTimeSpan);
    }

    /// <summary>No decision is waited for; a clock still set finds nothing when it goes off.</summary>
    void StopDecisionClock() => decisionFor = -1;

    async Task OnDecisionLate(CancellationToken cancel)
    {
        clockDue = long.MaxValue;
        if (referee is null || State.Phase != RoomPhase.Playing || decisionFor != State.Seq)
            return;
        var left = decisionDue - Environment.TickCount64;
        if (left > 0)
        {
            SetDecisionClock(TimeSpan.FromMilliseconds(left));
            return;
        }
        var seat = State.Seats[referee.TurnSeat];
        if (++seat.Misses >= settings.MissesBeforeBot && !seat.BotPlaying)
        {
            seat.BotPlaying = true;
            await SendRoom();
        }
        var events = new List<RefereeEvent>();
        referee.PlayBot(events);
        await Advance(events);
    }

    /// <summary>When the seat whose turn it is has just become a bot's, the bot plays at once.</summary>
    async Task PlayIfBotsTurn(int index)
    {
        if (referee is null || State.Phase != RoomPhase.Playing || referee.TurnSeat != index)
            return;
        StopDecisionClock();
        await Advance([]);
    }

    Snapshot Snapshot() => new()
    {
        Code = Code,
        Seq = State.Seq,
        Digest = referee!.Digest,
        State = referee.ClientState(),
        Prompt = RoomViews.Prompt(referee, State.Seq, settings.DecisionLimit),
        Room = RoomViews.Room(Code, State, settings.DecisionLimit),
        Result = RoomViews.Result(referee, State.Seq),
        Setup = referee.SetupJson(),
    };
}
