/*
 * Follows a private room from its creation to its end: seats taken and freed, die seeds handed in,
 * the start, and the room closing. Clients act through calls that return a reply, but hear of each
 * other through updates that arrive on their own, so what another player did is awaited with
 * WaitUntil. Server.Client gives a connected client that has said hello and sends its die seed by
 * itself, which matters to the seed tests.
 */
using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using CrossRace.Server.Tests.Support;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace CrossRace.Server.Tests.Rooms;

/// <summary>
/// One second for an empty room and for missing seeds lets the tests that sit out those clocks
/// finish quickly.
/// </summary>
public class LobbyTests() : ServerTest(s => s with
{
    EmptyRoomLife = TimeSpan.FromSeconds(1),
    ReconnectWindow = TimeSpan.FromSeconds(30),
    SeedWait = TimeSpan.FromSeconds(1),
})
{
    [Fact]
    public async Task People_join_a_private_room_by_its_code_until_it_is_full()
    {
        var ann = await Server.Client("Ann");
        // The creator takes seat 0, and with two seats a single guest fills the room.
        var created = await ann.CreateRoom(new RoomOptions { Mode = "bomb", Seats = 2, HouseDie = true });
        Assert.True(created.Ok, created.Reason);
        Assert.Equal(0, created.Seat);
        Assert.Equal(["bomb", "lobby"], new[] { created.Room!.Mode, created.Room.Phase });
        Assert.True(created.Room.HouseDie);

        var bob = await Server.Client("Bob");
        // Codes are accepted in lower case too.
        var joined = await bob.JoinRoom(created.Room.Code.ToLowerInvariant());
        Assert.Equal(1, joined.Seat);
        // Bob's own reply can come before Ann has been told of him.
        Assert.True(await ann.WaitUntil(c => c.Room!.Seats[1].Name == "Bob", TimeSpan.FromSeconds(5)));

        var cid = await Server.Client("Cid");
        Assert.Equal("That room is full.", (await cid.JoinRoom(created.Room.Code)).Reason);
        Assert.Equal("Only the room's creator can start it.", (await bob.Start()).Reason);
    }

    [Fact]
    public async Task A_seat_left_in_the_lobby_is_free_again()
    {
        var ann = await Server.Client("Ann");
        var code = (await ann.CreateRoom(new RoomOptions { Seats = 2 })).Room!.Code;
        var bob = await Server.Client("Bob");
        await bob.JoinRoom(code);
        Assert.True((await bob.Leave()).Ok);
        var cid = await Server.Client("Cid");
        // With two seats, Cid can get seat 1 only if Bob's leaving freed it; otherwise the room
        // would be full.
        Assert.Equal(1, (await cid.JoinRoom(code)).Seat);
    }

    [Fact]
    public async Task A_die_seed_is_taken_once_in_the_lobby_and_the_servers_seed_is_shown_when_the_room_ends()
    {
        var ann = await Server.Client("Ann");
        var code = (await ann.CreateRoom(new RoomOptions { Seats = 3 })).Room!.Code;
        var bob = await Server.Client("Bob");
        await bob.JoinRoom(code);
        // Sends a seed of the given length for Bob and returns the reason for refusal, if there is
        // one.
        async Task<string?> Give(int bytes) =>
            (await bob.Raw<Reply>(ServerMethods.DieSeed, new DieSeed { Code = code, Seed = new byte[bytes] })).Reason;
        Assert.Equal("A die seed is 32 bytes, not 5.", await Give(5));
        // The result is left unchecked, because Bob's client may have sent its own seed already.
        // Either way one is in afterwards, so the next must be refused.
        await Give(32);
        Assert.Equal("Your die seed is in already.", await Give(32));

        Assert.True((await ann.Start()).Ok);
        Assert.True(await bob.WaitUntil(c => c.Room?.Phase == "playing", TimeSpan.FromSeconds(10)));
        Assert.Equal("The match has started; its die seeds are fixed.", await Give(32));
        // Ann and Bob have a seed of 32 bytes each; the third seat has no person and its entry is
        // empty.
        Assert.Equal([32, 32, 0], bob.Room!.DieSeeds.Select(s => s.Length));

        // A room that ends before its match does shows its seed all the same.
        var cid = await Server.Client("Cid");
        var other = (await cid.CreateRoom(new RoomOptions { Seats = 2 })).Room!.Code;
        var dan = await Server.Client("Dan");
        // The hash is noted on joining, before the seed is known, so that the seed shown later can
        // be held against it.
        var hash = (await dan.JoinRoom(other)).Room!.DieHash;
        // The creator leaving the lobby ends the room, and the seed is revealed to Dan, who is
        // still there.
        await cid.Leave();
        Assert.True(await dan.WaitUntil(c => c.DieResult is not null, TimeSpan.FromSeconds(5)));
        Assert.Equal(hash, System.Security.Cryptography.SHA256.HashData(dan.DieRecord!.RevealedSeed));
        // No match was played, so the check passes with nothing to compare.
        Assert.Equal("Die checked: all 0 rolls match", dan.DieResult!.ToString());
    }

    [Fact]
    public async Task A_start_waits_for_every_persons_seed_and_plays_without_one_that_never_comes()
    {
        var ann = await Server.Client("Ann");
        var code = (await ann.CreateRoom(new RoomOptions { Seats = 2 })).Room!.Code;
        // A bare connection, not the shared client: it never sends a seed.
        await using var bob = new HubConnectionBuilder().WithUrl(Server.Url + OnlineProtocol.HubPath).AddMessagePackProtocol().Build();
        await bob.StartAsync();
        var id = PlayerIdentity.New("Bob");
        // Without the shared client, the hello has to be sent by hand before the join is accepted.
        await bob.InvokeAsync<Reply>(ServerMethods.Hello,
            new Hello { ProtocolVersion = OnlineProtocol.Version, PlayerId = id.PlayerId, Secret = id.Secret, Name = id.Name });
        Assert.True((await bob.InvokeAsync<JoinReply>(ServerMethods.JoinRoom, code)).Ok);
        // The start is accepted but held back: the room stays in the lobby and a second start is
        // told why. Once the second set as SeedWait is over, the match begins without Bob's seed.
        Assert.True((await ann.Start()).Ok);
        Assert.Equal("lobby", ann.Room!.Phase);
        Assert.Equal("The match starts as soon as every player's die seed is in.", (await ann.Start()).Reason);
        Assert.True(await ann.WaitUntil(c => c.Room?.Phase == "playing", TimeSpan.FromSeconds(10)));
        // Bob's entry is empty although a person holds the seat.
        Assert.Equal([32, 0], ann.Room!.DieSeeds.Select(s => s.Length));
    }

    [Fact]
    public async Task A_room_with_nobody_connected_ends()
    {
        var ann = await Server.Client("Ann");
        var code = (await ann.CreateRoom(new RoomOptions())).Room!.Code;
        // Ann's connection goes without a Leave, so her seat is not given up by a call; the room
        // has to notice that nobody is connected.
        await ann.DisposeAsync();
        var bob = await Server.Client("Bob");
        // Still there while its clock runs, gone once nobody came back in time.
        Assert.Equal("You have no seat in this room.", (await bob.Raw<JoinReply>(ServerMethods.Sync, code)).Reason);
        string? reason = null;
        // Asks up to 40 times, 250 ms apart, so for about 10 seconds. The reason tells the two
        // states apart: no seat while the room lives, no such code once it has gone.
        for (var i = 0; i < 40 && reason != "No room has that code."; i++)
        {
            await Task.Delay(250);
            reason = (await bob.Raw<JoinReply>(ServerMethods.Sync, code)).Reason;
        }
        Assert.Equal("No room has that code.", reason);
    }
}
