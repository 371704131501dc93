/*
 * Plays real matches through a server once, then runs the die check over the records the clients
 * kept. Unaltered records must pass, and a record with one thing changed must fail with the right
 * roll and reason. PlayedMatches is the class fixture: xUnit runs its InitializeAsync before the
 * first test and shares it between them, so the tests alter copies and leave its records as they
 * are.
 */
using System.Security.Cryptography;
using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using CrossRace.Server.Tests.Support;

namespace CrossRace.Server.Tests.Rooms;

/// <summary>Matches played through a server, fair and house die, whose records every case checks or alters.</summary>
public sealed class PlayedMatches : IAsyncLifetime
{
    TestServer server = null!;

    public Dictionary<string, OnlineClient[]> Matches { get; } = [];

    public async Task InitializeAsync()
    {
        server = await TestServer.Start();
        await Task.WhenAll(Play("fair", "classic", 4, house: false), Play("house", "fly", 3, house: true),
            Play("rush", "rush", 4, house: true));
    }

    /// <summary>
    /// Two people play and the seats beyond them are left to bots. The wait is for DieResult,
    /// because the tests need the finished check. A match is stored as Ann first, then Bob, and the
    /// tests pick the client by that index.
    /// </summary>
    async Task Play(string name, string mode, int seats, bool house)
    {
        var ann = await server.Client("Ann");
        var bob = await server.Client("Bob");
        var code = (await ann.CreateRoom(new RoomOptions { Mode = mode, Seats = seats, HouseDie = house })).Room!.Code;
        Assert.True((await bob.JoinRoom(code)).Ok);
        Assert.True((await ann.Start()).Ok);
        ann.AutoPlay = bob.AutoPlay = true;
        foreach (var client in new[] { ann, bob })
            Assert.True(await client.WaitUntil(c => c.DieResult is not null, TimeSpan.FromSeconds(60)), $"{name}: no die check");
        Matches[name] = [ann, bob];
    }

    public async Task DisposeAsync() => await server.DisposeAsync();
}

public class DieCheckTests(PlayedMatches played) : IClassFixture<PlayedMatches>
{
    [Theory]
    [InlineData("fair")]
    [InlineData("house")]
    [InlineData("rush")]
    public void A_match_played_through_the_server_checks_clean_on_every_client(string match)
    {
        foreach (var client in played.Matches[match])
        {
            var log = client.DieRecord!.Events;
            // The log must reach the event on which the result was given, or the check would cover
            // only part of the match.
            Assert.Equal(client.Result!.Seq, log[^1].Seq);
            var rolls = log.Where(e => e.Kind == "Rolled").ToList();
            // Keeps the test from passing on a log with next to no rolls.
            Assert.True(rolls.Count > 10, $"{rolls.Count} rolls");
            Assert.Equal($"Die checked: all {rolls.Count} rolls match", client.DieResult!.ToString());
            Assert.True(client.DieResult.Clean);
            // RollKind: 0 even, 1 weighted, 2 forced (Rush forces only an idle bot's six).
            var kinds = rolls.Select(e => e.Values[2]).Distinct().Order().ToList();
            if (match == "rush")
                Assert.Subset(new HashSet<int> { 1, 2 }, kinds.ToHashSet());
            else
                Assert.Equal(match == "fair" ? [0] : [1, 2], kinds);
        }
    }

    /// <summary>
    /// The first column also chooses the alteration in the test below; a text not listed there
    /// changes the face of the given roll.
    /// </summary>
    public static TheoryData<string, string, int, string> Tampered => new()
    {
        // name, match, the roll named (0: none), what the problem says
        { "roll 5 changed", "fair", 5, "where the seeds give" },
        { "roll 9 of the house die changed", "house", 9, "where the seeds give" },
        { "another seed revealed", "fair", 0, "hash" },
        { "this player's seed left out", "fair", 0, "leave out" },
        { "a move changed", "house", 0, "is not what the rules make" },
        { "setup unreadable", "fair", 0, "setup" },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void An_altered_roll_seed_or_log_is_caught_and_named(string name, string match, int roll, string problem)
    {
        // Bob's record, so the seed left out in one case is that of his own seat.
        var record = played.Matches[match][1].DieRecord!;
        var events = record.Events.ToList();
        var seeds = record.SeatSeeds.ToList();
        // Each arm copies the record with one part replaced, so a failure can come only from that
        // part.
        var altered = name switch
        {
            "another seed revealed" => record with { RevealedSeed = RandomNumberGenerator.GetBytes(32) },
            "this player's seed left out" => record with { SeatSeeds = Replaced(seeds, record.Seat, new byte[32]) },
            "setup unreadable" => record with { Setup = "{" },
            "a move changed" => record with { Events = Replaced(events, events.FindIndex(e => e.Kind == "Moved"), Move(events.First(e => e.Kind == "Moved"))) },
            _ => record with { Events = Replaced(events, Nth(events, roll), Refaced(events[Nth(events, roll)])) },
        };
        var result = DieCheck.Check(altered);
        Assert.False(result.Clean, name);
        Assert.Equal(roll, result.BadRoll);
        Assert.Contains(problem, result.Problem);
        // The rolls before the bad one count as checked: with roll 5 changed, Rolls is 4.
        if (roll > 0)
            Assert.Equal(roll - 1, result.Rolls);
    }

    /// <summary>
    /// A log cut in half is no fault in itself; the result counts just the rolls in that half.
    /// </summary>
    [Fact]
    public void A_log_that_stops_early_is_checked_as_far_as_it_went()
    {
        var record = played.Matches["fair"][0].DieRecord!;
        var half = record.Events.Take(record.Events.Count / 2).ToList();
        var result = DieCheck.Check(record with { Events = half });
        Assert.True(result.Clean, result.Problem);
        Assert.Equal(half.Count(e => e.Kind == "Rolled"), result.Rolls);
    }

    /// <summary>
    /// Turns a roll number, counted from 1, into its index among all events: roll 5 is the element
    /// at 4 of the Rolled events, whatever lies between them.
    /// </summary>
    static int Nth(List<EventView> events, int roll) =>
        events.Select((e, i) => (e, i)).Where(x => x.e.Kind == "Rolled").ElementAt(roll - 1).i;

    /// <summary>
    /// Moves the face on by one and wraps, 1 to 2 and 6 to 1, so it differs from the old one yet
    /// stays a possible face.
    /// </summary>
    static EventView Refaced(EventView e) => Copy(e, [e.Values[0], e.Values[1] % 6 + 1, e.Values[2]]);

    /// <summary>
    /// Raises the third value by one, which leaves a well-formed event that the rules would not
    /// have made.
    /// </summary>
    static EventView Move(EventView e) => Copy(e, [e.Values[0], e.Values[1], e.Values[2] + 1]);

    /// <summary>
    /// Builds a new event with the old digest, since the original belongs to the shared record.
    /// </summary>
    static EventView Copy(EventView e, int[] values) => new() { Seq = e.Seq, Kind = e.Kind, Seat = e.Seat, Values = values, Digest = e.Digest };

    /// <summary>
    /// Works on a copy of the list, so the list passed in keeps its own value.
    /// </summary>
    static List<T> Replaced<T>(List<T> list, int at, T value)
    {
        var copy = list.ToList();
        copy[at] = value;
        return copy;
    }
}
