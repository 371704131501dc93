/*
 * Makes a round of choices in one menu run, then starts a second run on the same data to see which
 * of them were kept. Purchases, skin, avatar, frame and music setting come back, while seats and
 * colour return to their defaults. Panels are closed with Escape before the next one is opened, so
 * that each press reaches the intended panel.
 */
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using static CrossRace.Tests.Menu.MenuRun;

namespace CrossRace.Tests.Menu;

public class RestartTests
{
    [Fact]
    public void ProfileChoicesSurviveARestartAndTheSetupDoesNot()
    {
        MenuRun.Twice(host =>
        {
            // Adding the difference makes the balance exactly 600 whatever it was; skin 1 costs
            // 200, which leaves the 400 expected after the restart.
            ControlData.mData!.addCoins(600 - ControlData.inCoin);
            UIShop.mUIShop!.runShopShow(false);
            host.Step(1);
            Press(host, "S1");
            Press(host, "Buy");
            Key(host, KeyCode.Escape);
            SceneSettingChess.mSSC!.runShowChess();
            host.Step(1);
            Press(host, "C1");
            Key(host, KeyCode.Escape);
            Press(host, "Avatar");
            Press(host, "Avatar3");
            Press(host, "Frame5");
            Key(host, KeyCode.Escape);
            Press(host, "Main0");
            Press(host, "Seats4");
            Press(host, "Color2");
            Key(host, KeyCode.Escape);
            Press(host, "Settings");
            Press(host, "Music");
        }, host =>
        {
            Assert.Equal((400, 1, 3, 0, 1), (ControlData.inCoin, ControlData.inChess, ControlData.inAvatar, ControlAudio.inMusic, ControlAudio.inSound));
            // A cost of 0 marks a skin as owned; skin 2 was not bought and keeps its price.
            Assert.Equal(0, ControlData.mData!.arrChessCostDefault[1]);
            Assert.Equal(300, ControlData.mData.arrChessCostDefault[2]);
            // Four seats and colour 2 were chosen before the restart, so 2 and 0 can only be the
            // defaults.
            Assert.Equal((2, 0), (ControlData.mPlayer, ControlData.mColorPlayer));
            Assert.Equal("400", GameObject.FindWithTag("cm")!.GetComponent<GameCoinTab>()!.mTextCoins!.text);
            Assert.Equal("ava/ava3", Find(host, "Avatar").GetComponent<Image>()!.sprite!.path);
            Assert.Equal(5, ControlData.inFrame);
            Assert.Equal("chess/c1i0", SceneSettingMode.mSSM!.arrImgColorSmall[0].sprite!.path);
        });
    }
}
