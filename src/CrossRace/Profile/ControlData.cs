using CrossRace.Platform;

namespace CrossRace.Profile;

/// <summary>
/// The player's profile (coins, avatar, token skin, frame, owned skins and frames) and the match
/// set-up shared between scenes. Every coin change is flushed at once. Stored values are checked on
/// load, each against its own range: a bad one falls back to its default alone, with one log line.
/// </summary>
public sealed class ControlData : Component
{
    public const string TEXT_COINS = "pbl", TEXT_AVATAR = "ava", TEXT_CHESS = "che", TEXT_FRAME = "fra";
    public const string TEXT_CHESS_COST = "checost", TEXT_FRAME_COST = "fracost";
    public const string TEXT_FAIR_DICE = "fairdice", TEXT_BOT_LEVEL = "botlevel", TEXT_PLAY_ON = "playon";
    public const int AMOUNT_CHESS = 11, AMOUNT_FRAME = 15, AMOUNT_AVATAR = 15;

    /// <summary>The most coins a profile holds: the coin counters show six digits.</summary>
    public const int CoinCap = 999_999;
    public const int DefaultCoins = 5;

    [ThreadStatic] public static ControlData? mData;
    [ThreadStatic] public static int inCoin;
    [ThreadStatic] public static int inAvatar;
    [ThreadStatic] public static int inChess;
    [ThreadStatic] public static int inFrame;
    [ThreadStatic] public static int mColorPlayer;
    [ThreadStatic] public static int mPlayer;

    /// <summary>1: matches roll the fair die; 0: the die as designed. Read when a match starts.</summary>
    [ThreadStatic] public static int inFairDice;

    /// <summary>1: Classic, Bomb and Fly matches play on for places after the first finisher; 0: the first finisher ends them.</summary>
    [ThreadStatic] public static int inPlayOn;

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
        inPlayOn = 0;
        inBotLevel = Match.BotLevel.MIXED;
    }

    protected override void Start()
    {
        if (!ClaimPersistent(ref mData)) return;
        for (var i = 0; i < arrChessCostDefault.Count; i++) runChessCostLoad(i);
        for (var i = 0; i < arrFrameCostDefault.Count; i++) runFrameCostLoad(i);
        mLoadCoin();
        runAvatarLoad();
        runChessLoad();
        runFrameLoads();
        runFairDiceLoad();
        runPlayOnLoad();
        runBotLevelLoad();
    }

    public void addCoins(int inValueAdd)
    {
        inCoin = AddSaturating(inCoin, inValueAdd);
        PlayerPrefs.SetInt(TEXT_COINS, inCoin);
        PlayerPrefs.Save();
    }

    /// <summary>A balance plus a change, held to 0…<see cref="CoinCap"/> without overflow.</summary>
    public static int AddSaturating(int balance, int change) => (int)Math.Clamp((long)balance + change, 0, CoinCap);

    /// <summary>
    /// Buys token skin <paramref name="mChess"/> for <paramref name="price"/>: the coins and the
    /// ownership reach the disk in one save, so a kill leaves both changes or neither.
    /// </summary>
    public void runChessBuy(int mChess, int price)
    {
        inCoin = AddSaturating(inCoin, -price);
        arrChessCostDefault[mChess] = 0;
        PlayerPrefs.SetInt(TEXT_COINS, inCoin);
        PlayerPrefs.SetInt(TEXT_CHESS_COST + mChess, 0);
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

    public void runPlayOnSave(bool playOn)
    {
        inPlayOn = playOn ? 1 : 0;
        PlayerPrefs.SetInt(TEXT_PLAY_ON, inPlayOn);
        PlayerPrefs.Save();
    }

    public void runBotLevelSave(int level)
    {
        inBotLevel = Match.BotLevel.IsValid(level) ? level : Match.BotLevel.MIXED;
        PlayerPrefs.SetInt(TEXT_BOT_LEVEL, inBotLevel);
        PlayerPrefs.Save();
    }

    /// <summary>Only 0 or 1 is a switch; anything else (or a text under the key) is the designed die.</summary>
    public void runFairDiceLoad() => inFairDice = Checked(TEXT_FAIR_DICE, 0, v => v is 0 or 1);

    /// <summary>Only 0 or 1 is a switch; anything else is the match as designed, ending at the first finisher.</summary>
    public void runPlayOnLoad() => inPlayOn = Checked(TEXT_PLAY_ON, 0, v => v is 0 or 1);

    /// <summary>An unknown stored level falls back to Mixed.</summary>
    public void runBotLevelLoad() => inBotLevel = Checked(TEXT_BOT_LEVEL, Match.BotLevel.MIXED, Match.BotLevel.IsValid);

    public void mLoadCoin() => inCoin = Checked(TEXT_COINS, DefaultCoins, v => v is >= 0 and <= CoinCap);
    public void runAvatarLoad() => inAvatar = Checked(TEXT_AVATAR, 0, v => v >= 0 && v < AMOUNT_AVATAR);
    public void runFrameLoads() => inFrame = Checked(TEXT_FRAME, 0, v => v >= 0 && v < Math.Min(AMOUNT_FRAME, arrFrameCostDefault.Count));

    /// <summary>Only an owned skin can be the one in use, or the stored choice would give a skin away.</summary>
    public void runChessLoad() =>
        inChess = Checked(TEXT_CHESS, 0, v => v >= 0 && v < Math.Min(AMOUNT_CHESS, arrChessCostDefault.Count) && arrChessCostDefault[v] == 0);

    /// <summary>A stored price is 0 (bought) or the configured price; anything else is not ours.</summary>
    public void runChessCostLoad(int mChess)
    {
        var configured = arrChessCostDefault[mChess];
        arrChessCostDefault[mChess] = Checked(TEXT_CHESS_COST + mChess, configured, v => v == 0 || v == configured);
    }

    public void runFrameCostLoad(int inFrameTmp)
    {
        var configured = arrFrameCostDefault[inFrameTmp];
        arrFrameCostDefault[inFrameTmp] = Checked(TEXT_FRAME_COST + inFrameTmp, configured, v => v == 0 || v == configured);
    }

    private static int Checked(string key, int fallback, Func<int, bool> sound)
    {
        var v = PlayerPrefs.GetInt(key, fallback);
        if (sound(v)) return v;
        Debug.Log($"profile: stored {key} {v} is out of range; using {fallback}");
        return fallback;
    }
}
