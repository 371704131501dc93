/*
 * Checks what the server does when time runs out: it plays late decisions, hands an idle seat to a
 * bot and fills a quick match with bots. The shortened settings reach the server through
 * ServerTest, and the tests watch the effects through their clients' Room, Prompt and Seq.
 */
using CrossRace.Online.Protocol;
using CrossRace.Server.Tests.Support;

namespace CrossRace.Server.Tests.Rooms;

/// <summary>A server with its clocks cut short: decisions and the quick-match wait.</summary>
public class TimerTests() : ServerTest(s => s with
{
    DecisionLimit = TimeSpan.FromMilliseconds(600),
    BotTakenDecision = TimeSpan.FromMilliseconds(100),
    QuickMatchWait = TimeSpan.FromSeconds(3),
})
{
    [Fact]
    public async Task A_late_decision_is_played_by_the_server_and_three_hand_the_seat_to_a_bot()
    {
        var clients = await RoomSetup.Started(Server, 2);
        // The prompt tells the client its limit in seconds, so 600 ms must arrive as 0.6.
        Assert.Equal(0.6, clients[0].Prompt!.Seconds, 3);
        var seq = clients[0].Seq;
        // No client plays here, so Seq can only rise by the server's own move.
        Assert.True(await clients[0].WaitUntil(c => c.Seq > seq, TimeSpan.FromSeconds(5)), "nothing was played");
        // With two idle seats, one of them has three late decisions after five at most, about 3 s
        // at 0.6 s each, which leaves room within the 10 s.
        Assert.True(await clients[0].WaitUntil(c => c.Room!.Seats.Any(s => s.BotPlaying), TimeSpan.FromSeconds(10)),
            "no seat went to a bot");

        // The person acts again and has the seat back.
        // Read from the client that saw it: the other's view of the room may be a moment behind.
        var away = clients[0].Room!.Seats.FindIndex(s => s.BotPlaying);
        var idle = clients.First(c => c.Seat == away);
        Assert.True(await idle.WaitUntil(c => c.MyTurn, TimeSpan.FromSeconds(10)));
        // Acting on its own turn is what gives the seat back, so AutoPlay stays off until the
        // client sees that turn.
        idle.AutoPlay = true;
        Assert.True(await idle.WaitUntil(c => !c.Room!.Seats[c.Seat].BotPlaying, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public async Task Quick_match_fills_a_room_with_people_then_bots()
    {
        var ann = await Server.Client("Ann");
        var bob = await Server.Client("Bob");
        Assert.True((await ann.QuickMatch("classic", 4)).Ok);
        Assert.True((await bob.QuickMatch("classic", 4)).Ok);
        // Two people leave a room of four half full, so play begins only after the 3 s quick-match
        // wait, when bots take seats 2 and 3.
        Assert.True(await ann.WaitUntil(c => c.Room?.Phase == "playing", TimeSpan.FromSeconds(10)));
        Assert.True(await bob.WaitUntil(c => c.Code == ann.Code && c.Seat == 1, TimeSpan.FromSeconds(5)));
        Assert.Equal(["person", "person", "bot", "bot"], ann.Room!.Seats.Select(s => s.Kind));
        ann.AutoPlay = bob.AutoPlay = true;
        Assert.True(await ann.WaitUntil(c => c.Result is not null, TimeSpan.FromSeconds(60)));
        // Ann's wait covers the match itself; Bob only needs a moment for the same result to reach
        // him.
        Assert.True(await bob.WaitUntil(c => c.Result is not null, TimeSpan.FromSeconds(5)));
        Assert.Equal(ann.Result!.Digest, bob.Result!.Digest);
    }
}
