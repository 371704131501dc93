/*
 * Builds the web application that serves the match hub and hosts the Orleans silo in the same
 * process. Whether settings.Redis is set decides the shape: with it, SignalR messages, cluster
 * membership and room state go through Redis; without it, one silo clusters on localhost and keeps
 * rooms in its own memory. Build only wires things up, and the caller starts the returned
 * application. The listening addresses are known after that start, which is when the ready line is
 * logged and when Address may be called.
 */
using System.Net;
using CrossRace.Online.Protocol;
using CrossRace.Server.Hubs;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.SignalR;
using Orleans.Configuration;
using Orleans.Runtime.Hosting;
using Orleans.Serialization;
using Orleans.Storage;
using RedisChannel = StackExchange.Redis.RedisChannel;
using RedisOptions = StackExchange.Redis.ConfigurationOptions;

namespace CrossRace.Server.Hosting;

/// <summary>Puts one server together: Kestrel with the match hub, and an Orleans silo for the rooms.</summary>
public static class ServerHost
{
    /// <summary>
    /// Both storage branches in Build register under this name, so code asking for it gets Redis or
    /// in-process storage without knowing which.
    /// </summary>
    public const string RoomStorage = "rooms";

    /// <summary>
    /// Opens the line logged once the server listens; the addresses, separated by spaces, and the
    /// kind of hosting in brackets follow it.
    /// </summary>
    public const string ReadyLine = "CrossRace server ready on ";

    public static WebApplication Build(ServerSettings settings)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(settings.Urls);
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o =>
        {
            o.SingleLine = true;
            o.TimestampFormat = "HH:mm:ss ";
        });
        // These filters work on category prefixes and let through warnings and worse, which keeps
        // framework chatter away from the server's own lines.
        builder.Logging.AddFilter("Orleans", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("Polly", LogLevel.Warning);

        var services = builder.Services;
        services.AddSingleton(settings);
        services.AddSingleton<ConnectionRegistry>();
        services.AddHostedService<PresenceService>();
        var signalR = services.AddSignalR(o =>
        {
            o.MaximumReceiveMessageSize = OnlineProtocol.MaxMessageBytes;
            // Calls from one connection run one after another, so a client's second call waits
            // until its first has finished.
            o.MaximumParallelInvocationsPerClient = 1;
            o.AddFilter<RateLimitFilter>();
        });
        // The shared client speaks JSON; MessagePack stays for any other client.
        signalR.AddJsonProtocol(o => ProtocolJson.Use(o.PayloadSerializerOptions)).AddMessagePackProtocol();
        // The backplane carries hub messages between servers, so a message sent on one reaches
        // clients connected to another. The prefix keeps these channels apart from others on the
        // same Redis.
        if (settings.Redis is { } redis)
            signalR.AddStackExchangeRedis(redis, o => o.Configuration.ChannelPrefix = RedisChannel.Literal("crossrace"));

        builder.UseOrleans(silo =>
        {
            // Types in exactly the namespace of Intent travel between grains as JSON; a type in a
            // nested namespace does not match and needs an Orleans serializer of its own.
            silo.Services.AddSerializer(s => s.AddJsonSerializer(
                isSupported: type => type.Namespace == typeof(Intent).Namespace));
            // Rooms are stored at every turn start: Orleans' own binary form, not its default JSON,
            // which cost more CPU and garbage than the rest of the turn.
            silo.Services.AddSingleton<IGrainStorageSerializer, OrleansGrainStorageSerializer>();
            silo.Configure<ClusterOptions>(o =>
            {
                // Servers must agree on both ids to form one cluster and to find the same stored
                // rooms.
                o.ClusterId = "crossrace";
                o.ServiceId = "crossrace";
            });
            if (settings.Redis is { } redis)
            {
                silo.UseRedisClustering(redis);
                silo.AddRedisGrainStorage(RoomStorage, o => o.ConfigurationOptions = RedisOptions.Parse(redis));
                silo.Configure<EndpointOptions>(o =>
                {
                    o.AdvertisedIPAddress = IPAddress.Loopback;
                    o.SiloPort = settings.SiloPort;
                    o.GatewayPort = settings.GatewayPort;
                });
                // A killed server is noticed in seconds, so its rooms come back soon elsewhere.
                silo.Configure<ClusterMembershipOptions>(o =>
                {
                    o.ProbeTimeout = TimeSpan.FromSeconds(1);
                    // With probes of one second, two misses mean about two seconds of silence, and
                    // one server's vote is then enough to declare the silent one dead.
                    o.NumMissedProbesLimit = 2;
                    o.NumVotesForDeathDeclaration = 1;
                    o.TableRefreshTimeout = TimeSpan.FromSeconds(2);
                });
                // A grain call without an answer fails after five seconds, so callers waiting on a
                // dead server are released soon.
                silo.Configure<SiloMessagingOptions>(o => o.ResponseTimeout = TimeSpan.FromSeconds(5));
            }
            else
            {
                silo.UseLocalhostClustering(settings.SiloPort, settings.GatewayPort);
                // Room state lives in this process's memory here and ends with it.
                silo.Services.AddGrainStorage(RoomStorage, (services, _) =>
                    new LocalRoomStorage(services.GetRequiredService<Serializer>()));
            }
        });

        var app = builder.Build();
        app.MapHub<MatchHub>(OnlineProtocol.HubPath);
        app.MapGet("/health", () => "ok");
        // Waits for the start because the addresses are final only then: a URL with port 0, for
        // example, gets its real port when the server binds.
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
            app.Logger.LogInformation("{Ready}{Urls} ({Kind})", ReadyLine, string.Join(" ", addresses),
                settings.Redis is null ? "embedded" : "cluster on Redis " + settings.Redis);
        });
        return app;
    }

    /// <summary>The address the server listens on, once started.</summary>
    public static string Address(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
}
