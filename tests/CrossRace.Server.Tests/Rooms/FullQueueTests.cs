using CrossRace.Server.Tests.Support;

namespace CrossRace.Server.Tests.Rooms;

/// <summary>A quick-match queue that would wait a minute for more people before filling with bots.</summary>
public class FullQueueTests() : ServerTest(s => s with { QuickMatchWait = TimeSpan.FromSeconds(60) })
{
    [Fact]
    public async Task A_full_queue_starts_its_room_at_once()
    {
        var ann = await Server.Client("Ann");
        var bob = await Server.Client("Bob");
        await ann.QuickMatch("bomb", 2);
        await bob.QuickMatch("bomb", 2);
        // Well before the minute after which a queue fills with bots, however loaded the machine.
        Assert.True(await bob.WaitUntil(c => c.Room?.Phase == "playing", TimeSpan.FromSeconds(30)));
        Assert.Equal(["person", "person"], bob.Room!.Seats.Select(s => s.Kind));
    }
}
