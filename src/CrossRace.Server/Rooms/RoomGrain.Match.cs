using CrossRace.Online.Protocol;

namespace CrossRace.Server.Rooms;

/// <summary>The refereed half of a room: intents checked against the seat and the phase, the die, timers, bots.</summary>
public sealed partial class RoomGrain
{
    RoomReferee? referee;
    IGrainTimer? decisionClock;

    public Task<Reply> Roll(Caller caller, Intent intent) => Act(caller, intent, roll: true);

    public Task<Reply> Pick(Caller caller, Intent intent) => Act(caller, intent, roll: false);

    async Task Begin()
    {
        foreach (var seat in State.Seats.Where(s => s.Kind == SeatKind.Empty))
        {
            seat.Kind = SeatKind.Bot;
            seat.Name = "Bot";
        }
        referee = RoomReferee.Begin(State.Mode, State.HouseDie,
            State.Seats.Select(s => s.Kind == SeatKind.Person ? s.Name : null).ToList());
        State.Phase = RoomPhase.Playing;
        State.Seq = 0;
        State.Digest = referee.Digest;
        log.LogInformation("Room {Code} starts", Code);
        await SendRoom();
        await group.Send(ClientMethods.Snapshot, Snapshot());
        await Advance([]);
    }

    async Task<Reply> Act(Caller caller, Intent intent, bool roll)
    {
        if (State.Phase != RoomPhase.Playing || referee is null)
            return Reply.Refused(State.Phase is RoomPhase.None or RoomPhase.Closed
                ? NoSuchRoom : "The match is not being played.");
        if (intent.Seat < 0 || intent.Seat >= State.Seats.Count)
            return Reply.Refused($"There is no seat {intent.Seat}.");
        if (!Holds(caller, intent.Seat))
            return Reply.Refused("That seat is not yours.");
        if (referee.TurnSeat != intent.Seat)
            return Reply.Refused("It is not your turn.");
        if (intent.Seq != State.Seq)
            return Reply.Refused($"That answers an old prompt ({intent.Seq}); the room is at {State.Seq}.");
        if (roll != (referee.Step == RefereeStep.Roll))
            return Reply.Refused(roll ? "The die has been rolled; pick a token." : "Roll the die first.");
        if (!roll && !referee.Tokens.Contains(intent.Token))
            return Reply.Refused($"Token {intent.Token} cannot move now.");

        var seat = State.Seats[intent.Seat];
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
            referee.Pick(intent.Token, events);
        await Advance(events);
        return Reply.Done();
    }

    /// <summary>Plays every bot decision in a row, stores each new turn, and sends the room what happened and what it waits for.</summary>
    async Task Advance(List<RefereeEvent> events)
    {
        var sent = new List<EventView>();
        Number(events, sent);
        var rounds = 0;
        while (referee!.Step != RefereeStep.Over && rounds++ < 100_000)
        {
            if (referee.AtTurnStart)
                await Store();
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
    }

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

    async Task Store()
    {
        State.Match = referee!.Save();
        await store.WriteStateAsync();
    }

    void StartDecisionClock(TimeSpan limit)
    {
        StopDecisionClock();
        var seq = State.Seq;
        decisionClock = this.RegisterGrainTimer(
            cancel => OnDecisionLate(seq), new GrainTimerCreationOptions(limit, Timeout.InfiniteTimeSpan));
    }

    void StopDecisionClock()
    {
        decisionClock?.Dispose();
        decisionClock = null;
    }

    async Task OnDecisionLate(long seq)
    {
        if (referee is null || State.Phase != RoomPhase.Playing || seq != State.Seq)
            return;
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
    };
}
