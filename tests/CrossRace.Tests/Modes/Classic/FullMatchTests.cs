/*
 * Plays whole matches from scene load to the game-over board, in classic and bomb mode, each with
 * its own seed. MatchSetup loads and starts the match, then the host is stepped until a condition
 * holds or the step budget runs out. Autoplayed matches check the winner, ranks and coins. The
 * played-on match also notes finishing order as it runs, captures a save through a turn listener
 * and resumes from it. The last test hands rolling and picking to PassAndPlay. Results are read
 * from static state such as Gameover.mGO and ControlData.inCoin, so they are taken inside the run.
 */
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Modes.Classic;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Modes.Classic;

public class FullMatchTests
{
    [Theory]
    [InlineData(GameStatus.MODE_CLASSIC, 11)]
    [InlineData(GameStatus.MODE_BOMB, 12)]
    public void AutoplayedMatchReachesTheGameoverBoard(int mode, int seed)
    {
        GameRun.With(host =>
        {
            // At 1/30 second a step, the budget of 30 * 60 * 60 = 108,000 steps is 3,600 seconds
            // of game time, the hour named in the failure message.
            host.StepSeconds = 1f / 30f;
            MatchSetup.Load(host, mode, seats: 4, bots: true, autoplay: true);
            var gc = MatchSetup.Play(host);
            var coins = ControlData.inCoin;
            Assert.True(host.RunUntil(() => MatchSetup.GameoverShown, 30 * 60 * 60), "no game-over board after an hour of play");
            Assert.Equal(GameStatus.GAME_LOSE, GameStatus.inS);
            // Single throws unless exactly one seat has all its tokens home, so this also proves
            // that the match stopped at its first finisher.
            var winner = Enumerable.Range(0, 4).Single(s => gc.arrPlayer.Where(t => t.mPlayer == s).All(t => t.isWin));
            Assert.Equal(0, Gameover.mGO!.arrRank[winner]);
            // The reward follows the rank of seat 0, whichever seat won; the balance was read
            // before the match ran.
            Assert.Equal(coins + Gameover.Reward(Gameover.mGO.arrRank[0]), ControlData.inCoin);
        }, seed);
    }

    /// <summary>Play on for places in the scene: every place is played out, the board ranks in finishing order, and a save after a finish resumes.</summary>
    [Theory]
    [InlineData(GameStatus.MODE_CLASSIC, 3, 31)]
    [InlineData(GameStatus.MODE_BOMB, 4, 32)]
    public void APlayedOnMatchRanksEverySeatInFinishingOrder(int mode, int seats, int seed)
    {
        GameRun.With(host =>
        {
            host.StepSeconds = 1f / 30f;
            // Must be set before the match loads; the assertion on Setup.PlayOn checks that the
            // setting reached the controller.
            MatchLaunch.isPlayOn = true;
            var finished = new List<int>();
            string? savedAfterFinish = null;
            var placedTurns = 0;
            // This listener hears a turn start before the saver writes it: the file is read one turn later.
            MatchEvents.Listen(new TurnStarts(() =>
            {
                // The count rises only on turn starts where some seat already has a place, because
                // && skips the increment otherwise. At the second such turn the file holds what
                // was saved on the first.
                var ranks = GameControl.mGC?.Engine?.State.Ranks ?? [];
                if (ranks.Any(r => r >= 0) && ++placedTurns == 2) savedAfterFinish = File.ReadAllText(MatchSave.FilePath);
            }));
            MatchSetup.Load(host, mode, seats, bots: true, autoplay: true);
            var gc = MatchSetup.Play(host);
            Assert.True(gc.Setup!.PlayOn);
            Assert.True(host.RunUntil(() =>
            {
                // Polled after each step, so the list grows in finishing order. Places that appear
                // once the engine is over are left out, because the end of the match settles the
                // remaining seats together.
                foreach (var seat in Enumerable.Range(0, seats))
                    if (gc.Engine!.State.HasPlace(seat) && !finished.Contains(seat) && !gc.Engine.IsOver) finished.Add(seat);
                return MatchSetup.GameoverShown;
            }, 30 * 60 * 60 * 2), "no game-over board after two hours of play");
            var board = Gameover.mGO!;
            // The next-to-last place ends the match and fixes the last one too, so two seats never
            // enter the list: one finisher is noted with three seats, two with four.
            Assert.Equal(seats - 2, finished.Count);
            for (var place = 0; place < finished.Count; place++)
            {
                Assert.Equal(place, board.arrRank[finished[place]]);
                var medal = gc.arrBroadPlayer[finished[place]].mImgPlace!;
                Assert.True(medal.gameObject.activeSelf && medal.sprite!.path == "ui/rank" + place, $"seat {finished[place]}'s panel shows no medal {place}");
            }
            // The ranks must be 0 to seats - 1 with no tie or gap, in contrast to a match that
            // stops at its first finisher, where ranks can tie.
            Assert.Equal(Enumerable.Range(0, seats), board.arrRank.Take(seats).Order());
            var last = Enumerable.Range(0, seats).Single(s => board.arrRank[s] == seats - 1);
            // Only the seat ranked last still has tokens on the way; the others brought all of
            // theirs home.
            for (var s = 0; s < seats; s++)
                Assert.Equal(s != last, gc.arrPlayer.Where(t => t.mPlayer == s).All(t => t.isWin));
            Assert.False(gc.arrBroadPlayer[last].mImgPlace!.gameObject.activeSelf);
            Assert.Equal("You finished " + PlaceWords.Ordinal(board.arrRank[0]), board.mTextPlace!.text);

            Assert.NotNull(savedAfterFinish);
            var saved = SavedMatch.Parse(savedAfterFinish, out var error);
            Assert.True(saved != null, error);
            Assert.True(saved.PlayOn);
            Assert.Equal(0, saved.Places[finished[0]]);
            Assert.Null(SavedMatchCheck.Check(saved));

            // Resumed, the finisher keeps its place and its medal and gets no turn.
            MatchResume.runPrepare(saved);
            host.Engine.LoadSceneNow("SceneGames");
            Assert.True(host.RunUntil(() => MatchResume.mResumed != null, 600), "the save was not resumed");
            var resumed = GameControl.mGC!;
            Assert.Equal(saved.Places, resumed.Engine!.State.Ranks);
            Assert.True(resumed.arrBroadPlayer[finished[0]].mImgPlace!.gameObject.activeSelf);
            var turns = new HashSet<int>();
            // The result is ignored on purpose: seeing seats - 1 different seats, reaching the end
            // or running out of steps all leave a set to check for the finisher.
            host.RunUntil(() =>
            {
                turns.Add(resumed.mPlayerCurrents);
                return turns.Count == seats - 1 || resumed.Engine.IsOver;
            }, 60 * 60);
            Assert.DoesNotContain(finished[0], turns);
        }, seed);
    }

    private sealed class TurnStarts(Action onTurn) : IMatchListener
    {
        public void TurnStarted(int seat) => onTurn();
    }

    [Theory]
    [InlineData(GameStatus.MODE_CLASSIC, 21)]
    [InlineData(GameStatus.MODE_BOMB, 22)]
    public void PassAndPlayMatchOfTwoPeopleWithMouseAndKeys(int mode, int seed)
    {
        GameRun.With(host =>
        {
            host.StepSeconds = 1f / 30f;
            MatchSetup.Load(host, mode, seats: 2, bots: false);
            var gc = MatchSetup.Play(host);
            var table = new PassAndPlay<GameItem>(host, gc);
            // The badge number is turned into its key by offset: number 1 gives Alpha1 and number
            // 3 gives Alpha3.
            var done = table.PlayToTheEnd(KeyCode.Space, () => gc.arrPlayer[gc.Engine!.DesignedPick],
                () => host.PressKey(KeyCode.Alpha1 + (GameBroadBottomEff.mGBBE!.Shown()[0].Number - 1)), 30 * 60 * 60);
            Assert.True(done, $"no game-over board after {table.Rolls} rolls and {table.Picks} picks");
            // Without at least one pick, the match could end while never having exercised token
            // selection.
            Assert.True(table.Picks > 0);
            Assert.Contains(new[] { "PLAYER 1", "PLAYER 2" }, n => Gameover.mGO!.arrTextName[0].text == n);
            Assert.Equal(new[] { "---", "---", "-----", "-----" }, Gameover.mGO!.arrTextCost.Select(t => t.text));
        }, seed);
    }
}
