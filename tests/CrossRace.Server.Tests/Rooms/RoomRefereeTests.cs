/*
 * Drives RoomReferee directly, without a server or connections, through whole matches, a save and
 * restore, the final ranking and the view given to clients. Begin sets up a match from a mode and
 * an array of names, where a null name makes the seat a bot's. The tests then call PlayBot
 * repeatedly, which adds what happened to a list of events, until Step is Over. The fixed seeds at
 * the end are shared by Begin and Restore, so a restored match can be compared with the one it was
 * saved from.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CrossRace.Server.Rooms;

namespace CrossRace.Server.Tests.Rooms;

public class RoomRefereeTests
{
    [Theory]
    [InlineData("classic", 4)]
    [InlineData("bomb", 2)]
    [InlineData("fly", 4)]
    [InlineData("rush", 3)]
    public void A_match_of_bots_is_played_to_its_end(string mode, int seats)
    {
        var referee = Begin(mode, houseDie: false, new string?[seats]);
        var events = new List<RefereeEvent>();
        // The cap turns a match that never ends into a failed assertion instead of a hanging test.
        for (var i = 0; i < 50_000 && referee.Step != RefereeStep.Over; i++)
            referee.PlayBot(events);
        Assert.Equal(RefereeStep.Over, referee.Step);
        Assert.Equal(seats, referee.Ranks!.Length);
        Assert.Contains(0, referee.Ranks);
        Assert.Equal("Ended", events[^1].Kind);
        Assert.Contains(events, e => e.Kind == "Rolled" && e.Values[1] is >= 1 and <= 6);
    }

    [Fact]
    public void A_person_is_asked_and_a_match_saved_at_a_turn_start_goes_on_from_there_with_the_same_rolls()
    {
        var referee = Begin("classic", houseDie: true, ["Ann", null, "Bob", null]);
        var events = new List<RefereeEvent>();
        var asked = false;
        for (var i = 0; i < 2000 && referee.Step != RefereeStep.Over; i++)
        {
            // Only seats 0 and 2 have names, so a Pick step must belong to one of them. PlayBot
            // below decides for people too, which lets the test run without input.
            if (referee.Step == RefereeStep.Pick)
            {
                asked = true;
                Assert.Contains(referee.TurnSeat, new[] { 0, 2 });
                Assert.NotEmpty(referee.Tokens);
            }
            // Plays at least 200 steps to get well into the match, then stops at the next turn
            // start, the point from which the save is expected to resume.
            if (i >= 200 && referee.AtTurnStart)
                break;
            referee.PlayBot(events);
        }
        Assert.True(asked, "no person was ever asked to pick");
        Assert.True(referee.AtTurnStart);
        var restored = RoomReferee.Restore(referee.Save(), ServerSeed, SeatSeeds(4));
        Assert.Equal(referee.Digest, restored.Digest);
        Assert.Equal(referee.TurnSeat, restored.TurnSeat);
        var (went, goes) = (new List<RefereeEvent>(), new List<RefereeEvent>());
        // Both matches advance one step at a time together, so they must reach the end after the
        // same number of steps for their digests and events to agree.
        for (var i = 0; i < 50_000 && restored.Step != RefereeStep.Over; i++)
        {
            referee.PlayBot(went);
            restored.PlayBot(goes);
        }
        Assert.NotNull(restored.Ranks);
        Assert.Equal(referee.Digest, restored.Digest);
        // Values are joined into text because tuples would compare array values by reference, not
        // by content.
        Assert.Equal(went.Select(e => (e.Kind, e.Seat, string.Join(",", e.Values))), goes.Select(e => (e.Kind, e.Seat, string.Join(",", e.Values))));
    }

    /// <summary>
    /// The seats still out when the first is home are ranked as the offline board ranks them: by their
    /// step sums (a token in its yard −1), equal sums sharing a rank and the next rank skipped.
    /// </summary>
    [Fact]
    public void Seats_that_did_not_finish_are_ranked_by_their_step_sums_and_equal_sums_share_a_rank()
    {
        var referee = Begin("classic", houseDie: true, new string?[4]);
        // The edited position below is won by seat 0's move, so that seat must be on turn in the
        // save.
        Assert.Equal(0, referee.TurnSeat);
        var saved = JsonNode.Parse(referee.Save())!;
        // Seat 0's last token is 3 from home, so the house die gives it the 3; seat 1 and seat 2 both stand at 20.
        int[] steps = [56, 56, 56, 53, 10, 10, 0, 0, 20, 0, 0, 0, -1, -1, -1, -1];
        saved["State"]!["Steps"] = new JsonArray([.. steps.Select(v => (JsonNode)v)]);
        var restored = RoomReferee.Restore(saved.ToJsonString(), ServerSeed, SeatSeeds(4));
        var events = new List<RefereeEvent>();
        restored.PlayBot(events);
        Assert.Equal(RefereeStep.Over, restored.Step);
        // Seat 0 moves 53 + 3 = 56 and is home with all four. The others sum to 20, 20 and -4, so
        // seats 1 and 2 share rank 1, rank 2 is skipped and seat 3 gets rank 3.
        Assert.Equal([0, 1, 1, 3], restored.Ranks!);
    }

    [Fact]
    public void Clients_see_the_state_without_the_servers_die()
    {
        var referee = Begin("classic", houseDie: false, ["Ann", "Bob"]);
        using var shown = JsonDocument.Parse(referee.ClientState());
        // Clients still get the property, but it reads 0, while the saved form must hold another
        // value.
        Assert.Equal(0UL, shown.RootElement.GetProperty("Random").GetUInt64());
        Assert.Contains("\"Random\":", referee.Save());
        Assert.DoesNotContain("\"Random\":0,", referee.Save());
    }

    static readonly byte[] ServerSeed = [.. Enumerable.Range(0, 32).Select(i => (byte)i)];

    /// <summary>
    /// Even seats get a seed and odd seats null, so four seats give seed, null, seed, null. Restore
    /// must be handed the same set as Begin.
    /// </summary>
    static byte[]?[] SeatSeeds(int seats) => [.. Enumerable.Range(0, seats).Select(s => s % 2 == 0 ? new byte[32] : null)];

    static RoomReferee Begin(string mode, bool houseDie, string?[] names) =>
        RoomReferee.Begin(mode, houseDie, names, ServerSeed, SeatSeeds(names.Length));

    [Theory]
    [InlineData("classic", true)]
    [InlineData("bomb", true)]
    [InlineData("fly", true)]
    [InlineData("rush", true)]
    [InlineData("chess", false)]
    public void Modes_are_served_once_the_rules_have_them(string mode, bool served) =>
        Assert.Equal(served, RoomReferee.Serves(mode));
}
