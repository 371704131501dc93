using CrossRace.Online.Protocol;
using CrossRace.Server.Tests.Support;

namespace CrossRace.Server.Tests.Rooms;

public class LobbyTests() : ServerTest(s => s with
{
    EmptyRoomLife = TimeSpan.FromSeconds(1),
    ReconnectWindow = TimeSpan.FromSeconds(30),
})
{
    [Fact]
    public async Task People_join_a_private_room_by_its_code_until_it_is_full()
    {
        var ann = await Server.Client("Ann");
        var created = await ann.CreateRoom(new RoomOptions { Mode = "bomb", Seats = 2, HouseDie = true });
        Assert.True(created.Ok, created.Reason);
        Assert.Equal(0, created.Seat);
        Assert.Equal(["bomb", "lobby"], new[] { created.Room!.Mode, created.Room.Phase });
        Assert.True(created.Room.HouseDie);

        var bob = await Server.Client("Bob");
        var joined = await bob.JoinRoom(created.Room.Code.ToLowerInvariant());
        Assert.Equal(1, joined.Seat);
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
        Assert.Equal(1, (await cid.JoinRoom(code)).Seat);
    }

    [Fact]
    public async Task A_room_with_nobody_connected_ends()
    {
        var ann = await Server.Client("Ann");
        var code = (await ann.CreateRoom(new RoomOptions())).Room!.Code;
        await ann.DisposeAsync();
        var bob = await Server.Client("Bob");
        // Still there while its clock runs, gone once nobody came back in time.
        Assert.Equal("You have no seat in this room.", (await bob.Raw<JoinReply>(ServerMethods.Sync, code)).Reason);
        string? reason = null;
        for (var i = 0; i < 40 && reason != "No room has that code."; i++)
        {
            await Task.Delay(250);
            reason = (await bob.Raw<JoinReply>(ServerMethods.Sync, code)).Reason;
        }
        Assert.Equal("No room has that code.", reason);
    }
}
