/*
 * Sets up a match before it starts: the run methods answer button presses, and the process methods
 * apply a choice and redraw its group of buttons. Start pushes the current settings through the
 * same process methods, so first display and later presses share one path. Mode, seat count and
 * colour go straight into the statics of GameStatus and ControlData, while bot level and play-on
 * are saved through ControlData.mData before the redraw. Nothing is left to collect when play is
 * pressed, so runPlay only asks for the match scene.
 */
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The match setup panel: mode, seat count and colour, handed to the match through statics.</summary>
public sealed class SceneSettingMode : Component
{
    /// <summary>Under the bot levels: what Mixed does and where the NORMAL+ badge sits.</summary>
    public const string BotLegend = "Mixed: each bot gets its own level  ·  Normal+: between Normal and Hard";

    public const string PlayOnLabel = "Play on for places";
    public const string PlayOnRush = "Rush ends on its clock";

    /// <summary>
    /// Held per thread, set in Awake and released in OnDestroy, so callers such as
    /// UIShopChessBuyed.btnEquip must allow for null.
    /// </summary>
    [ThreadStatic] public static SceneSettingMode? mSSM;

    public GameObject? mPanel;
    /// <summary>
    /// Indexed, like arrModeTitle, by the way the panel was entered and not by game mode: 0 for a
    /// match against bots, 1 for one between people.
    /// </summary>
    public Sprite?[] arrModeSprite = Array.Empty<Sprite?>();
    public Image? mImgMode;
    public Text? mTextMode;
    public string[] arrModeTitle = Array.Empty<string>();
    /// <summary>
    /// Shares its index, the mode number, with arrImgModeColor and arrModeReady; this one gives the
    /// position for the marker mParMode.
    /// </summary>
    public GameObject[] arrImgMode = Array.Empty<GameObject>();
    public Image[] arrImgModeColor = Array.Empty<Image>();
    /// <summary>Modes that can be played yet; the others announce themselves as coming.</summary>
    public bool[] arrModeReady = Array.Empty<bool>();
    public RectTransform? mParMode;
    public Image[] arrImgPlayer = Array.Empty<Image>();
    /// <summary>
    /// Both picture sets are indexed by seat count minus 2, in step with arrImgPlayer, so they need
    /// at least as many entries as it has.
    /// </summary>
    public Sprite?[] arrPlayerOn = Array.Empty<Sprite?>();
    public Sprite?[] arrPlayerOff = Array.Empty<Sprite?>();
    public RectTransform? mParPlayer;
    public Image[] arrImgColor = Array.Empty<Image>();
    public Sprite? mSelBox, mUnselBox;
    public RectTransform? mParColor;
    public Image[] arrImgColorSmall = Array.Empty<Image>();
    /// <summary>The bot-level buttons, in <see cref="BotLevel"/> order, with their two pictures and marker.</summary>
    public Image[] arrImgBots = Array.Empty<Image>();
    public Sprite? mBotsOn, mBotsOff;
    public RectTransform? mParBots;

    /// <summary>The bot levels, shown for a match against the computer; the people's line otherwise.</summary>
    public GameObject? mBotsRow, mPeopleRow;
    /// <summary>The play-on switch, its label and its two pictures.</summary>
    public Image? mImgPlayOn;
    public Text? mTextPlayOn;
    public Sprite? mPlayOnOn, mPlayOnOff;

    /// <summary>
    /// What the panel currently shows, kept to skip needless redraws; -1 stands for nothing drawn
    /// yet.
    /// </summary>
    public int mModeCur = -1, mPlayerCur = -1, mColorCur = -1, mBotsCur = -1;

    internal static void ResetStatics() => mSSM = null;

    protected override void Awake() => mSSM = this;

    protected override void OnDestroy()
    {
        // Clears the static only if it still points here, so a newer panel that has already
        // registered itself is kept.
        if (mSSM == this) mSSM = null;
    }

    protected override void Start()
    {
        // Must come before the process calls: a remembered value equal to the setting would make
        // them return early and leave the buttons undrawn.
        mModeCur = mPlayerCur = mColorCur = mBotsCur = -1;
        PanelView.Hide(mPanel);
        processColor(ControlData.mColorPlayer);
        processMode(GameStatus.mMode);
        processPlayerAmount(ControlData.mPlayer);
        processBotLevel(ControlData.inBotLevel);
        processPlayOn();
        mLoadColor();
    }

    public bool isShowing => PanelView.IsShowing(mPanel);

    public void runModeShow()
    {
        PanelView.Show(mPanel);
        // Picks the heading by kind of opponent, and the two rows below swap on the same flag, so
        // one of them shows at a time.
        var entry = SceneSetting.isBot ? 0 : 1;
        if (mImgMode != null && entry < arrModeSprite.Length) mImgMode.sprite = arrModeSprite[entry];
        if (mTextMode != null && entry < arrModeTitle.Length) mTextMode.text = arrModeTitle[entry];
        mBotsRow?.SetActive(SceneSetting.isBot);
        mPeopleRow?.SetActive(!SceneSetting.isBot);
    }

    public void runButtonMode(int mMode)
    {
        ControlAudio.mAudio?.mSoundButton();
        // A mode with no entry in arrModeReady counts as playable; only an explicit false stops
        // here, leaving the current mode selected.
        if (mMode >= 0 && mMode < arrModeReady.Length && !arrModeReady[mMode])
        {
            ControlNotify.mCN?.runShow(ControlNotify.TitleComingSoon, ControlNotify.TextComingSoon, false);
            return;
        }
        processMode(mMode);
    }

    public void runPlayerAmount(int mAmount)
    {
        ControlAudio.mAudio?.mSoundButton();
        processPlayerAmount(mAmount);
    }

    public void runColor(int mColor)
    {
        ControlAudio.mAudio?.mSoundButton();
        processColor(mColor);
    }

    /// <summary>A bot-level button: every bot of the next matches plays at this level; stored at once.</summary>
    public void runBotLevel(int level)
    {
        ControlAudio.mAudio?.mSoundButton();
        if (!BotLevel.IsValid(level)) return;
        ControlData.mData?.runBotLevelSave(level);
        processBotLevel(level);
    }

    /// <summary>
    /// Draws the level without storing it, which lets Start use it for the saved value; runBotLevel
    /// does the saving. A level outside the buttons turns them all off and leaves the marker where
    /// it was.
    /// </summary>
    public void processBotLevel(int level)
    {
        if (level == mBotsCur) return;
        mBotsCur = level;
        for (var i = 0; i < arrImgBots.Length; i++) arrImgBots[i].sprite = i == level ? mBotsOn : mBotsOff;
        if (mParBots != null && level >= 0 && level < arrImgBots.Length) mParBots.position = arrImgBots[level].transform.position;
    }

    /// <summary>The play-on switch: stored at once, for the next Classic, Bomb and Fly matches.</summary>
    public void runPlayOn()
    {
        ControlAudio.mAudio?.mSoundButton();
        // In Rush the press changes nothing, so the stored choice is still there when another mode
        // is picked.
        if (GameStatus.mMode == GameStatus.MODE_RUSH) return;
        // Flips the stored value: 1 saves false, anything else saves true. The redraw then reads
        // the value back from ControlData.
        ControlData.mData?.runPlayOnSave(ControlData.inPlayOn != 1);
        processPlayOn();
    }

    /// <summary>Shows the stored switch; Rush has none, since its clock ends it.</summary>
    public void processPlayOn()
    {
        var rush = GameStatus.mMode == GameStatus.MODE_RUSH;
        if (mImgPlayOn != null)
        {
            mImgPlayOn.sprite = ControlData.inPlayOn == 1 ? mPlayOnOn : mPlayOnOff;
            mImgPlayOn.gameObject.SetActive(!rush);
        }
        if (mTextPlayOn != null) mTextPlayOn.text = rush ? PlayOnRush : PlayOnLabel;
    }

    public void runPlay()
    {
        ControlAudio.mAudio?.mSoundButton();
        ControlScene.mControl?.sendScene("SceneGames");
    }

    public void runButtonBack()
    {
        ControlAudio.mAudio?.mSoundButton();
        PanelView.Hide(mPanel);
    }

    public void runSettingChess()
    {
        ControlAudio.mAudio?.mSoundButton();
        SceneSettingChess.mSSC?.runShowChess();
    }

    public void processMode(int mMode)
    {
        if (mMode == mModeCur) return;
        mModeCur = mMode;
        for (var i = 0; i < arrImgModeColor.Length; i++)
            arrImgModeColor[i].color = Color.white.WithAlpha(i == mMode ? 1f : 0.3f);
        // Has to be set before processPlayOn, which reads GameStatus.mMode to decide whether the
        // switch is hidden.
        GameStatus.mMode = mMode;
        processPlayOn();
        if (mParMode != null && mMode >= 0 && mMode < arrImgMode.Length) mParMode.position = arrImgMode[mMode].transform.position;
    }

    public void processPlayerAmount(int mAmount)
    {
        // Stored ahead of the early return, so the static is written even when the buttons already
        // show this amount.
        ControlData.mPlayer = mAmount;
        if (mAmount == mPlayerCur) return;
        // Button i stands for i + 2 seats: for an amount of 4, button 2 gets its on picture and
        // the others their off pictures.
        for (var i = 0; i < arrImgPlayer.Length; i++)
            arrImgPlayer[i].sprite = i + 2 == mAmount ? arrPlayerOn[mAmount - 2] : arrPlayerOff[i];
        mPlayerCur = mAmount;
        var index = mAmount - 2;
        if (mParPlayer != null && index >= 0 && index < arrImgPlayer.Length) mParPlayer.position = arrImgPlayer[index].transform.position;
    }

    public void processColor(int mColor)
    {
        ControlData.mColorPlayer = mColor;
        var valid = mColor >= 0 && mColor < arrImgColor.Length;
        if (mColor != mColorCur)
        {
            // Only the previously selected box needs resetting, and the range check covers the -1
            // of the first call.
            if (mColorCur >= 0 && mColorCur < arrImgColor.Length)
            {
                arrImgColor[mColorCur].sprite = mUnselBox;
                arrImgColor[mColorCur].SetNativeSize();
            }
            if (valid) arrImgColor[mColor].sprite = mSelBox;
            mColorCur = mColor;
        }
        // Runs even when the colour is unchanged: the chosen swatch is opaque and the rest are
        // dimmed to 0.3.
        for (var i = 0; i < arrImgColorSmall.Length; i++)
            arrImgColorSmall[i].color = Color.white.WithAlpha(i == mColor ? 1f : 0.3f);
        if (mParColor != null && valid) mParColor.position = arrImgColor[mColor].transform.position;
    }

    /// <summary>Redraws the colour swatches in the chosen token skin.</summary>
    public void mLoadColor()
    {
        // Builds the name from skin and colour, so skin 3 with colour 2 loads "chess/c3i2".
        // Equipping a skin in the shop calls this too, which keeps the swatches in step with it.
        for (var i = 0; i < arrImgColorSmall.Length; i++)
            arrImgColorSmall[i].sprite = Resources.LoadSprite("chess/c" + ControlData.inChess + "i" + i);
    }
}
