using CrossRace.Server.Tests.Support;

namespace CrossRace.Server.Tests.Rooms;

/// <summary>
/// A server whose reconnect window is cut short while decisions wait as long as usual, so a seat goes
/// to its bot only by not being reclaimed (late decisions would hand it over about as soon).
/// </summary>
public class ReconnectWindowTests() : ServerTest(s => s with { ReconnectWindow = TimeSpan.FromSeconds(1) })
{
    [Fact]
    public async Task A_seat_not_reclaimed_in_time_stays_with_its_bot()
    {
        var clients = await RoomSetup.Started(Server, 2);
        var identity = clients[0].Identity;
        var code = clients[0].Code!;
        await clients[0].DisposeAsync();
        Assert.True(await clients[1].WaitUntil(c => c.Room!.Seats[0].BotPlaying, TimeSpan.FromSeconds(30)));
        var back = await Server.Silent(identity);
        await back.Hello();
        Assert.Equal("Your seat is played by a bot now.", (await back.Resume(code)).Reason);
    }
}
