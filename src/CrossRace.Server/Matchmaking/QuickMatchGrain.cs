/*
 * Keeps the people waiting for one mode and seat count, in order of arrival, and turns them into
 * rooms. Enqueue calls Fill when the seats can all be taken by people; otherwise a timer calls it
 * through OnWaited with whoever is there. The grain runs one call at a time, so the list and the
 * timer need no lock, and both live in memory only.
 */
using CrossRace.Online.Protocol;
using CrossRace.Server.Hosting;
using CrossRace.Server.Hubs;
using CrossRace.Server.Rooms;
using Microsoft.AspNetCore.SignalR;

namespace CrossRace.Server.Matchmaking;

/// <summary>Fills rooms from its queue as people come, and with bots once the first has waited long enough.</summary>
public sealed class QuickMatchGrain(IHubContext<MatchHub> hub, IGrainFactory grains, ServerSettings settings,
    ILogger<QuickMatchGrain> log) : Grain, IQuickMatchGrain
{
    readonly List<Caller> waiting = [];
    IGrainTimer? wait;
    string mode = "";
    int seats;

    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        var key = this.GetPrimaryKeyString().Split(':');
        mode = key[0];
        seats = int.Parse(key[1], System.Globalization.CultureInfo.InvariantCulture);
        return Task.CompletedTask;
    }

    public async Task<Reply> Enqueue(Caller caller)
    {
        // Queuing again replaces the player's older entry, so nobody takes two seats and the
        // newest connection gets the message; the player goes to the back.
        waiting.RemoveAll(c => c.PlayerId == caller.PlayerId);
        waiting.Add(caller);
        if (waiting.Count >= seats)
            await Fill();
        else
            WaitForMore();
        return Reply.Done();
    }

    public Task Remove(string playerId)
    {
        waiting.RemoveAll(c => c.PlayerId == playerId);
        return Task.CompletedTask;
    }

    async Task OnWaited(CancellationToken cancel)
    {
        // The timer fires once; clearing the field lets WaitForMore make another.
        wait?.Dispose();
        wait = null;
        if (waiting.Count > 0)
            await Fill();
    }

    async Task Fill()
    {
        // With 4 seats and 2 people waiting, this takes both and CreateMatched gives bots the
        // other two seats.
        var people = waiting.Take(seats).ToList();
        waiting.RemoveRange(0, people.Count);
        var options = new RoomOptions { Mode = mode, Seats = seats };
        for (var tries = 0; tries < 8; tries++)
        {
            var code = RoomCode.New();
            var replies = await grains.GetGrain<IRoomGrain>(code).CreateMatched(options, people);
            if (!replies[0].Ok)
                continue;
            log.LogInformation("Quick match {Mode}:{Seats} filled room {Code} with {People} people", mode, seats, code, people.Count);
            // Replies are matched to people by position, so both lists must keep the same order.
            for (var i = 0; i < people.Count; i++)
                await hub.Clients.Client(people[i].ConnectionId).SendAsync(ClientMethods.Matched, replies[i]);
            break;
        }
        if (waiting.Count > 0)
            WaitForMore();
    }

    /// <summary>
    /// A running timer is kept, so later arrivals do not push the deadline back.
    /// </summary>
    void WaitForMore() => wait ??= this.RegisterGrainTimer(OnWaited,
        new GrainTimerCreationOptions(settings.QuickMatchWait, Timeout.InfiniteTimeSpan) { KeepAlive = true });
}
