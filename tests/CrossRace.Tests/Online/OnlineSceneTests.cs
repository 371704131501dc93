using System.Numerics;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Modes.Classic;
using CrossRace.Modes.Fly;
using CrossRace.Modes.Rush;
using CrossRace.Online;
using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using CrossRace.Platform;
using CrossRace.Rules;
using CrossRace.Server.Tests.Support;
using CrossRace.Tests.Menu;

namespace CrossRace.Tests.Online;

/// <summary>The match scene following a whole server in the test's process, on loopback, frame by frame.</summary>
public class OnlineSceneTests : IAsyncLifetime
{
    private TestServer _server = null!;

    public async Task InitializeAsync() => _server = await TestServer.Start();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>Runs frames until the condition holds, a little real time each so the network keeps up.</summary>
    private static void Until(HeadlessHost host, Func<bool> condition, string what, double seconds = 60, Func<string>? state = null)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow >= end) Assert.Fail($"timed out waiting for {what}" + (state == null ? "" : ": " + state()));
            host.Step(4);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void The_scene_animates_a_remote_seat_shows_its_reaction_and_banner_and_ends_on_the_servers_ranks()
    {
        MenuRun.With(host =>
        {
            CrossRace.Profile.OnlineProfile.Name = "Ann";
            var session = OnlineDriver.Open(new OnlineRequest(Create: new RoomOptions { Mode = "classic", Seats = 2 }), autoPlay: true,
                startWhen: 2, server: _server.Url);
            Until(host, () => session.Stage == OnlineStage.Lobby && OnlinePanel.mOP!.isShowing, "the waiting room");
            var bob = _server.Client("Bob").GetAwaiter().GetResult();
            bob.AutoPlay = true;
            Assert.True(bob.JoinRoom(session.Room!.Code).GetAwaiter().GetResult().Ok);

            Until(host, () => GameControl.mGC?.Engine != null && OnlineMatch.Current != null, "the match scene");
            var match = OnlineMatch.Current!;
            Assert.Equal(["Ann", "Bob"], Enumerable.Range(0, 2).Select(s => ControlObjectName(s)));

            Assert.True(bob.React(1).GetAwaiter().GetResult().Ok);
            Until(host, () => Shown(host, "Reaction1"), "Bob's reaction beside his panel", 10);

            // The remote seat's tokens pass through places between cells: they move as offline, not by jumps.
            var places = new HashSet<Vector2>();
            var steps = new HashSet<int>();
            void Watch()
            {
                foreach (var t in GameControl.mGC!.arrPlayer.Where(t => t.mPlayer == 1))
                {
                    places.Add(new Vector2(t.transform.position.X, t.transform.position.Y));
                    steps.Add(t.mStep);
                }
            }
            Until(host, () =>
            {
                Watch();
                return steps.Count > 3;
            }, "the remote seat to move");
            Assert.True(places.Count > steps.Count + 2, $"{places.Count} places for {steps.Count} steps");

            session.Drop().GetAwaiter().GetResult();
            Until(host, () => match.BannerTitle == OnlineBanner.Reconnecting, "the reconnecting banner", 10);
            Until(host, () => match.BannerTitle == null, "the reconnection");

            Until(host, () => Gameover.mGO is { isShown: true }, "the game-over board", 120);
            Assert.Equal(session.Result!.Ranks, Gameover.mGO!.arrRank.Take(2));
            Assert.True(match.Mirror.Mismatches == 0, match.Mirror.LastMismatch);
            // A drop that lost events from this window's log leaves the board saying how far the die was checked.
            Until(host, () => match.DieShown != null, "the die check on the board", 10);
            Assert.True(session.DieResult!.Clean, session.DieResult.ToString());
            Assert.Matches(session.DieLogWhole ? @"^Die checked: all \d+ rolls match$" : @"^Die checked: the first \d+ rolls match \(the rest came while away\)$",
                match.DieShown);
            Assert.Null(CrossRace.Profile.OnlineProfile.Room);
        });
    }

    /// <summary>What only one mode's board has, checked on the state the match ended on.</summary>
    private static void ModePieces(string mode, MatchState end)
    {
        if (mode == "rush")
        {
            // The clock ran by the server's steps alone, so the digest above matched to its last bit.
            Assert.True(GameControlRush.mGCR!.ClockByEvents);
            Assert.True(end.Clock < 0, $"the clock ended at {end.Clock}");
            Assert.Equal(GameRush.ClockText(0), GameRush.mGR!.mTextTime.text);
        }
        else if (mode == "fly")
        {
            // The bombs lie where the server drew them, and a token rides in a stack just when the state says so.
            var fly = GameControlFly.mGCF!;
            Assert.Equal(end.Bombs, fly.arrBomb.Select(b => b.mIntCurr));
            Assert.Equal(end.Stacks.Select(n => n > 0), fly.arrPlayer.Select(t => t.isShown));
        }
    }

    /// <summary>
    /// Every mode on the house die, with a bot where there are three seats: the die shows the server's
    /// faces with their kinds and its row moves as the server's does, a drop catches up from the
    /// snapshot, and the match ends on the server's ranks and digest; a window that joined sits in
    /// seat 1, and its board speaks of that seat.
    /// </summary>
    [Theory]
    [InlineData("classic", 2, false)]
    [InlineData("bomb", 3, true)]
    [InlineData("fly", 3, false)]
    [InlineData("rush", 3, true)]
    public void A_house_die_match_follows_the_servers_faces_and_rows_through_a_drop_to_its_end(string mode, int seats, bool joins)
    {
        MenuRun.With(host =>
        {
            CrossRace.Profile.OnlineProfile.Name = "Ann";
            var options = new RoomOptions { Mode = mode, Seats = seats, HouseDie = true };
            var bob = _server.Client("Bob").GetAwaiter().GetResult();
            bob.AutoPlay = true;
            OnlineSession session;
            if (joins)
            {
                var created = bob.CreateRoom(options).GetAwaiter().GetResult();
                Assert.True(created.Ok, created.Reason);
                session = OnlineDriver.Open(new OnlineRequest(JoinCode: created.Room!.Code), autoPlay: true, server: _server.Url);
                Until(host, () => session.Stage == OnlineStage.Lobby, "the waiting room");
                Assert.True(bob.Start().GetAwaiter().GetResult().Ok);
            }
            else
            {
                session = OnlineDriver.Open(new OnlineRequest(Create: options), autoPlay: true, startWhen: 2, server: _server.Url);
                Until(host, () => session.Stage == OnlineStage.Lobby, "the waiting room");
                Assert.True(bob.JoinRoom(session.Room!.Code).GetAwaiter().GetResult().Ok);
            }
            var names = (joins ? new[] { "Bob", "Ann" } : ["Ann", "Bob"]).Append("Bot");

            Until(host, () => RunningMode.Control?.Engine != null && OnlineMatch.Current != null, "the match scene");
            var match = OnlineMatch.Current!;
            var engine = () => RunningMode.Control!.Engine!;
            Assert.Equal(names.Take(seats), Enumerable.Range(0, seats).Select(ControlObjectName));
            Assert.Equal(joins ? 1 : 0, session.Seat);
            var die = GameDiceButton.mGDB!;
            var rows = new HashSet<int>();
            bool Follows(Func<bool> done)
            {
                // The die's odds are read from the row the engine is on, in every frame.
                Assert.Equal(engine().State.DieRow, die.mRandomCount);
                rows.Add(die.mRandomCount);
                return done();
            }
            Until(host, () => Follows(() => engine().State.Turns > 10), "some turns");
            session.Drop().GetAwaiter().GetResult();
            Until(host, () => match.BannerTitle == OnlineBanner.Reconnecting, "the reconnecting banner", 10);
            Until(host, () => match.BannerTitle == null, "the reconnection");
            // A whole match in real time; on a machine busy with the rest of the suite it once took over four minutes.
            Until(host, () => Follows(() => Gameover.mGO is { isShown: true }), "the game-over board", 480,
                () => $"turn {engine().State.Turns}, seat {engine().State.Seat}, session {session.Stage}, banner {match.BannerTitle ?? "none"}, mismatches {match.Mirror.Mismatches}");

            Assert.True(match.Mirror.Mismatches == 0, match.Mirror.LastMismatch);
            Assert.Contains(1, rows);
            Assert.Equal(session.Result!.Ranks, Gameover.mGO!.arrRank.Take(seats));
            Assert.Equal(session.Result.Digest, engine().State.OpenDigest());
            Assert.Equal(Gameover.PlaceLine(true, Gameover.mGO.arrRank[session.Seat]), Gameover.mGO.mTextPlace!.text);
            ModePieces(mode, engine().State);
        });
    }

    [Fact]
    public void The_panel_shows_the_quick_match_wait_and_a_refusal_comes_back_as_a_notice_on_the_menu()
    {
        MenuRun.With(host =>
        {
            CrossRace.Profile.OnlineProfile.Name = "Cy";
            var queued = OnlineDriver.Open(new OnlineRequest(Quick: new QuickMatchRequest { Mode = "bomb", Seats = 3 }), server: _server.Url);
            var panel = OnlinePanel.mOP!;
            Until(host, () => queued.Stage == OnlineStage.Queued && panel.isShowing, "the queue");
            host.Step(2);
            Assert.Equal(("Looking for players", "Quick Match"), (panel.mRoomLabel.text, panel.mRoomCode.text));
            Assert.Equal(["Cy (you)", "Waiting…", "Waiting…"],
                panel.arrSeatName.Where(t => t.transform.parent!.gameObject.activeSelf).Select(t => t.text));
            Assert.StartsWith("Waiting for players… bots join in ", panel.mRoomStatus.text);

            var refused = OnlineDriver.Open(new OnlineRequest(JoinCode: "ZZZZZZ"), server: _server.Url);
            Until(host, () => CrossRace.Menu.ControlNotify.mCN!.isShowing, "the notice");
            Assert.Equal(OnlineStage.Failed, refused.Stage);
            Assert.Equal("No room has that code.", CrossRace.Menu.ControlNotify.mCN!.mTextDes!.text);
            Assert.False(panel.isShowing);
        });
    }

    private static string ControlObjectName(int seat) => CrossRace.Match.ControlObject.mCO!.arrObjName[seat];

    private static bool Shown(HeadlessHost host, string name) =>
        host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Image>()).Any(i => i.gameObject.name == name && i.gameObject.activeInHierarchy);
}
