/*
 * Brings a match to the point where its first decision is open, so that tests can begin with play.
 * Started returns the clients in seat order, and OnTurn then finds the one to act.
 */
using CrossRace.Online.Client;
using CrossRace.Online.Protocol;

namespace CrossRace.Server.Tests.Support;

/// <summary>Sets up a private room of people and starts it.</summary>
public static class RoomSetup
{
    public static async Task<OnlineClient[]> Started(TestServer server, int seats, string mode = "classic")
    {
        var clients = new OnlineClient[seats];
        for (var i = 0; i < seats; i++)
            clients[i] = await server.Client($"P{i}");
        var code = (await clients[0].CreateRoom(new RoomOptions { Mode = mode, Seats = seats })).Room!.Code;
        for (var i = 1; i < seats; i++)
            Assert.True((await clients[i].JoinRoom(code)).Ok);
        Assert.True((await clients[0].Start()).Ok);
        // Waits for a prompt on every client, not just the first, since OnTurn throws if no client
        // yet sees its turn.
        foreach (var client in clients)
            Assert.True(await client.WaitUntil(c => c.Prompt is not null, TimeSpan.FromSeconds(10)));
        return clients;
    }

    /// <summary>The client whose seat the room waits for.</summary>
    public static OnlineClient OnTurn(OnlineClient[] clients) => clients.First(c => c.MyTurn);
}
