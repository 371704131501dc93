/*
 * Runs for the server's life and, at every PresenceInterval, reports each connection and room pair
 * in the registry to that room's grain. The touches of one round run together, and the next round
 * starts only when all have ended.
 */
using CrossRace.Server.Hosting;
using CrossRace.Server.Rooms;

namespace CrossRace.Server.Hubs;

/// <summary>Tells each room, now and then, which of its connections this server still holds; a dead server falls silent.</summary>
public sealed class PresenceService(ConnectionRegistry registry, IGrainFactory grains, ServerSettings settings,
    ILogger<PresenceService> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(settings.PresenceInterval);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            var touches = registry.Seats().Select(s => Touch(s.Code, s.PlayerId, s.ConnectionId));
            await Task.WhenAll(touches);
        }
    }

    async Task Touch(string code, string playerId, string connectionId)
    {
        // A failure is logged here and left to the next round; let through, it would fail WhenAll
        // and end the loop for every room.
        try
        {
            await grains.GetGrain<IRoomGrain>(code).Touch(playerId, connectionId);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            log.LogWarning("Presence of room {Code} not told: {Error}", code, e.Message);
        }
    }
}
