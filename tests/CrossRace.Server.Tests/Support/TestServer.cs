/*
 * Hosts the server inside the test process and hands out clients connected to it. Start builds and
 * starts the application before wrapping it, Client and Silent connect to its Url and record each
 * client, and DisposeAsync closes them all with the server.
 */
using CrossRace.Online.Client;
using CrossRace.Server.Hosting;
using Microsoft.AspNetCore.Builder;

namespace CrossRace.Server.Tests.Support;

/// <summary>A whole server in this process on free loopback ports, with clocks a test can wait out.</summary>
public sealed class TestServer : IAsyncDisposable
{
    readonly WebApplication app;
    readonly List<OnlineClient> clients = [];

    TestServer(WebApplication app, ServerSettings settings)
    {
        this.app = app;
        Settings = settings;
        // Port 0 in the settings lets the system choose, so the real address is known only after
        // the application has started. Start therefore calls this constructor last.
        Url = ServerHost.Address(app);
    }

    public string Url { get; }

    public ServerSettings Settings { get; }

    public IServiceProvider Services => app.Services;

    public static async Task<TestServer> Start(Func<ServerSettings, ServerSettings>? tune = null)
    {
        var settings = new ServerSettings
        {
            Urls = "http://127.0.0.1:0",
            SiloPort = FreePort.Next(),
            GatewayPort = FreePort.Next(),
            PresenceInterval = TimeSpan.FromSeconds(1),
            RoomTick = TimeSpan.FromMilliseconds(200),
        };
        // The tune function receives these shortened settings and returns the ones to use; without
        // it they stand as they are.
        settings = tune?.Invoke(settings) ?? settings;
        var app = ServerHost.Build(settings);
        await app.StartAsync();
        return new TestServer(app, settings);
    }

    /// <summary>A client that has said hello; closed with the server.</summary>
    public async Task<OnlineClient> Client(string name = "Ann")
    {
        var client = await OnlineClient.Connect(Url, PlayerIdentity.New(name));
        // Recorded before the hello, so a client whose hello is refused is still closed with the
        // server.
        clients.Add(client);
        var hello = await client.Hello();
        Assert.True(hello.Ok, hello.Reason);
        return client;
    }

    /// <summary>A connected client that has not said hello yet.</summary>
    public async Task<OnlineClient> Silent(PlayerIdentity identity)
    {
        var client = await OnlineClient.Connect(Url, identity);
        clients.Add(client);
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        // Clients are closed while the server still runs. A test may have disposed of one already
        // to drop its player, so a client must bear a second DisposeAsync.
        foreach (var client in clients)
            await client.DisposeAsync();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
