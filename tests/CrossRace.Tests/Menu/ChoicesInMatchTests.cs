/*
 * Carries a bought skin and a chosen avatar from the menu into a Classic match. The purchase is
 * made through the data calls instead of the shop screen: coins are added, the price of skin 4 is
 * taken off, then ownership and selection are saved before the match scene loads.
 */
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.Modes.Classic;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Menu;

/// <summary>What the player chose in the menu is what the match shows.</summary>
public class ChoicesInMatchTests
{
    [Fact]
    public void A_bought_skin_and_a_chosen_avatar_appear_on_seat_zero_in_the_match()
    {
        GameRun.With(host =>
        {
            host.Step(2);
            ControlData.inCoin = 0;
            ControlData.mData!.addCoins(1000);
            ControlData.mData.addCoins(-ControlData.mData.arrChessCostDefault[4]);
            ControlData.mData.runChessCostSave(4);
            ControlData.mData.runChessSave(4);
            ControlData.inAvatar = 7;
            ControlData.mData.runAvatarSave();
            GameStatus.mMode = GameStatus.MODE_CLASSIC;
            ControlData.mPlayer = 2;
            ControlData.mColorPlayer = 2;
            host.Engine.LoadSceneNow(MatchScene.Name);
            Assert.True(host.RunUntil(() => GameStatus.inS == GameStatus.GAME_PLAY, 60));
            var gc = GameControl.mGC!;
            var seatZero = gc.arrPlayer.Where(t => t.mPlayer == 0).ToList();
            // The count comes first because Assert.All passes on an empty list.
            Assert.Equal(4, seatZero.Count);
            // The sprite path joins skin 4 with colour 2, the value given to mColorPlayer above.
            Assert.All(seatZero, t => Assert.Equal("chess/c4i2", t.mImg.sprite?.path));
            Assert.Equal("ava/ava7", gc.arrBroadPlayer[0].mImgIconPlayer.sprite?.path);
        }, scene: MenuScene.Name);
    }
}
