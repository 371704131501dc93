/*
 * Wraps every hub call of a connection with a message count. OnConnectedAsync gives the connection
 * its MessageRate and the CodeGuesses that MatchHub uses, and InvokeMethodAsync then counts each
 * call before passing it on. Over the limit, the client is told why, the call fails and the
 * connection is aborted shortly after.
 */
using CrossRace.Online.Protocol;
using CrossRace.Server.Hosting;
using Microsoft.AspNetCore.SignalR;

namespace CrossRace.Server.Hubs;

/// <summary>Cuts a connection that sends more messages a second than any person could.</summary>
public sealed class RateLimitFilter(ServerSettings settings, ILogger<RateLimitFilter> log) : IHubFilter
{
    static readonly TimeSpan ReasonLeaves = TimeSpan.FromMilliseconds(250);

    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocation,
        Func<HubInvocationContext, ValueTask<object?>> next)
    {
        var context = invocation.Context;
        var rate = (MessageRate)context.Items[nameof(MessageRate)]!;
        // With a limit of 20, the twentieth message in a window still passes and the twenty-first
        // does not.
        if (rate.Allow(Environment.TickCount64, settings.MessagesPerSecond))
            return await next(invocation);
        log.LogWarning("Connection {Connection} cut: more than {Limit} messages a second",
            context.ConnectionId, settings.MessagesPerSecond);
        await invocation.Hub.Clients.Caller.SendAsync(ClientMethods.Closed,
            $"Too many messages: more than {settings.MessagesPerSecond} a second.");
        // Cut at once, the reason can still be in the connection's output and never leave.
        _ = Task.Delay(ReasonLeaves).ContinueWith(_ => context.Abort(), TaskScheduler.Default);
        // Ends this call without running the hub method, while the delayed abort goes on by
        // itself.
        throw new HubException("Too many messages.");
    }

    public Task OnConnectedAsync(HubLifetimeContext context, Func<HubLifetimeContext, Task> next)
    {
        // Set before next, so that the counters exist when the connection's first call arrives.
        context.Context.Items[nameof(MessageRate)] = new MessageRate();
        context.Context.Items[nameof(CodeGuesses)] = new CodeGuesses();
        return next(context);
    }
}
