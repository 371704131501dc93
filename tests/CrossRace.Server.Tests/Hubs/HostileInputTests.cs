/*
 * Sends the hub what a well-behaved game would not: floods, oversized messages, guessed room codes
 * and malformed arguments. Two outcomes are told apart. A flood or an oversized message costs the
 * client its connection, while a bad argument gets a refusal or a failed call and the connection
 * lives on. Raw calls a hub method by name with an argument of any type, past the client's typed
 * methods.
 */
using CrossRace.Online.Protocol;
using CrossRace.Server.Tests.Support;
using Microsoft.AspNetCore.SignalR.Client;

namespace CrossRace.Server.Tests.Hubs;

public class HostileInputTests : ServerTest
{
    [Fact]
    public async Task A_flood_of_messages_cuts_the_connection()
    {
        var client = await Server.Client();
        var sent = 0;
        try
        {
            // The count goes up only after a reply has come, so the call that fails is not
            // counted. Wrong codes do not end the loop, because their refusal is a normal reply
            // and not an exception.
            for (; sent < 40; sent++)
                await client.JoinRoom("ABCDEF");
        }
        catch (Exception)
        {
            // The cut shows as a failed invocation.
        }
        // 20 a second are let through, the hello among them unless its second had passed.
        Assert.InRange(sent, 19, 20);
        // The failed call can surface before the client has noted the closed connection, hence the
        // wait.
        Assert.True(await client.WaitUntil(c => c.State == HubConnectionState.Disconnected, TimeSpan.FromSeconds(5)));
        Assert.Contains("Too many messages", client.ClosedReason);
    }

    [Fact]
    public async Task A_message_over_the_size_limit_cuts_the_connection()
    {
        var client = await Server.Client();
        // 10,000 characters are over the limit; the pending call fails, and the disconnect is
        // awaited separately.
        await Assert.ThrowsAnyAsync<Exception>(() => client.Raw<JoinReply>(ServerMethods.JoinRoom, new string('x', 10_000)));
        Assert.True(await client.WaitUntil(c => c.State == HubConnectionState.Disconnected, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public async Task Guessing_room_codes_is_stopped_after_a_few_tries()
    {
        var client = await Server.Client();
        var owner = await Server.Client("Owner");
        var real = await owner.CreateRoom(new RoomOptions());
        var reasons = new List<string?>();
        // The fifth guess still gets its ordinary answer; the block shows from the sixth call on,
        // which carries the right code. The room belongs to another client, so that code is a real
        // one.
        foreach (var guess in new[] { "ABCDEF", "x", "BCDEFG", "CDEFGH", "DEFGHJ" })
            reasons.Add((await client.JoinRoom(guess)).Reason);
        Assert.Equal(["No room has that code.", "A room code is 6 letters and digits.", "No room has that code.",
            "No room has that code.", "No room has that code."], reasons);
        // Even the right code is refused until a minute has passed.
        var blocked = await client.JoinRoom(real.Room!.Code);
        Assert.Equal("Too many wrong room codes; wait a minute.", blocked.Reason);
    }

    /// <summary>
    /// Each row holds a method, its argument and a part of the expected reason. A null argument
    /// must come back as a refusal, not as a failed call. The last row has a seed of the right
    /// length, 32 bytes, so that it gets past the length check and fails for want of a seat.
    /// </summary>
    public static TheoryData<string, object?, string> Malformed => new()
    {
        { ServerMethods.CreateRoom, new RoomOptions { Mode = "chess" }, "The mode is one of" },
        { ServerMethods.CreateRoom, new RoomOptions { Seats = 5 }, "2 to 4 seats" },
        { ServerMethods.CreateRoom, null, "The mode is one of" },
        { ServerMethods.QuickMatch, new QuickMatchRequest { Seats = 1 }, "2 to 4 seats" },
        { ServerMethods.Roll, null, "An intent carries" },
        { ServerMethods.Pick, new Intent { Code = "l0l" }, "A room code is" },
        { ServerMethods.Start, "ABCDEF", "No room has that code." },
        { ServerMethods.DieSeed, null, "A die seed carries" },
        { ServerMethods.DieSeed, new DieSeed { Code = "ABCDEF", Seed = new byte[32] }, "You have no seat" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task Malformed_requests_are_refused_with_a_reason(string method, object? argument, string reason)
    {
        var client = await Server.Client();
        // The reply has to be read as the type the method sends: JoinReply for CreateRoom, Reply
        // for the other methods listed.
        var reply = method is ServerMethods.CreateRoom
            ? (await client.Raw<JoinReply>(method, argument)).Reason
            : (await client.Raw<Reply>(method, argument)).Reason;
        Assert.Contains(reason, reply);
    }

    [Fact]
    public async Task A_message_of_the_wrong_type_is_an_error_and_the_connection_stays()
    {
        var client = await Server.Client();
        // A number cannot be read as the intent that Roll takes, so the call itself fails; the
        // room created next proves that the connection is still usable.
        await Assert.ThrowsAnyAsync<Exception>(() => client.Raw<Reply>(ServerMethods.Roll, 42));
        var reply = await client.CreateRoom(new RoomOptions());
        Assert.True(reply.Ok, reply.Reason);
    }
}
