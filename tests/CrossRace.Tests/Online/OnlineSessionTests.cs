/*
 * Drives online sessions against a match server on loopback, from opening a room to the last
 * notice a player sees. A server starts before each test, `Open` records each session it makes,
 * and `DisposeAsync` closes those sessions before it stops the server. Sessions change on their
 * own while a test runs, so the tests wait with `Until` on what a session shows instead of
 * assuming an order of arrival. `Follower` replays a session's snapshots and batches on a local
 * engine, which lets a test compare that engine with the server's result. Two tests start further
 * servers because they must stop one midway.
 */
using CrossRace.Online;
using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using CrossRace.Rules;
using CrossRace.Server.Tests.Support;

namespace CrossRace.Tests.Online;

/// <summary>This game's side of online play against a whole server in the test's process, on loopback.</summary>
public class OnlineSessionTests : IAsyncLifetime
{
    /// <summary>
    /// Null only until `InitializeAsync` has run. xUnit makes a new instance of the class for each
    /// test case, so no two cases share this server or the list of opened sessions.
    /// </summary>
    private TestServer _server = null!;

    /// <summary>
    /// The one-second wait lets the quick match test see the queue first and then the bots, well
    /// inside its time limit.
    /// </summary>
    public async Task InitializeAsync() => _server = await TestServer.Start(s => s with { QuickMatchWait = TimeSpan.FromSeconds(1) });

    private readonly List<OnlineSession> _opened = [];

    public async Task DisposeAsync()
    {
        // Closed first, so none goes on trying to reconnect to the server that stops.
        foreach (var s in _opened) s.Close();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// The frame is set one above the avatar so that the two values differ: avatar 7 gives frame 8,
    /// and a mix-up of the two on the way to another window would show. This overload plays by
    /// itself unless told otherwise, while the one below does not.
    /// </summary>
    private OnlineSession Open(string name, OnlineRequest request, bool autoPlay = true, string? url = null, int tries = 30, int avatar = 0) =>
        Open(url ?? _server.Url, PlayerIdentity.New(name) with { Avatar = avatar, Frame = avatar + 1 }, request, autoPlay, tries);

    /// <summary>
    /// Takes a ready identity, which a test needs when the same player must come back to a seat.
    /// The session is recorded here, so both overloads have it closed at the end.
    /// </summary>
    private OnlineSession Open(string url, PlayerIdentity identity, OnlineRequest request, bool autoPlay = false, int tries = 30)
    {
        var session = OnlineSession.Open(url, identity, request, autoPlay, tries);
        _opened.Add(session);
        return session;
    }

    /// <summary>
    /// Polls every 20 ms and asks the condition before it looks at the clock, so a condition that
    /// already holds passes even at the deadline. The condition may run many times: one that takes
    /// something from a session must keep what it took.
    /// </summary>
    private static async Task Until(Func<bool> condition, string what, double seconds = 20)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < end, $"timed out waiting for {what}");
            await Task.Delay(20);
        }
    }

    /// <summary>Follows a session's batches on an engine of its own, as the match scene does, settling each move at once.</summary>
    private sealed class Follower(OnlineSession session)
    {
        public readonly OnlineMirror Mirror = new();
        public TurnEngine? Engine;

        /// <summary>
        /// Brings the engine as far as the session's news allows: snapshot first, then batches,
        /// then each move they contain.
        /// </summary>
        public void Step()
        {
            // A snapshot replaces the engine and restarts the mirror at its sequence number. This
            // comes before the batches are added, so that they are judged against the new number
            // and not the old one.
            if (session.TakeSnapshot() is { } snapshot)
            {
                var setup = OnlineSetup.From(snapshot.Room ?? session.Room!, session.Seat);
                Engine = OnlineMirror.EngineFrom(setup, Rulesets.For(setup.Mode, setup.Seats)!, snapshot.State);
                Mirror.Restart(snapshot.Seq);
            }
            foreach (var batch in session.TakeBatches()) Assert.True(Mirror.Add(batch), "a batch was missed");
            // Without a first snapshot there is no engine to move, but the batches above are
            // already in the mirror.
            if (Engine == null) return;
            // Goes round until a pass finds no roll, no pick and nothing to settle, since one
            // batch can hold several moves and each one may make the next possible.
            for (var moved = true; moved;)
            {
                moved = false;
                if (Mirror.TryRoll(Engine, out var face, out var kind))
                {
                    Engine.Roll(face, kind);
                    moved = true;
                }
                else if (Mirror.TryPick(Engine, out var token))
                {
                    Assert.True(Engine.Pick(token));
                    moved = true;
                }
                else if (Engine.State.Phase == TurnPhase.Settling)
                {
                    Engine.Settle();
                    moved = true;
                }
                // Compared after each single move, and the events are then cleared so that the
                // next check sees only what the next move raised.
                Mirror.Check(Engine.Events, Engine.State);
                Engine.Events.Clear();
            }
        }
    }

    [Fact]
    public async Task Two_windows_fill_a_room_by_its_code_and_follow_every_seat_to_the_same_end()
    {
        var host = Open("Ann", new OnlineRequest(Create: new RoomOptions { Mode = "classic", Seats = 4 }));
        await Until(() => host.Stage == OnlineStage.Lobby && host.Room != null, "the room");
        var code = host.Room!.Code;
        Assert.Equal(["online: room " + code], host.TakeLog());
        // The code is sent in lower case to show that a join does not depend on the case typed.
        var guest = Open("Bob", new OnlineRequest(JoinCode: code.ToLowerInvariant()), avatar: 7);
        await Until(() => host.Room!.Seats.Count(s => s.Kind == "person") == 2, "the second seat to fill");
        Assert.Equal(["Ann", "Bob"], host.Room!.Seats.Where(s => s.Kind == "person").Select(s => s.Name));
        // The guest's own looks reach the host's board.
        var board = OnlineSetup.From(host.Room!, host.Seat);
        Assert.Equal((7, 8), (board.SeatList[1].Avatar, board.SeatList[1].Frame));
        Assert.Equal(1, guest.Seat);
        guest.React(3);
        // The list pattern asks for exactly one reaction, from seat 1 and of kind 3, in a single
        // take.
        await Until(() => host.TakeReactions() is [{ Seat: 1, Kind: 3 }], "the guest's reaction");

        host.Start();
        var followers = new[] { new Follower(host), new Follower(guest) };
        // Each poll steps both followers. An engine that is over is not enough: nothing may be
        // left pending in its mirror either.
        await Until(() =>
        {
            foreach (var f in followers) f.Step();
            return followers.All(f => f.Engine?.IsOver == true && f.Mirror.Pending == 0);
        }, "both windows to reach the end", 60);

        // The ranks the host's session reports are the measure, and both replayed engines must
        // reach the same ones by themselves.
        var ranks = host.Result!.Ranks;
        Assert.All(followers, f =>
        {
            Assert.True(f.Mirror.Mismatches == 0, f.Mirror.LastMismatch);
            Assert.Equal(ranks, f.Engine!.State.Ranks);
        });
        Assert.Equal(OnlineStage.Over, guest.Stage);
        // The die result may come after the end of the match, so it has its own wait.
        await Until(() => host.DieResult != null && guest.DieResult != null, "the room's seed");
        Assert.All(new[] { host, guest }, s =>
        {
            Assert.True(s.DieLogWhole);
            Assert.Equal($"Die checked: all {s.DieResult!.Rolls} rolls match", OnlineMatch.DieLine(s.DieResult, s.DieLogWhole));
            // Guards against an empty success: a line saying that all 0 rolls match would
            // otherwise pass.
            Assert.True(s.DieResult.Rolls > 10, $"only {s.DieResult.Rolls} rolls were checked");
        });
        host.Close();
        guest.Close();
    }

    [Fact]
    public async Task Quick_match_fills_with_bots_after_the_wait_and_a_dropped_connection_catches_up_from_the_snapshot()
    {
        // Automatic play is off, so each prompt for this seat stays open until the test answers
        // it.
        var solo = Open("Cy", new OnlineRequest(Quick: new QuickMatchRequest { Mode = "bomb", Seats = 3 }), autoPlay: false);
        await Until(() => solo.Stage == OnlineStage.Queued, "the queue");
        await Until(() => solo.Stage == OnlineStage.Playing && solo.Prompt != null, "the bots to fill the room");
        Assert.Equal(["person", "bot", "bot"], solo.Room!.Seats.Select(s => s.Kind));

        // Play a few of this seat's turns while the window takes in nothing, then lose the connection:
        // only the snapshot the session brings back from its reconnection can catch the window up.
        var follower = new Follower(solo);
        // Takes in the opening snapshot and builds the engine. The follower is not stepped again
        // until after the reconnection.
        follower.Step();
        for (var turns = 0; turns < 3; turns++)
        {
            await Until(() => solo.Prompt?.Seat == 0, "this seat's turn");
            // Remembered before the move, because a prompt with another number is the sign that
            // the server took it.
            var seq = solo.Prompt!.Seq;
            if (solo.Prompt.Awaiting == "roll") solo.Roll();
            else solo.Pick(solo.Prompt.Tokens[0]);
            await Until(() => solo.Prompt!.Seq != seq, "the server's answer");
        }
        // Throws away the batches the follower never saw. Its mirror now has a gap that later
        // batches cannot fill, which leaves the snapshot as the only way forward.
        solo.TakeBatches();
        await solo.Drop();
        await Until(() => solo.Stage == OnlineStage.Reconnecting, "the drop to show");
        Assert.Equal("Reconnecting…", solo.Status);
        await Until(() => solo.Stage == OnlineStage.Playing, "the reconnection");
        await Until(() =>
        {
            follower.Step();
            // The mirror may stand one behind the prompt: with a prompt numbered 12, having
            // reached 11 is enough.
            return follower.Mirror.Seq >= solo.Prompt!.Seq - 1 && follower.Mirror.Pending == 0;
        }, "the snapshot");
        Assert.True(follower.Mirror.Mismatches == 0, follower.Mirror.LastMismatch);
        // Agreement on single moves is not the whole proof, so the rebuilt state's digest must
        // also equal the one the session holds.
        Assert.Equal(solo.Digest, follower.Engine!.State.OpenDigest());
        solo.Close();
    }

    /// <summary>
    /// Each row holds a name for the case, which also words the timeout, a builder for the request
    /// and the start of the expected notice.
    /// </summary>
    public static TheoryData<string, Func<TestServer, OnlineRequest>, string> Refusals => new()
    {
        { "wrong code", _ => new OnlineRequest(JoinCode: "ZZZZZZ"), "No room has that code." },
        { "malformed code", _ => new OnlineRequest(JoinCode: "0O1"), "A room code is 6 letters and digits." },
        { "mode", _ => new OnlineRequest(Create: new RoomOptions { Mode = "chess" }), "The mode is one of" },
        { "seats", _ => new OnlineRequest(Quick: new QuickMatchRequest { Mode = "classic", Seats = 7 }), "A room has 2 to 4 seats." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Each_refusal_becomes_a_notice_in_words(string why, Func<TestServer, OnlineRequest> request, string notice)
    {
        var session = Open("Di", request(_server));
        await Until(() => session.Stage == OnlineStage.Failed, why);
        // Compares only the beginning, since the row for the mode gives just the opening words of
        // its notice.
        Assert.StartsWith(notice, session.Failure);
    }

    [Fact]
    public async Task A_full_room_an_unreachable_server_and_a_bad_name_are_notices_too()
    {
        var host = Open("Ed", new OnlineRequest(Create: new RoomOptions { Seats = 2 }));
        await Until(() => host.Room != null, "the room");
        var second = Open("Fay", new OnlineRequest(JoinCode: host.Room!.Code));
        // Both seats of the two-seat room must be taken before the third player asks, or the third
        // could get in.
        await Until(() => second.Stage == OnlineStage.Lobby, "the second seat");
        var third = Open("Gus", new OnlineRequest(JoinCode: host.Room!.Code));
        await Until(() => third.Stage == OnlineStage.Failed, "the refusal");
        Assert.Equal("That room is full.", third.Failure);

        var away = Open("Hal", new OnlineRequest(Create: new RoomOptions()), url: $"http://127.0.0.1:{FreePort.Next()}");
        await Until(() => away.Stage == OnlineStage.Failed, "the unreachable server");
        Assert.Contains("cannot be reached", away.Failure);

        var badName = Open(" ", new OnlineRequest(Create: new RoomOptions()));
        await Until(() => badName.Stage == OnlineStage.Failed, "the refused name");
        // Only the presence of a notice is checked here, not its words.
        Assert.False(string.IsNullOrEmpty(badName.Failure));
    }

    [Fact]
    public async Task An_address_that_answers_as_some_other_web_server_is_a_notice_not_a_wait()
    {
        using var other = new System.Net.HttpListener();
        // `HttpListener` accepts only prefixes that end in a slash, while the session is given the
        // address without it, and the notice repeats it in that form.
        var url = $"http://127.0.0.1:{FreePort.Next()}/";
        other.Prefixes.Add(url);
        other.Start();
        // Answers each request with a page and a success status, so the session meets a working
        // web server that speaks something else. Stopping the listener makes the pending
        // `GetContextAsync` throw, which ends this unawaited task.
        _ = Task.Run(async () =>
        {
            while (other.IsListening)
            {
                var context = await other.GetContextAsync();
                await context.Response.OutputStream.WriteAsync("<html>a web page</html>"u8.ToArray());
                context.Response.Close();
            }
        });
        var session = Open("Ivy", new OnlineRequest(Create: new RoomOptions()), url: url.TrimEnd('/'));
        await Until(() => session.Stage == OnlineStage.Failed, "the notice");
        Assert.Equal($"The server at {url.TrimEnd('/')} is not a CrossRace match server. Check the address.", session.Failure);
        other.Stop();
    }

    [Fact]
    public async Task A_server_that_stays_away_ends_the_session_with_a_notice()
    {
        // A server of the test's own, because it is stopped midway and `DisposeAsync` still has to
        // stop the shared one. Two tries keep the wait for the notice short.
        var own = await TestServer.Start();
        var session = Open("Ida", new OnlineRequest(Create: new RoomOptions()), url: own.Url, tries: 2);
        // Reaching the lobby first makes this a lost connection and not a failed first one, which
        // has another notice.
        await Until(() => session.Stage == OnlineStage.Lobby, "the room");
        await own.DisposeAsync();
        await Until(() => session.Stage == OnlineStage.Failed, "the notice");
        Assert.Equal("The connection to the server was lost and could not be restored.", session.Failure);
    }

    [Fact]
    public async Task A_seat_comes_back_by_its_remembered_code_after_the_window_closed_and_after_the_server_restarted_on_its_redis()
    {
        // Without redis the test fails with this message; it is not skipped.
        using var redis = RedisProcess.Start() ?? throw new InvalidOperationException("redis-server is not installed");
        // Started again on the same silo port, as a restart would: the new silo takes the old one's place in the cluster.
        string[] ports = ["--silo-port", FreePort.Next().ToString(), "--gateway-port", FreePort.Next().ToString()];
        // Not in a `using`, since the test itself ends this process halfway.
        var first = await ServerProcess.Start(redis.Address, ports);
        // One identity serves all the connections below: the seat is asked for again by the same
        // player with the room's code.
        var ann = PlayerIdentity.New("Ann");

        // A window that closed mid-match: its connection ends without leaving the room.
        var closed = await OnlineClient.Connect(first.Url, ann);
        Assert.True((await closed.Hello()).Ok);
        var code = (await closed.CreateRoom(new RoomOptions { Seats = 2 })).Room!.Code;
        Assert.True((await closed.Start()).Ok);
        // Past a second turn's start, which the room stores: a restored room goes back to its last one.
        closed.AutoPlay = true;
        Assert.True(await closed.WaitUntil(c => c.Log.Count(e => e.Kind == "TurnStarted") >= 2, TimeSpan.FromSeconds(10)), "no second turn");
        // Automatic play stops here, so the match does not run on to its end before the seat is
        // taken back.
        closed.AutoPlay = false;
        await closed.DisposeAsync();

        var again = Open(first.Url, ann, new OnlineRequest(Rejoin: code), tries: 2);
        Snapshot? caughtUp = null;
        // A snapshot is taken only once the session is playing, and `??=` keeps the first one
        // across later polls.
        await Until(() => again.Stage == OnlineStage.Playing && (caughtUp ??= again.TakeSnapshot()) != null, "the seat back on the same server");
        Assert.Equal(0, again.Seat);
        // A number above zero shows that the seat returned to the running match and not to a fresh
        // one.
        Assert.True(caughtUp!.Seq > 0, "the snapshot missed the match so far");

        first.Dispose();
        await Until(() => again.Stage == OnlineStage.Failed, "the notice that the server is gone");
        Assert.Equal("The connection to the server was lost and could not be restored.", again.Failure);

        // Same redis and same ports as the first process, so the room can only come from what was
        // stored.
        using var second = await ServerProcess.Start(redis.Address, ports);
        var back = Open(second.Url, ann, new OnlineRequest(Rejoin: code));
        // Cleared first, or `??=` would keep the snapshot from the first server and the check
        // below would prove nothing about the second.
        caughtUp = null;
        // Also waits for seat 0 to be prompted, because the roll below needs its turn.
        await Until(() => back.Stage == OnlineStage.Playing && (caughtUp ??= back.TakeSnapshot()) != null && back.Prompt?.Seat == 0,
            "the seat back on the restarted server", 40);
        Assert.True(caughtUp!.Seq > 0, "the snapshot missed the match so far");
        var seq = back.Prompt!.Seq;
        back.Roll();
        await Until(() => back.Prompt is { } p && p.Seq != seq, "the restarted room to take a roll");
        back.Close();
    }
}
