using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using CrossRace.Server.Tests.Support;

namespace CrossRace.Server.Tests.Rooms;

/// <summary>Three server processes on a Redis of the test's own.</summary>
public class ClusterTests
{
    [Fact]
    public async Task A_room_made_on_one_server_is_joined_from_another()
    {
        using var redis = RedisProcess.Start();
        if (redis is null)
        {
            Assert.Fail("redis-server is not installed (apt-get install redis-server; .ci/run installs it).");
            return;
        }
        var servers = new List<ServerProcess>();
        var clients = new List<OnlineClient>();
        try
        {
            servers.AddRange(await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => ServerProcess.Start(redis.Address))));
            var ann = await OnlineClient.Connect(servers[0].Url, PlayerIdentity.New("Ann"));
            var bob = await OnlineClient.Connect(servers[1].Url, PlayerIdentity.New("Bob"));
            clients.AddRange([ann, bob]);
            await ann.Hello();
            await bob.Hello();
            var code = (await ann.CreateRoom(new RoomOptions { Seats = 2 })).Room!.Code;
            var joined = await bob.JoinRoom(code);
            Assert.True(joined.Ok, joined.Reason);
            Assert.True(await ann.WaitUntil(c => c.Room?.Seats[1].Name == "Bob", TimeSpan.FromSeconds(10)),
                string.Join("\n---\n", servers.Select(s => s.Output)));
        }
        finally
        {
            foreach (var client in clients)
                await client.DisposeAsync();
            foreach (var server in servers)
                server.Dispose();
        }
    }
}
