/*
 * Plays Fly matches from set-up to the game-over board as end-to-end checks, with fixed seeds. One
 * case lets autoplay run and then compares winner, ranks, coins and names; the other drives two
 * people through PassAndPlay, by mouse and by keys. Both shorten nothing but the frame: steps of
 * 1/30 s, and a limit of 108,000 of them, which makes one hour of play.
 */
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Modes.Fly;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Modes.Fly;

public class FlyFullMatchTests
{
    [Theory]
    [InlineData(4, 31)]
    [InlineData(2, 32)]
    public void An_autoplayed_match_on_the_real_board_reaches_the_gameover_board_and_pays_once(int seats, int seed)
    {
        GameRun.With(host =>
        {
            host.StepSeconds = 1f / 30f;
            MatchSetup.Load(host, GameStatus.MODE_FLY, seats: seats, bots: true, autoplay: true);
            Assert.True(host.RunUntil(() => GameStatus.inS == GameStatus.GAME_PLAY, 60));
            var gc = GameControlFly.mGCF!;
            // Read before the match ends, so that the later sum shows exactly one reward, even
            // after two more seconds on the board.
            var coins = ControlData.inCoin;
            Assert.True(host.RunUntil(() => MatchSetup.GameoverShown, 30 * 60 * 60), "no game-over board after an hour of play");
            host.RunSeconds(2);
            // Hidden stack members are skipped, and Single also fails if two seats count as
            // finished.
            var winner = Enumerable.Range(0, seats).Single(s => gc.arrPlayer.Where(t => t.mPlayer == s && t.isShown).All(t => t.isWin));
            Assert.Equal(0, Gameover.mGO!.arrRank[winner]);
            Assert.Equal(coins + Gameover.Reward(Gameover.mGO.arrRank[0]), ControlData.inCoin);
            // Both sides are sorted because the order of names on the board depends on the result.
            Assert.Equal(new[] { "YOU", "BOT 1", "BOT 2", "BOT 3" }.Take(seats).Order(), Gameover.mGO.arrTextName.Take(seats).Select(t => t.text).Order());
            Assert.Equal(GameStatus.GAME_LOSE, GameStatus.inS);
        }, seed);
    }

    [Fact]
    public void Two_people_play_a_whole_match_one_with_the_mouse_one_with_the_keys()
    {
        GameRun.With(host =>
        {
            host.StepSeconds = 1f / 30f;
            MatchSetup.Load(host, GameStatus.MODE_FLY, seats: 2, bots: false);
            Assert.True(host.RunUntil(() => GameStatus.inS == GameStatus.GAME_PLAY, 60));
            var gc = GameControlFly.mGCF!;
            var table = new PassAndPlay<GameItemFly>(host, gc);
            var done = table.PlayToTheEnd(KeyCode.Return, () => gc.arrPlayer[gc.Engine!.DesignedPick], () =>
            {
                // Tab gets a frame of its own, so the selection has moved before Return confirms
                // it.
                host.PressKey(KeyCode.Tab);
                host.Step(1);
                host.PressKey(KeyCode.Return);
            }, 30 * 60 * 60);
            Assert.True(done, "no game-over board after an hour of play");
            // Without a single pick the match would have tested neither input.
            Assert.True(table.Picks > 0);
            Assert.Contains(Gameover.mGO!.arrTextName[0].text, new[] { "PLAYER 1", "PLAYER 2" });
        }, 41);
    }
}
