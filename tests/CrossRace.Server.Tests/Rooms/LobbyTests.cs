using CrossRace.Online.Protocol;
using CrossRace.Server.Tests.Support;

namespace CrossRace.Server.Tests.Rooms;

public class LobbyTests : IAsyncLifetime
{
    TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.Start(s => s with
    {
        EmptyRoomLife = TimeSpan.FromSeconds(1),
        ReconnectWindow = TimeSpan.FromSeconds(30),
    });

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task People_join_a_private_room_by_its_code_until_it_is_full()
    {
        var ann = await server.Client("Ann");
        var created = await ann.CreateRoom(new RoomOptions { Mode = "bomb", Seats = 2, HouseDie = true });
        Assert.True(created.Ok, created.Reason);
        Assert.Equal(0, created.Seat);
        Assert.Equal(["bomb", "lobby"], new[] { created.Room!.Mode, created.Room.Phase });
        Assert.True(created.Room.HouseDie);

        var bob = await server.Client("Bob");
        var joined = await bob.JoinRoom(created.Room.Code.ToLowerInvariant());
        Assert.Equal(1, joined.Seat);
        Assert.True(await ann.WaitUntil(c => c.Room!.Seats[1].Name == "Bob", TimeSpan.FromSeconds(5)));

        var cid = await server.Client("Cid");
        Assert.Equal("That room is full.", (await cid.JoinRoom(created.Room.Code)).Reason);
        Assert.Equal("Only the room's creator can start it.", (await bob.Start()).Reason);
    }

    [Fact]
    public async Task A_seat_left_in_the_lobby_is_free_again()
    {
        var ann = await server.Client("Ann");
        var code = (await ann.CreateRoom(new RoomOptions { Seats = 2 })).Room!.Code;
        var bob = await server.Client("Bob");
        await bob.JoinRoom(code);
        Assert.True((await bob.Leave()).Ok);
        var cid = await server.Client("Cid");
        Assert.Equal(1, (await cid.JoinRoom(code)).Seat);
    }

    [Fact]
    public async Task A_room_with_nobody_connected_ends()
    {
        var ann = await server.Client("Ann");
        var code = (await ann.CreateRoom(new RoomOptions())).Room!.Code;
        await ann.DisposeAsync();
        var bob = await server.Client("Bob");
        // Still there while its clock runs, gone once nobody came back in time.
        Assert.Equal("You have no seat in this room.", (await bob.Raw<JoinReply>(ServerMethods.Sync, code)).Reason);
        await Task.Delay(TimeSpan.FromSeconds(2));
        Assert.Equal("No room has that code.", (await bob.JoinRoom(code)).Reason);
    }
}
