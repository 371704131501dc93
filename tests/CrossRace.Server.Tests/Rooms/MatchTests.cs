/*
 * Plays matches through real client connections to the server that ServerTest starts, and checks
 * what the clients and the server agree on. Each test takes a started room from RoomSetup.Started,
 * drives it by AutoPlay or by single Roll and Pick calls, and uses WaitUntil to let a client's
 * view catch up before judging it. Seq ties the steps together: an intent answers the prompt with
 * that number, and clients at the same Seq must show the same Digest.
 */
using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using CrossRace.Server.Tests.Support;

namespace CrossRace.Server.Tests.Rooms;

public class MatchTests : ServerTest
{
    [Fact]
    public async Task A_four_seat_match_ends_alike_on_every_client_and_the_server()
    {
        var clients = await RoomSetup.Started(Server, 4);
        // Every seat is set to play before the first wait, because the match moves on only as each
        // seat in turn decides. Waiting inside this loop would hold client 0 up on seats that are
        // not playing yet.
        foreach (var client in clients)
            client.AutoPlay = true;
        foreach (var client in clients)
            Assert.True(await client.WaitUntil(c => c.Result is not null, TimeSpan.FromSeconds(60)), "the match did not end");

        var result = clients[0].Result!;
        Assert.Equal(4, result.Ranks.Length);
        Assert.Contains(0, result.Ranks);
        Assert.All(clients, c =>
        {
            // Seq and Digest are read from the client itself, not from its Result, so this
            // compares the state each client ended in with the figures announced in the result.
            Assert.Equal(result.Ranks, c.Result!.Ranks);
            Assert.Equal(result.Seq, c.Seq);
            Assert.Equal(result.Digest, c.Digest);
            Assert.Equal(0, c.Gaps);
        });
        Assert.True(result.Seq > 50, $"only {result.Seq} events");
        // The room ends once its result is out.
        Assert.Equal("No room has that code.", (await clients[1].Resume(clients[1].Code!)).Reason);
    }

    [Fact]
    public async Task Intents_that_are_not_the_senders_to_make_are_refused_and_change_nothing()
    {
        var clients = await RoomSetup.Started(Server, 2);
        var onTurn = RoomSetup.OnTurn(clients);
        var other = clients.Single(c => c != onTurn);
        var stranger = await Server.Client("Eve");
        var seq = onTurn.Prompt!.Seq;
        // The sends are lambdas, so nothing goes out until the loop below reaches its case. The
        // sequence cases work from the open prompt: if its Seq were 12, they would send 11 and 15.
        // The early pick relies on a fresh match, whose first prompt asks for a roll.
        var cases = new (string Why, Func<Task<Reply>> Send, string Reason)[]
        {
            ("out of turn", () => other.Roll(), "It is not your turn."),
            ("for another seat", () => other.Roll(seat: onTurn.Seat), "That seat is not yours."),
            ("from outside the room", () => stranger.Raw<Reply>(ServerMethods.Roll,
                new Intent { Code = onTurn.Code!, Seat = onTurn.Seat, Seq = seq }), "That seat is not yours."),
            ("an old sequence number", () => onTurn.Roll(seq: seq - 1), "That answers an old prompt"),
            ("a later sequence number", () => onTurn.Roll(seq: seq + 3), "That answers an old prompt"),
            ("a pick before the roll", () => onTurn.Pick(0), "Roll the die first."),
            ("no such seat", () => onTurn.Roll(seat: 7), "There is no seat 7."),
        };
        foreach (var (why, send, reason) in cases)
        {
            var reply = await send();
            Assert.False(reply.Ok, why);
            // Contains rather than Equal, since a listed reason may be just the start of the
            // server's message.
            Assert.Contains(reason, reply.Reason);
        }
        // The prompt must still be the one read before the refusals, and a plain roll must still
        // answer it. That shows no refused intent used up the decision.
        Assert.Equal(seq, onTurn.Prompt!.Seq);
        Assert.True((await onTurn.Roll()).Ok);
        Assert.True(await onTurn.WaitUntil(c => c.Seq > seq, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public async Task A_pick_must_be_one_of_the_offered_tokens()
    {
        var clients = await RoomSetup.Started(Server, 2);
        // Play rolls (and first offered picks) until somebody is offered a real choice.
        for (var i = 0; i < 3000; i++)
        {
            var onTurn = RoomSetup.OnTurn(clients);
            var prompt = onTurn.Prompt!;
            if (prompt.Awaiting == "pick" && prompt.Tokens.Length > 0)
            {
                // The lowest number from 0 to 15 that is not on offer: with tokens 0 and 2 offered
                // it is 1.
                var absent = Enumerable.Range(0, 16).First(t => !prompt.Tokens.Contains(t));
                Assert.Equal($"Token {absent} cannot move now.", (await onTurn.Pick(absent)).Reason);
                Assert.Equal("The die has been rolled; pick a token.", (await onTurn.Roll()).Reason);
                // The wrong pick and the second roll must leave the prompt open, so an offered
                // token is still accepted after both refusals.
                Assert.True((await onTurn.Pick(prompt.Tokens[^1])).Ok);
                return;
            }
            Assert.True((await onTurn.Roll()).Ok);
            // All clients have to get past this prompt before the next round, because OnTurn picks
            // by each client's own view and a client that lags would still claim the old turn.
            await Task.WhenAll(clients.Select(c => c.WaitUntil(x => x.Seq > prompt.Seq, TimeSpan.FromSeconds(5))));
            if (clients[0].Result is not null)
                break;
        }
        Assert.Fail("nobody was offered a choice");
    }

    [Fact]
    public async Task A_dropped_player_comes_back_with_the_secret_and_only_with_it()
    {
        var clients = await RoomSetup.Started(Server, 2);
        var ann = clients[0];
        var identity = ann.Identity;
        var code = ann.Code!;
        await ann.DisposeAsync();
        // Waits until the other player sees the seat as dropped, so the attempts below are made on
        // a seat without a connection.
        Assert.True(await clients[1].WaitUntil(c => !c.Room!.Seats[0].Connected, TimeSpan.FromSeconds(5)));

        // The copy keeps everything in the identity but the secret, so the refusal can only come
        // from the secret. Eve has an identity of her own and is refused for having no seat
        // instead.
        var thief = await Server.Silent(identity with { Secret = PlayerIdentity.New("x").Secret });
        await thief.Hello();
        Assert.Equal("Wrong secret for that seat.", (await thief.Resume(code)).Reason);
        var stranger = await Server.Client("Eve");
        Assert.Equal("You have no seat in this room.", (await stranger.Resume(code)).Reason);

        var back = await Server.Silent(identity);
        await back.Hello();
        var resumed = await back.Resume(code);
        Assert.True(resumed.Ok, resumed.Reason);
        Assert.Equal(0, resumed.Seat);
        // No client has moved since the drop, so the snapshot must stand at the same Seq and
        // Digest as the player who stayed.
        Assert.Equal(clients[1].Seq, resumed.Snapshot!.Seq);
        Assert.Equal(clients[1].Digest, resumed.Snapshot.Digest);
        Assert.Contains("\"Steps\":", resumed.Snapshot.State);
        Assert.True(await clients[1].WaitUntil(c => c.Room!.Seats[0].Connected, TimeSpan.FromSeconds(5)));
        // The seat answers to its new connection.
        back.AutoPlay = clients[1].AutoPlay = true;
        Assert.True(await back.WaitUntil(c => c.Result is not null, TimeSpan.FromSeconds(60)));
    }
}
