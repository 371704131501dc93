/*
 * Plays ten four-seat matches across three server processes that share one Redis, kills one server
 * mid-match and expects every client to reach the same result as the others in its room. The
 * clients lists and servers list are shared: the test fills one, InitializeAsync the other, and
 * ComeBack picks a live server by its place in the list. Clients go down before the servers and
 * Redis goes last, so that nothing loses what it depends on during the clean-up.
 */
using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using CrossRace.Server.Tests.Support;

namespace CrossRace.Server.Tests.Rooms;

/// <summary>Three server processes on a Redis of the test's own.</summary>
public sealed class ClusterTests : IAsyncLifetime
{
    const int Rooms = 10, Seats = 4;
    RedisProcess? redis;
    readonly List<ServerProcess> servers = [];
    readonly List<OnlineClient> clients = [];

    public async Task InitializeAsync()
    {
        redis = RedisProcess.Start();
        // Without a Redis no server is started, and DisposeAsync finds nothing to stop.
        if (redis is null)
            return;
        servers.AddRange(await Task.WhenAll(Enumerable.Range(0, 3).Select(_ =>
            ServerProcess.Start(redis.Address, "--presence-seconds", "1", "--decision-seconds", "3"))));
    }

    public async Task DisposeAsync()
    {
        foreach (var client in clients)
            await client.DisposeAsync();
        foreach (var server in servers)
            server.Dispose();
        redis?.Dispose();
    }

    /// <summary>
    /// Keeps the last 3000 characters of each server's output, for failure messages.
    /// </summary>
    string Logs => string.Join("\n---\n", servers.Select(s => s.Output is { Length: > 3000 } o ? o[^3000..] : s.Output));

    [RedisFact]
    public async Task Every_room_outlives_a_server_killed_mid_match()
    {
        var rooms = new List<OnlineClient[]>();
        for (var r = 0; r < Rooms; r++)
        {
            var room = new OnlineClient[Seats];
            for (var s = 0; s < Seats; s++)
            {
                // Clients are dealt to the servers in turn, across room borders: room 0 gets
                // servers 0, 1, 2, 0 and room 1 gets 1, 2, 0, 1. Each room thus has players on all
                // three servers.
                room[s] = await OnlineClient.Connect(servers[(r * Seats + s) % servers.Count].Url, PlayerIdentity.New($"R{r}S{s}"));
                clients.Add(room[s]);
                Assert.True((await room[s].Hello()).Ok);
            }
            var code = (await room[0].CreateRoom(new RoomOptions { Seats = Seats })).Room!.Code;
            foreach (var client in room.Skip(1))
                Assert.True((await client.JoinRoom(code)).Ok);
            rooms.Add(room);
        }
        var lost = 0;
        // Connections can drop at the same moment on different threads, hence the interlocked
        // count. Coming back runs as its own task, so the handler returns at once.
        foreach (var client in clients)
            client.ConnectionLost += (c, error) =>
            {
                Interlocked.Increment(ref lost);
                _ = Task.Run(() => ComeBack(c));
            };
        foreach (var room in rooms)
            Assert.True((await room[0].Start()).Ok);
        foreach (var client in clients)
            client.AutoPlay = true;

        // Mid-match everywhere, then the first server goes without a word; rooms 0, 3, 6 and 9 lived there.
        foreach (var room in rooms)
            if (!await room[0].WaitUntil(c => c.Seq > 30, TimeSpan.FromSeconds(30)))
                Assert.Fail(Logs);
        // No result yet means that the kill really falls inside the matches.
        Assert.All(rooms, room => Assert.Null(room[0].Result));
        servers[0].Kill();

        foreach (var client in clients)
            if (!await client.WaitUntil(c => c.Result is not null, TimeSpan.FromSeconds(120)))
                Assert.Fail($"{client.Identity.Name} never saw its result (seq {client.Seq}, closed: {client.ClosedReason})\n{Logs}");
        // Clients 0, 3, 6 and so on up to 39 were on the killed server: 40 / 3 is 13 in whole
        // numbers, plus 1 makes 14. A higher count would mean that a connection to a live server
        // dropped too.
        Assert.Equal(Rooms * Seats / servers.Count + 1, lost);
        foreach (var room in rooms)
        {
            var result = room[0].Result!;
            // Equal ranks, digest and last event number show that no seat missed or repeated an
            // event on the way.
            Assert.All(room, c =>
            {
                Assert.Equal(result.Ranks, c.Result!.Ranks);
                Assert.Equal(result.Digest, c.Digest);
                Assert.Equal(result.Seq, c.Seq);
            });
        }
        // Only the two surviving servers are counted; the four rooms of the killed one must have
        // been taken up again.
        var resumed = servers.Skip(1).Sum(s => s.Count(" resumed at event "));
        Assert.True(resumed >= 4, $"{resumed} rooms resumed\n{Logs}");
    }

    /// <summary>
    /// Takes turns between the two live servers, half a second apart, for at least 30 seconds in
    /// all. A refusal is retried just like an exception.
    /// </summary>
    async Task ComeBack(OnlineClient client)
    {
        // Bounded: a live server takes the client back within a few tries.
        for (var attempt = 0; attempt < 60; attempt++)
        {
            var server = servers.Skip(1).ElementAt(attempt % 2);
            try
            {
                var reply = await client.Reconnect(server.Url);
                if (reply.Ok)
                    return;
            }
            catch (Exception)
            {
                // The cluster may still be telling its live servers from the dead one.
            }
            await Task.Delay(500);
        }
    }
}
