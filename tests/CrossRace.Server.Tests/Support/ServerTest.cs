using CrossRace.Server.Hosting;

namespace CrossRace.Server.Tests.Support;

/// <summary>A test class with a server of its own for its tests, started and stopped around them.</summary>
public abstract class ServerTest(Func<ServerSettings, ServerSettings>? tune = null) : IAsyncLifetime
{
    protected TestServer Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await TestServer.Start(tune);

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
