/*
 * Tests the layer between the shared match scene and the game modes: the mode table, the scene
 * built from its rows, the die's link to the running controller and the events a match raises. The
 * scene tests take their expected board, background and colours from ModeTable, so a new ready
 * mode is covered without a change here. RecordingControl stands in for a controller, and Recorder
 * turns match events into text lines that are checked after a full bot match.
 */
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Modes;
using CrossRace.Modes.Classic;
using CrossRace.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Match;

public class MatchLayerTests
{
    [Fact]
    public void Each_row_sits_at_its_mode_value_under_its_own_name()
    {
        for (var i = 0; i < ModeTable.Rows.Count; i++)
        {
            var row = ModeTable.Rows[i];
            // Code such as the scene test below indexes Rows by mode, so a row out of place would
            // load another mode's board.
            Assert.Equal(i, row.Mode);
            Assert.Same(row, ModeTable.Find(row.Name));
            Assert.Same(row, ModeTable.Find(row.Name.ToUpperInvariant()));
            // Sixteen entries are four seats for each of four chosen colours; the loop checks that
            // each choice deals out 0 to 3 once, so no two seats share a colour.
            Assert.Equal(16, row.SeatColours.Count);
            for (var chosen = 0; chosen < 4; chosen++)
                Assert.Equal(new[] { 0, 1, 2, 3 }, Enumerable.Range(0, 4).Select(s => row.SeatColour(chosen, s)).Order());
            // Only a ready row must have a controller type and invariants; the others may lack
            // them.
            if (row.Ready) Assert.True(typeof(IMatchControl).IsAssignableFrom(row.Controller) && row.Invariants != null, row.Name);
        }
        Assert.Null(ModeTable.Find("chess"));
        // Modes on either side of the table give null instead of throwing.
        Assert.Null(ModeTable.Find(-1));
        Assert.Null(ModeTable.Find(ModeTable.Rows.Count));
    }

    public static TheoryData<int, int> ReadyModes()
    {
        var data = new TheoryData<int, int>();
        // Pairs each ready mode with two chosen colours, so that a background or seat colour stuck
        // at one value is noticed.
        foreach (var row in ModeTable.Rows.Where(r => r.Ready))
            foreach (var colour in new[] { 0, 2 }) data.Add(row.Mode, colour);
        return data;
    }

    [Theory]
    [MemberData(nameof(ReadyModes))]
    public void The_match_scene_builds_the_rows_board_and_background_and_its_controller_runs(int mode, int colour)
    {
        var row = ModeTable.Rows[mode];
        GameRun.With(host =>
        {
            MatchSetup.Load(host, mode, seats: 2, bots: true, colour: colour);
            Assert.True(host.RunUntil(() => GameStatus.inS == GameStatus.GAME_PLAY, 60));
            var control = RunningMode.Control;
            Assert.NotNull(control);
            Assert.IsType(row.Controller!, control);
            Assert.NotNull(host.Engine.Roots.SelectMany(Descendants).FirstOrDefault(o => o.name == row.Template));
            // Single also fails if a second background object is in the scene.
            var background = host.Engine.Roots.SelectMany(Descendants).Single(o => o.GetComponent<GameBgLoad>() != null);
            Assert.Equal(row.Background + colour, background.GetComponent<Image>()!.sprite!.path);
            // The panels wear the colours of the mode's own table.
            Assert.True(host.RunUntil(() => ControlObject.mCO!.arObjColor[1] == row.SeatColour(colour, 1), 10));
            Assert.Equal(Enumerable.Range(0, 4).Select(s => row.SeatColour(colour, s)), ControlObject.mCO!.arObjColor);
        });
    }

    [Fact]
    public void The_die_hands_presses_and_faces_to_the_running_controller()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, seats: 2, bots: false);
            MatchSetup.Play(host);
            var fake = new RecordingControl();
            // Replaces the real controller after play has begun, so that the die's calls reach the
            // fake alone.
            RunningMode.Attach(fake);
            var die = GameDiceButton.mGDB!;
            die.runBtn();
            Assert.Equal(1, fake.RollAsks);
            // The press only asked the controller to roll, and this fake starts nothing, so the
            // test readies and rolls the die itself.
            die.isCanRoll = true;
            die.ScriptedFaces.Enqueue(4);
            die.runShowDice(0);
            // Outlasts the two seconds a roll takes before its face is delivered.
            host.RunSeconds(2.5f);
            Assert.Equal(new[] { 4 }, fake.Faces);
        });
    }

    [Fact]
    public void A_match_raises_turns_in_seat_order_rolls_of_the_turns_seat_and_one_end()
    {
        GameRun.With(host =>
        {
            // With thirty steps to the second, the limit of 30 * 60 * 60 steps below is one hour
            // of play.
            host.StepSeconds = 1f / 30f;
            var heard = new Recorder();
            MatchEvents.Listen(heard);
            MatchSetup.Load(host, seats: 4, bots: true, autoplay: true);
            MatchSetup.Play(host);
            Assert.True(host.RunUntil(() => MatchSetup.GameoverShown, 30 * 60 * 60), "no game-over board after an hour of play");
            // Runs on for a second so that a late second end event would be heard.
            host.Step(30);
            var turns = heard.Lines.Where(l => l.StartsWith("turn", StringComparison.Ordinal)).Select(l => int.Parse(l[5..])).ToList();
            // Drops repeats of the same seat in a row, since one seat may start several turns
            // running: 0, 0, 3, 1 becomes 0, 3, 1.
            var order = turns.Where((s, i) => i == 0 || turns[i - 1] != s).ToList();
            int[] cycle = [0, 3, 1, 2];
            for (var i = 0; i < order.Count; i++) Assert.Equal(cycle[i % 4], order[i]);
            string? turn = null;
            // Remembers the seat of the latest turn line and requires each roll to name it; a roll
            // before any turn fails against null.
            foreach (var line in heard.Lines.TakeWhile(l => l != "end"))
            {
                if (line.StartsWith("turn", StringComparison.Ordinal)) turn = line[5..];
                else if (line.StartsWith("roll", StringComparison.Ordinal))
                {
                    var parts = line.Split(' ');
                    Assert.Equal(turn, parts[1]);
                    Assert.InRange(int.Parse(parts[2]), 1, 6);
                }
            }
            Assert.Equal("end", heard.Lines[^1]);
            Assert.Single(heard.Lines, "end");
            // Sixteen is four tokens for each of four seats.
            Assert.True(heard.Lines.Count(l => l == "arrived") >= 16, "every token arrives home at least once");
        }, seed: 31);
    }

    /// <summary>
    /// Walks the tree depth first and yields the object itself before its children, so root objects
    /// are searched too.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject o) =>
        new[] { o }.Concat(Enumerable.Range(0, o.transform.childCount).SelectMany(i => Descendants(o.transform.GetChild(i).gameObject)));

    /// <summary>
    /// Keeps the events in one list so that their order can be checked across kinds. The test cuts
    /// five characters off turn lines and splits roll lines at spaces, so these formats must stay
    /// in step with it.
    /// </summary>
    private sealed class Recorder : IMatchListener
    {
        public List<string> Lines { get; } = new();
        public void TurnStarted(int seat) => Lines.Add($"turn {seat}");
        public void Rolled(int seat, int face) => Lines.Add($"roll {seat} {face}");
        public void Arrived() => Lines.Add("arrived");
        public void MatchEnded() => Lines.Add("end");
    }

    /// <summary>
    /// Answers as a match in which seat 0 is waiting to roll and no face is forced, and records
    /// what the die sends without acting on it.
    /// </summary>
    private sealed class RecordingControl : IMatchControl
    {
        public int RollAsks;
        public List<int> Faces { get; } = new();
        public void runDiceShow() => RollAsks++;
        public void runSendGP1(int numDice) => Faces.Add(numDice);
        public int returnStepWin(int seat) => 0;
        public int CurrentSeat => 0;
        public bool IsWaitingForRoll => true;
        public bool IsWaitingForChoice => false;
        public bool isAutoSeat(int seat) => false;
        public void SetBot(int seat, bool bot) { }
        public int SeatProgress(int seat) => 0;
        public IEnumerable<int> TokenSteps(int seat) => [];
        public bool IsOver => false;
    }
}
