/*
 * Exercises the local room storage through its write, read and clear calls, with no server
 * running. The tests hold it to two rules: what is stored is a copy, and a write is taken only
 * from a state that carries the current ETag. xUnit builds a new instance of the class for each
 * test, so each gets its own storage object although both use the same grain id.
 */
using CrossRace.Server.Hosting;
using CrossRace.Server.Rooms;
using Microsoft.Extensions.DependencyInjection;
using Orleans.Serialization;
using Orleans.Storage;

namespace CrossRace.Server.Tests.Hosting;

public class LocalRoomStorageTests
{
    static readonly GrainId Room = GrainId.Create("room", "ABC234");

    /// <summary>
    /// The container exists only to supply the Orleans serializer, which needs the assembly of
    /// RoomState added to find that type's serializers.
    /// </summary>
    readonly LocalRoomStorage storage = new(new ServiceCollection()
        .AddSerializer(s => s.AddAssembly(typeof(RoomState).Assembly))
        .BuildServiceProvider().GetRequiredService<Serializer>());

    [Fact]
    public async Task A_room_is_read_back_as_written_and_is_gone_once_cleared()
    {
        var written = State(RoomPhase.Playing, "{\"match\":1}");
        written.State!.Seats.Add(new SeatState { Kind = SeatKind.Person, Name = "Ann", SecretHash = [1, 2, 3] });
        await storage.WriteStateAsync("room", Room, written);

        var read = new GrainState<RoomState>(new RoomState());
        await storage.ReadStateAsync("room", Room, read);
        Assert.True(read.RecordExists);
        // Writing puts the new ETag on the state passed in, so writer and reader now hold the same
        // one.
        Assert.Equal(written.ETag, read.ETag);
        Assert.Equal((RoomPhase.Playing, "{\"match\":1}"), (read.State!.Phase, read.State.Match));
        Assert.Equal("Ann", Assert.Single(read.State.Seats).Name);
        // A copy: the room's later changes in memory are not what is stored.
        written.State.Seats[0].Name = "Bob";
        await storage.ReadStateAsync("room", Room, read);
        Assert.Equal("Ann", read.State.Seats[0].Name);

        await storage.ClearStateAsync("room", Room, read);
        var after = new GrainState<RoomState>(new RoomState());
        await storage.ReadStateAsync("room", Room, after);
        Assert.False(after.RecordExists);
    }

    [Fact]
    public async Task A_writer_that_did_not_read_the_last_write_is_refused_and_changes_nothing()
    {
        var first = State(RoomPhase.Lobby, "first");
        await storage.WriteStateAsync("room", Room, first);
        var stale = State(RoomPhase.Lobby, "stale");
        // Holds the ETag of the first write; the next write through first moves the stored one on
        // and leaves this state one write behind.
        stale.ETag = first.ETag;
        await storage.WriteStateAsync("room", Room, first);

        await Assert.ThrowsAsync<InconsistentStateException>(() => storage.WriteStateAsync("room", Room, stale));
        // A state without an ETag passes only while nothing is stored, as the first write above
        // did.
        await Assert.ThrowsAsync<InconsistentStateException>(() =>
            storage.WriteStateAsync("room", Room, State(RoomPhase.Lobby, "never read")));
        var read = new GrainState<RoomState>(new RoomState());
        await storage.ReadStateAsync("room", Room, read);
        Assert.Equal("first", read.State!.Match);
    }

    static GrainState<RoomState> State(RoomPhase phase, string match) =>
        new(new RoomState { Phase = phase, Match = match });
}
