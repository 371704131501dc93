/*
 * Plays automatic matches on a headless host, takes the match file's text at a chosen turn and
 * checks that a fresh engine given that text plays the rest out the same. PlayWhole returns the
 * text with the log, ranks and roll chart as a Played, WithSaved plants it in a new data folder,
 * and AssertGoesOn resumes it and compares. Resuming keeps one order: runLoad reads the file,
 * runPrepare takes the match, then the scene is loaded. Other tests cover older and damaged files,
 * payment and the pause panel.
 */
using System.Runtime.CompilerServices;
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Modes.Classic;
using CrossRace.Modes.Rush;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Match;

public class SaveResumeTests
{
    /// <summary>Writes down every turn start with all tokens' steps, every roll and every capture.</summary>
    private sealed class Recorder : IMatchListener
    {
        public readonly List<string> Lines = new();
        public int Turns;
        /// <summary>
        /// Called after the turn's own line has been added, so the callback finds that line last in
        /// Lines.
        /// </summary>
        public Action? OnTurn;

        public void TurnStarted(int seat)
        {
            Turns++;
            var control = RunningMode.Control!;
            // Token steps go into the line itself, so two matches that drift apart differ at the
            // next turn start and not only at the final ranks. With three seats a line ends like
            // "30,6,0,0 | 15,10,20,5 | 15,0,0,0".
            var steps = Enumerable.Range(0, ControlData.mPlayer).Select(s => string.Join(",", control.TokenSteps(s)));
            Lines.Add($"turn {seat}: {string.Join(" | ", steps)}");
            OnTurn?.Invoke();
        }

        public void Rolled(int seat, int face) => Lines.Add($"roll {seat} {face}");

        public void Captured(int seat, int victim) => Lines.Add($"capture {seat} {victim}");

        public void Bombed(int seat) => Lines.Add($"bomb {seat}");
    }

    /// <summary>
    /// TurnIndex is where the saved turn's own "turn" line stands in Lines. A resumed match
    /// announces that turn again, so its log has to equal Lines from that index on.
    /// </summary>
    private sealed record Played(List<string> Lines, int[] Ranks, string SavedAtTurn, int TurnIndex, string Rolls);

    /// <summary>
    /// Reads the dice button of the running match, so it has to be called while the host is still
    /// up. The chart covers the whole match, so a resumed one can only match it if the counts from
    /// before the save came back too.
    /// </summary>
    private static string RollText() =>
        string.Join(" | ", GameDiceButton.mGDB!.mStats.Seats.Select(r => $"{string.Join(",", r.Faces)} {r.Forced} {r.Biased}"));

    /// <summary>
    /// 324,000 frames, which is 90 minutes at 60 frames a second; a match that hangs fails here
    /// instead of running on.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 90;

    /// <summary>
    /// Plays a whole match with every seat automatic; keeps the save file as it was after turn
    /// <paramref name="saveTurn"/> began (played on: counted from the first turn with a place taken).
    /// </summary>
    private static Played PlayWhole(int mode, int seats, int seed, int saveTurn, bool fair = false, bool playOn = false)
    {
        Played? played = null;
        GameRun.With(host =>
        {
            var recorder = new Recorder();
            // Registered before the match loads, so the opening turn is in the log as well.
            MatchEvents.Listen(recorder);
            var saved = "";
            var index = -1;
            // The recorder hears a turn start before the saver writes it: the file then holds the turn before.
            var turns = 0;
            recorder.OnTurn = () =>
            {
                // Played on, turns count from the first place taken.
                if (playOn && !RunningMode.Control!.Engine!.State.Ranks.Any(r => r >= 0)) return;
                // With saveTurn 40 this passes once, at the 41st counted turn start, when the file
                // still holds turn 40. In a play-on match the return above comes before the
                // increment, so turns before the first place are not counted.
                if (++turns != saveTurn + 1) return;
                saved = File.ReadAllText(MatchSave.FilePath);
                // The last line is the turn that has just begun, so the search runs backwards from
                // the one before it, over rolls and captures, to the start of the saved turn. With
                // 100 lines it begins at index 98.
                index = recorder.Lines.FindLastIndex(recorder.Lines.Count - 2, l => l.StartsWith("turn", StringComparison.Ordinal));
            };
            MatchLaunch.isFairDice = fair;
            MatchLaunch.isPlayOn = playOn;
            MatchSetup.Load(host, mode, seats, bots: true, autoplay: true);
            Assert.True(host.RunUntil(() => MatchSetup.GameoverShown, MaxFrames), "the match did not end");
            host.Step(2);
            // Still empty when the match ended before turn saveTurn + 1 began: the chosen turn is
            // then too late for this seed.
            Assert.NotEqual("", saved);
            Assert.False(File.Exists(MatchSave.FilePath), "the save outlived the game-over board");
            played = new Played(recorder.Lines, Gameover.mGO!.arrRank.Take(seats).ToArray(), saved, index, RollText());
        }, seed);
        return played!;
    }

    /// <summary>Starts a fresh engine on a data folder holding <paramref name="saved"/> as its match file.</summary>
    private static void WithSaved(string saved, Action<HeadlessHost> body, int seed = 777, Action<string>? prepare = null) =>
        GameRun.With(body, seed, prepareDataFolder: folder =>
        {
            // Written while the data folder is being prepared, so the file is there before the
            // test body asks for it. The default seed 777 differs from the seeds the saved matches
            // were played with, so equal rolls after a resume cannot come from an equal seed.
            File.WriteAllText(Path.Combine(folder, MatchSave.FileName), saved);
            prepare?.Invoke(folder);
        });

    /// <summary>
    /// Mode, seats, turn to save at, fair dice. Each mode comes once with four seats and ordinary
    /// dice and once with fewer seats and fair dice.
    /// </summary>
    public static TheoryData<int, int, int, bool> Matches => new()
    {
        { GameStatus.MODE_CLASSIC, 4, 40, false },
        { GameStatus.MODE_CLASSIC, 2, 25, true },
        { GameStatus.MODE_BOMB, 4, 40, false },
        { GameStatus.MODE_BOMB, 3, 60, true },
        { GameStatus.MODE_FLY, 4, 40, false },
        { GameStatus.MODE_FLY, 3, 70, true },
        { GameStatus.MODE_RUSH, 4, 30, false },
        { GameStatus.MODE_RUSH, 2, 15, true },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void AResumedMatchGoesOnExactlyAsTheUninterruptedOne(int mode, int seats, int saveTurn, bool fair)
    {
        var whole = PlayWhole(mode, seats, seed: 4242 + saveTurn, saveTurn, fair);
        // The resumed recorder hears nothing from before the save, so those lines are dropped.
        // Ranks and Rolls stay as they are, because both describe the match as a whole.
        AssertGoesOn(whole.SavedAtTurn, mode, seats, fair, whole with { Lines = whole.Lines.Skip(whole.TurnIndex).ToList() });
    }

    /// <summary>Play on for places, saved after the first seat took its place: the resumed match keeps the places and plays the rest out the same.</summary>
    [Theory]
    [InlineData(GameStatus.MODE_CLASSIC, 4, 1, 81)]
    [InlineData(GameStatus.MODE_FLY, 4, 1, 81)]
    [InlineData(GameStatus.MODE_FLY, 3, 12, 83)]
    public void APlayOnMatchResumedAfterAFinishGoesOnExactlyAsTheUninterruptedOne(int mode, int seats, int saveTurn, int seed)
    {
        var whole = PlayWhole(mode, seats, seed, saveTurn, playOn: true);
        var saved = SavedMatch.Parse(whole.SavedAtTurn, out var error);
        Assert.True(saved != null, error);
        Assert.True(saved.PlayOn);
        // Makes sure the file is the case meant here: a negative entry is a seat without a place,
        // and just one seat has finished. Without this check a save from too early would pass as
        // an ordinary resume.
        Assert.Equal(1, saved.Places.Count(p => p >= 0));
        AssertGoesOn(whole.SavedAtTurn, mode, seats, fair: false, whole with { Lines = whole.Lines.Skip(whole.TurnIndex).ToList() });
    }

    /// <summary>
    /// Fly files written before its scene played on the rules engine, each beside how that game went on
    /// from it: the ranks, the roll chart, then every turn start, roll and capture.
    /// </summary>
    [Theory]
    [InlineData("fly-45")] // two stacks, hidden members on the pad and on the ring
    [InlineData("fly-80")] // a stack on the pad, a token in the home column
    public void AnOlderFlyFileGoesOnAsTheGameThatWroteItDid(string name)
    {
        var folder = Path.Combine(Here(), "OlderSaves");
        var story = File.ReadAllLines(Path.Combine(folder, name + ".txt"));
        // The first line holds one rank per seat, so its length is also the seat count. The second
        // line is the roll chart, and the log starts at the third.
        var ranks = story[0].Split(',').Select(int.Parse).ToArray();
        AssertGoesOn(File.ReadAllText(Path.Combine(folder, name + ".json")), GameStatus.MODE_FLY, ranks.Length, fair: false,
            new Played(story.Skip(2).ToList(), ranks, "", 0, story[1]));
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is left out, so the stored
    /// saves are read from beside the source and not from the build output.
    /// </summary>
    private static string Here([System.Runtime.CompilerServices.CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;

    /// <summary>Resumes <paramref name="saved"/> with every seat automatic and checks it goes on as <paramref name="then"/> did.</summary>
    private static void AssertGoesOn(string saved, int mode, int seats, bool fair, Played then)
    {
        WithSaved(saved, host =>
        {
            var match = MatchSave.runLoad();
            Assert.NotNull(match);
            Assert.Equal((mode, seats), (match.Mode, match.Seats));
            var recorder = new Recorder();
            // Listening has to start before the scene loads, or the repeated start of the saved
            // turn would be missing and the two logs would be one line apart.
            MatchEvents.Listen(recorder);
            MatchResume.runPrepare(match);
            MatchLaunch.isAutoplay = true;
            host.Engine.LoadSceneNow("SceneGames");
            Assert.True(host.RunUntil(() => MatchSetup.GameoverShown, MaxFrames), "the resumed match did not end");
            Assert.Equal(then.Lines, recorder.Lines);
            Assert.Equal(then.Ranks, Gameover.mGO!.arrRank.Take(seats));
            // Nothing in this helper sets the fair-dice switch; the expected value is the one the
            // saved match was played with.
            Assert.Equal(fair, GameDiceButton.mGDB!.isFair);
            Assert.Equal(then.Rolls, RollText());
        });
    }

    /// <summary>A Rush match file as the game wrote it before its rules moved out of the scene: seat 2's turn, 324 s and part of a second left.</summary>
    private static string RushSaveOfBefore([CallerFilePath] string here = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "Saves", "rush-3-seats.json"));

    [Fact]
    public void ARushMatchFileOfBeforeResumesWhereItWasAndPlaysToItsEnd()
    {
        WithSaved(RushSaveOfBefore(), host =>
        {
            var match = MatchSave.runLoad();
            Assert.NotNull(match);
            MatchResume.runPrepare(match);
            MatchLaunch.isAutoplay = true;
            host.Engine.LoadSceneNow("SceneGames");
            // The engine may appear some frames after the scene has loaded, so the test waits up
            // to 120 frames before it reads any state.
            Assert.True(host.RunUntil(() => GameControlRush.mGCR?.Engine != null, 120), "the match was not put back");
            var gc = GameControlRush.mGCR!;
            var rush = GameRush.mGR!;
            var state = gc.Engine!.State;
            Assert.Equal((2, 324), (gc.CurrentSeat, rush.mTimeDisplay));
            // The clock only runs down, so the saved fraction is the upper bound, and 1/30 s
            // leaves room for two frames at 60 a second.
            Assert.InRange(rush.mTimeUpdate, 0.3681466f - 1f / 30, 0.3681466f); // the part of a second left, less a frame or two
            Assert.Equal(new[] { 0, 1, 0 }, state.Kills.Take(3));
            // One flat array with four tokens a seat: seat 0 has 30, 6, 0, 0, seat 1 has 15, 10,
            // 20, 5 and seat 2 has 15, 0, 0, 0. The next check asks the control for the same steps
            // seat by seat.
            Assert.Equal(new[] { 30, 6, 0, 0, 15, 10, 20, 5, 15, 0, 0, 0 }, state.Steps);
            Assert.Equal(state.Steps, Enumerable.Range(0, 3).SelectMany(gc.TokenSteps));
            Assert.Equal(new[] { "0", "1", "0" }, rush.arrTextKill.Take(3).Select(t => t.text));
            Assert.True(host.RunUntil(() => MatchSetup.GameoverShown, MaxFrames), "the resumed match did not end");
            Assert.Equal(0, rush.mTimeDisplay);
        });
    }

    [Fact]
    public void ResumeKeepsTheSavedSkinAndAvatarAndPaysOnce()
    {
        var whole = PlayWhole(GameStatus.MODE_CLASSIC, 2, seed: 99, saveTurn: 10);
        WithSaved(whole.SavedAtTurn, host =>
        {
            // The stored choices are changed after the match was saved, so the checks below can
            // tell the match's own skin and avatars from the current preferences.
            PlayerPrefs.SetInt(ControlData.TEXT_CHESS_COST + 7, 0);
            PlayerPrefs.SetInt(ControlData.TEXT_CHESS, 7);
            PlayerPrefs.SetInt(ControlData.TEXT_AVATAR, 9);
            var match = MatchSave.runLoad()!;
            MatchResume.runPrepare(match);
            MatchLaunch.isAutoplay = true;
            host.Engine.LoadSceneNow("SceneGames");
            MatchSetup.Play(host);
            Assert.DoesNotContain(CrossRace.Tests.Ads.AdRun.Events(host), e => e.Event == "CLASSIC"); // no new start
            var gc = GameControl.mGC!;
            Assert.Equal(7, ControlData.inChess);
            // The preference stays at 7 while seat 0's tokens still use the c0i sprites: resuming
            // must neither redraw them with the new choice nor overwrite that choice.
            Assert.All(gc.arrPlayer.Where(t => t.mPlayer == 0), t => Assert.Equal("chess/c0i" + t.mColor, t.mImg.sprite!.path));
            Assert.Equal(match.SeatList[0].Avatar, gc.arrBroadPlayer[0].inAvatar);
            Assert.Equal(match.SeatList[1].Avatar, gc.arrBroadPlayer[1].inAvatar);

            var before = ControlData.inCoin;
            Assert.True(host.RunUntil(() => MatchSetup.GameoverShown, MaxFrames));
            host.Step(2);
            // Compares the exact sum, so a reward paid twice or left out fails. The amount follows
            // from the rank of seat 0.
            Assert.Equal(before + Gameover.Reward(Gameover.mGO!.arrRank[0]), ControlData.inCoin);
            Assert.False(File.Exists(MatchSave.FilePath));

            // Killed after the payment but before the file went: the same save is not offered again.
            File.WriteAllText(MatchSave.FilePath, whole.SavedAtTurn);
            // This same text was accepted at the start of the body, so the refusal depends on what
            // the finished match left behind. The file is deleted and not kept as damaged, since
            // nothing is wrong with its content.
            Assert.Null(MatchSave.runLoad());
            Assert.False(File.Exists(MatchSave.FilePath));
            Assert.Empty(Directory.GetFiles(host.Engine.Options.DataFolder, "match.json.damaged-*"));
        });
    }

    /// <summary>
    /// A file text and a piece of the reason expected in the log: JSON cut off inside a key, an
    /// array as the root, a version of 0 and a foreign format marker.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "{ \"format\": \"crossrace-match\", \"vers", "unreadable" },
        { "[1, 2]", "not a JSON object" },
        { "{ \"format\": \"crossrace-match\", \"version\": 0 }", "format version 0" },
        { "{ \"format\": \"something-else\", \"version\": 1 }", "format marker" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedOrOlderFileIsSetAsideWithOneLine(string text, string why)
    {
        WithSaved(text, host =>
        {
            Assert.Null(MatchSave.runLoad());
            AssertSetAside(host, why, text);
        });
    }

    /// <summary>
    /// Each row makes one change to a real save, so the file stays readable JSON and is refused for
    /// its content: a mode of 9, a seat count that no longer fits the tokens, or a turn slot of 9.
    /// </summary>
    [Theory]
    [InlineData("\"mode\": 0", "\"mode\": 9", "cannot be resumed")]
    [InlineData("\"seats\": 2", "\"seats\": 3", "tokens where the board has")]
    [InlineData("\"turnSlot\": ", "\"turnSlot\": 9", "turn slot")]
    public void ASaveThatDoesNotFitTheBoardsIsSetAside(string find, string replace, string why)
    {
        var whole = PlayWhole(GameStatus.MODE_CLASSIC, 2, seed: 5, saveTurn: 6);
        var text = whole.SavedAtTurn;
        var at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, "the fixture has no " + find);
        // A value after the key is replaced whole: "turnSlot": 1 becomes "turnSlot": 9.
        var end = find.EndsWith(' ') ? text.IndexOfAny([',', '\n'], at + find.Length) : at + find.Length;
        text = text[..at] + replace + text[end..];
        WithSaved(text, host =>
        {
            Assert.Null(MatchSave.runLoad());
            AssertSetAside(host, why, text);
        });
    }

    private static void AssertSetAside(HeadlessHost host, string why, string text)
    {
        var folder = host.Engine.Options.DataFolder;
        Assert.False(File.Exists(MatchSave.FilePath));
        // Single fails on none and on two, so the file must be set aside once, with its text
        // unchanged and one log line that gives the reason.
        var aside = Assert.Single(Directory.GetFiles(folder, "match.json.damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        var line = Assert.Single(host.Engine.Log.RecentLines, l => l.Contains("saved match"));
        Assert.Contains(why, line);
    }

    /// <summary>
    /// False leaves for the menu and true restarts the match.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingThroughThePausePanelAsksAndOnlyTheMenuKeepsTheMatch(bool replay)
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, GameStatus.MODE_BOMB, 4, bots: true, autoplay: true);
            MatchSetup.Play(host);
            // Gives the match time to write its file, which the next check needs.
            host.RunSeconds(20);
            Assert.True(File.Exists(MatchSave.FilePath));
            var pause = GamePauseUI.mGPU!;
            pause.runShowPause();
            void Ask()
            {
                if (replay) pause.runButtonReplay();
                else pause.runBtnHomes();
                host.Step();
            }
            Ask();
            Assert.True(pause.isAskingLeave);
            Assert.Equal(replay ? GamePauseUI.NoteRestart : GamePauseUI.NoteKept, pause.mTextLeaveNote!.text);
            // Staying only closes the question: half a second later the game is still paused and
            // in the match scene.
            pause.runBtnStay();
            host.RunSeconds(0.5f);
            Assert.False(pause.isAskingLeave);
            Assert.Equal((GameStatus.GAME_PAUSE, MatchScene.Name), (GameStatus.inS, host.Engine.ActiveScene));

            Ask();
            pause.runBtnLeave();
            // Checked straight after the button, before any frame runs: a restart has already
            // removed the file, while going to the menu keeps it.
            Assert.Equal(!replay, File.Exists(MatchSave.FilePath));
            host.RunSeconds(1.6f);
            if (replay) return;
            Assert.Equal(MenuScene.Name, host.Engine.ActiveScene);
            host.Step(2);
            Assert.True(SceneSettingResume.mSSR!.isShowing);

            // Another match begins: the one left behind is no longer offered.
            MatchSetup.Load(host, GameStatus.MODE_CLASSIC, 2, bots: true, autoplay: true);
            host.Step(2);
            Assert.False(File.Exists(MatchSave.FilePath));
        });
    }
}
