using CrossRace.Platform;

namespace CrossRace.Profile;

/// <summary>
/// The player's profile (coins, avatar, token skin, frame, owned skins and frames) and the match
/// set-up shared between scenes. Every coin change is flushed at once.
/// </summary>
public sealed class ControlData : Component
{
    public const string TEXT_COINS = "pbl", TEXT_AVATAR = "ava", TEXT_CHESS = "che", TEXT_FRAME = "fra";
    public const string TEXT_CHESS_COST = "checost", TEXT_FRAME_COST = "fracost";
    public const string TEXT_FAIR_DICE = "fairdice", TEXT_BOT_LEVEL = "botlevel";
    public const int AMOUNT_CHESS = 11, AMOUNT_FRAME = 15, AMOUNT_AVATAR = 15;

    [ThreadStatic] public static ControlData? mData;
    [ThreadStatic] public static int inCoin;
    [ThreadStatic] public static int inAvatar;
    [ThreadStatic] public static int inChess;
    [ThreadStatic] public static int inFrame;
    [ThreadStatic] public static int mColorPlayer;
    [ThreadStatic] public static int mPlayer;

    /// <summary>1: matches roll the fair die; 0: the die as designed. Read when a match starts.</summary>
    [ThreadStatic] public static int inFairDice;

    /// <summary>The bot level of the setup panel (<see cref="Match.BotLevel"/>); Mixed by default.</summary>
    [ThreadStatic] public static int inBotLevel;

    /// <summary>Skin 0 is owned from the start; the others rise in steps of 100.</summary>
    public static readonly IReadOnlyList<int> DefaultChessPrices = new[] { 0, 200, 300, 400, 500, 600, 700, 800, 900, 1000, 1200 };
    public static readonly IReadOnlyList<int> DefaultFramePrices = new[] { 0, 150, 200, 250, 300, 350, 400, 450, 500, 550, 600, 700, 800, 900, 1000 };

    public List<int> arrChessCostDefault = new(DefaultChessPrices);
    public List<int> arrFrameCostDefault = new(DefaultFramePrices);

    internal static void ResetStatics()
    {
        mData = null;
        inCoin = 100;
        inAvatar = 0;
        inChess = 0;
        inFrame = 0;
        mColorPlayer = 0;
        mPlayer = 2;
        inFairDice = 0;
        inBotLevel = Match.BotLevel.MIXED;
    }

    protected override void Start()
    {
        if (mData != null && mData.gameObject.IsAlive)
        {
            DestroyImmediate(gameObject);
            return;
        }
        mData = this;
        mLoadCoin();
        runAvatarLoad();
        runChessLoad();
        runFrameLoads();
        runFairDiceLoad();
        runBotLevelLoad();
        for (var i = 0; i < arrChessCostDefault.Count; i++) runChessCostLoad(i);
        for (var i = 0; i < arrFrameCostDefault.Count; i++) runFrameCostLoad(i);
        DontDestroyOnLoad(gameObject);
    }

    public void addCoins(int inValueAdd)
    {
        inCoin += inValueAdd;
        PlayerPrefs.SetInt(TEXT_COINS, inCoin);
        PlayerPrefs.Save();
    }

    public void runAvatarSave()
    {
        PlayerPrefs.SetInt(TEXT_AVATAR, inAvatar);
        PlayerPrefs.Save();
    }

    public void runChessSave(int inChessX)
    {
        inChess = inChessX;
        PlayerPrefs.SetInt(TEXT_CHESS, inChess);
        PlayerPrefs.Save();
    }

    public void runFrameSave(int inFrameSetup)
    {
        inFrame = inFrameSetup;
        PlayerPrefs.SetInt(TEXT_FRAME, inFrame);
        PlayerPrefs.Save();
    }

    public void runChessCostSave(int mChess)
    {
        arrChessCostDefault[mChess] = 0;
        PlayerPrefs.SetInt(TEXT_CHESS_COST + mChess, 0);
        PlayerPrefs.Save();
    }

    public void runFrameCostSave(int inFrameTmp)
    {
        arrFrameCostDefault[inFrameTmp] = 0;
        PlayerPrefs.SetInt(TEXT_FRAME_COST + inFrameTmp, 0);
    }

    public void runFairDiceSave(bool isFair)
    {
        inFairDice = isFair ? 1 : 0;
        PlayerPrefs.SetInt(TEXT_FAIR_DICE, inFairDice);
        PlayerPrefs.Save();
    }

    public void runBotLevelSave(int level)
    {
        inBotLevel = Match.BotLevel.IsValid(level) ? level : Match.BotLevel.MIXED;
        PlayerPrefs.SetInt(TEXT_BOT_LEVEL, inBotLevel);
        PlayerPrefs.Save();
    }

    /// <summary>Anything but a stored 1 (another number, a text, nothing) is the designed die.</summary>
    public void runFairDiceLoad() => inFairDice = PlayerPrefs.GetInt(TEXT_FAIR_DICE, 0) == 1 ? 1 : 0;

    /// <summary>An unknown stored level falls back to Mixed.</summary>
    public void runBotLevelLoad()
    {
        var level = PlayerPrefs.GetInt(TEXT_BOT_LEVEL, Match.BotLevel.MIXED);
        inBotLevel = Match.BotLevel.IsValid(level) ? level : Match.BotLevel.MIXED;
    }

    public void mLoadCoin() => inCoin = PlayerPrefs.GetInt(TEXT_COINS, 5);
    public void runAvatarLoad() => inAvatar = PlayerPrefs.GetInt(TEXT_AVATAR, 0);
    public void runChessLoad() => inChess = PlayerPrefs.GetInt(TEXT_CHESS, 0);
    public void runFrameLoads() => inFrame = PlayerPrefs.GetInt(TEXT_FRAME, 0);

    public void runChessCostLoad(int mChess) =>
        arrChessCostDefault[mChess] = PlayerPrefs.GetInt(TEXT_CHESS_COST + mChess, arrChessCostDefault[mChess]);

    public void runFrameCostLoad(int inFrameTmp) =>
        arrFrameCostDefault[inFrameTmp] = PlayerPrefs.GetInt(TEXT_FRAME_COST + inFrameTmp, arrFrameCostDefault[inFrameTmp]);
}
