/*
 * Checks that a reaction sent by one seat reaches another, and that the server refuses reactions
 * sent too soon, out of range, for another's seat or to an unknown room. The class runs its own
 * TestServer around each test, with Ann creating the room in seat 0 and Bob joining it.
 */
using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using CrossRace.Server.Tests.Support;

namespace CrossRace.Server.Tests.Rooms;

public class ReactionTests : IAsyncLifetime
{
    TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.Start();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task A_reaction_reaches_every_seat_and_only_its_own_seat_sends_one_at_a_time()
    {
        var ann = await server.Client("Ann");
        var code = (await ann.CreateRoom(new RoomOptions { Seats = 2 })).Room!.Code;
        var bob = await server.Client("Bob");
        await bob.JoinRoom(code);
        var seen = new List<(int Seat, int Kind)>();
        bob.Reacted += (_, r) =>
        {
            // The handler may run on another thread than the test, so the list is read and written
            // under the same lock.
            lock (seen)
                seen.Add((r.Seat, r.Kind));
        };

        Assert.True((await ann.React(2)).Ok);
        Assert.True(await bob.WaitUntil(_ => { lock (seen) return seen.Count == 1; }, TimeSpan.FromSeconds(5)));
        Assert.Equal((0, 2), seen[0]);

        // This has to follow closely on Ann's first reaction to fall within the pause the server
        // imposes.
        Assert.Equal("One reaction at a time; wait a moment.", (await ann.React(1)).Reason);
        Assert.Equal("A reaction is a number from 0 to 3.", (await bob.React(4)).Reason);
        var forged = new Reaction { Code = code, Seat = 0, Kind = 0 };
        Assert.Equal("That seat is not yours.", (await bob.Raw<Reply>(ServerMethods.React, forged)).Reason);
        var outsider = await server.Client("Cy");
        Assert.Equal("No room has that code.", (await outsider.Raw<Reply>(ServerMethods.React, new Reaction { Code = "ZZZZZZ" })).Reason);
        // Leaves time for a wrongly forwarded reaction to arrive; without the delay the count
        // could be taken too early and pass.
        await Task.Delay(200);
        lock (seen)
            Assert.Single(seen);
    }
}
