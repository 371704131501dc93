using CrossRace.Online.Protocol;

namespace CrossRace.Server.Hosting;

/// <summary>How one server runs: where it listens, whether it joins a Redis cluster, and the room's clocks.</summary>
public sealed record ServerSettings
{
    public string Urls { get; init; } = "http://127.0.0.1:5180";

    /// <summary>HOST:PORT of the Redis that holds the cluster; null runs one server on its own.</summary>
    public string? Redis { get; init; }

    public int SiloPort { get; init; } = 11111;

    public int GatewayPort { get; init; } = 30000;

    public TimeSpan DecisionLimit { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>A person's seat that a bot plays is played this soon, so they can still take it back.</summary>
    public TimeSpan BotTakenDecision { get; init; } = TimeSpan.FromSeconds(1);

    public int MissesBeforeBot { get; init; } = 3;

    public TimeSpan QuickMatchWait { get; init; } = Online.Protocol.OnlineProtocol.QuickMatchWait;

    public TimeSpan ReconnectWindow { get; init; } = TimeSpan.FromMinutes(2);

    public TimeSpan EmptyRoomLife { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>How often each server tells its rooms which connections it still holds.</summary>
    public TimeSpan PresenceInterval { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>How often a room looks at its clocks (drops, expiry).</summary>
    public TimeSpan RoomTick { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a started room waits for its players' die seeds; a seat whose seed is not in by then gives none.</summary>
    public TimeSpan SeedWait { get; init; } = TimeSpan.FromSeconds(10);

    public int MessagesPerSecond { get; init; } = OnlineProtocol.MessagesPerSecond;

    public int WrongCodesPerMinute { get; init; } = 5;
}
