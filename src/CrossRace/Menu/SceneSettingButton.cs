/*
 * Plays the click sound, then opens a panel chosen by number; a panel whose static instance is
 * null is skipped silently, though the sound has played.
 */
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>One of the menu's main buttons; what it does depends on its configured number.</summary>
public sealed class SceneSettingButton : Component
{
    public int inButton;

    public void runButton() => runButtonGames(inButton);

    public void runButtonGames(int inB)
    {
        ControlAudio.mAudio?.mSoundButton();
        switch (inB)
        {
            case 0:
                SceneSetting.isBot = true;
                SceneSettingMode.mSSM?.runModeShow();
                break;
            case 1:
                SceneSetting.isBot = false;
                SceneSettingMode.mSSM?.runModeShow();
                break;
            case 2:
                Online.OnlinePanel.mOP?.runShow();
                break;
            case 3:
                UIShop.mUIShop?.runShopShow(true);
                break;
            // Leaves SceneSetting.isBot as it stands: after button 1 set it to false, a number
            // such as 7 opens the mode panel with it still false.
            default:
                SceneSettingMode.mSSM?.runModeShow();
                break;
        }
    }
}
