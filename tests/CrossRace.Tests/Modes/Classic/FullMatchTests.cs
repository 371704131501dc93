using CrossRace.Match;
using CrossRace.MatchEnd;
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
            host.StepSeconds = 1f / 30f;
            MatchSetup.Load(host, mode, seats: 4, bots: true, autoplay: true);
            var gc = MatchSetup.Play(host);
            var coins = ControlData.inCoin;
            Assert.True(host.RunUntil(() => MatchSetup.GameoverShown, 30 * 60 * 60), "no game-over board after an hour of play");
            Assert.Equal(GameStatus.GAME_LOSE, GameStatus.inS);
            var winner = Enumerable.Range(0, 4).Single(s => gc.arrPlayer.Where(t => t.mPlayer == s).All(t => t.isWin));
            Assert.Equal(0, Gameover.mGO!.arrRank[winner]);
            Assert.Equal(coins + Gameover.Reward(Gameover.mGO.arrRank[0]), ControlData.inCoin);
        }, seed);
    }
}
