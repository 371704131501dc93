using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>
/// The "Game speed" choice and the play switches (quick bots, hints) of the settings and pause
/// panels; shows the stored values every frame it is visible, so both panels always agree.
/// </summary>
public sealed class GameSpeedChoice : Component
{
    public List<Image> arrImgSpeed = new();
    public Image? mImgQuickBots, mImgHints;
    public Sprite? mSpriteOn, mSpriteOff, mSpriteSel, mSpriteUnsel;

    protected override void Update() => runLoad();

    public void runLoad()
    {
        for (var i = 0; i < arrImgSpeed.Count; i++) arrImgSpeed[i].sprite = i == PlaySettings.inSpeed ? mSpriteSel : mSpriteUnsel;
        if (mImgQuickBots != null) mImgQuickBots.sprite = PlaySettings.isQuickBots ? mSpriteOn : mSpriteOff;
        if (mImgHints != null) mImgHints.sprite = PlaySettings.isHints ? mSpriteOn : mSpriteOff;
    }

    public void btnSpeed(int speed)
    {
        ControlAudio.mAudio?.mSoundButton();
        PlaySettings.runSpeedSave(speed);
        runLoad();
    }

    public void btnQuickBots()
    {
        ControlAudio.mAudio?.mSoundButton();
        PlaySettings.runQuickBotsToggle();
        runLoad();
    }

    public void btnHints()
    {
        ControlAudio.mAudio?.mSoundButton();
        PlaySettings.runHintsToggle();
        runLoad();
    }
}
