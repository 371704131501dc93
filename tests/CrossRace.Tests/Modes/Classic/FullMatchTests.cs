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
            var die = GameDiceButton.mGDB!;
            var turns = 0;
            var picks = 0;
            var lastPhase = -1;
            var done = host.RunUntil(() =>
            {
                if (MatchSetup.GameoverShown) return true;
                if (gc.mGP == lastPhase) return false;
                lastPhase = gc.mGP;
                if (gc.mGP == GameStatus.GP0 && die.isCanRoll)
                {
                    // Seat 0 uses the mouse, seat 1 the keyboard.
                    if (gc.mPlayerCurrents == 0) host.Click(die.gameObject);
                    else host.PressKey(KeyCode.Space);
                    turns++;
                }
                else if (gc.mGP == GameStatus.GP2)
                {
                    var target = gc.arrPlayer[gc.Engine!.DesignedPick];
                    if (gc.mPlayerCurrents == 0) host.PressWorld(target.transform.position);
                    else host.PressKey(KeyCode.Alpha1 + (GameBroadBottomEff.mGBBE!.Shown()[0].Number - 1));
                    picks++;
                }
                return false;
            }, 30 * 60 * 60);
            Assert.True(done, $"no game-over board after {turns} rolls and {picks} picks");
            Assert.True(picks > 0);
            Assert.Contains(new[] { "PLAYER 1", "PLAYER 2" }, n => Gameover.mGO!.arrTextName[0].text == n);
            Assert.Equal(new[] { "---", "---", "-----", "-----" }, Gameover.mGO!.arrTextCost.Select(t => t.text));
        }, seed);
    }
}
