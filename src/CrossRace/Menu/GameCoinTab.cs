using System.Numerics;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>A coin counter that counts its shown number towards the balance, pulsing while it runs.</summary>
public sealed class GameCoinTab : Component
{
    public const string TagMain = "cm", TagShop = "cs";

    public bool isCoinMain = true;
    public bool isUpdateCoins;
    public int mCoinsLoad;
    public Text? mTextCoins;
    public Template? mEffCoins;
    /// <summary>Builds the coin-burst effect where the coins set off.</summary>
    public Action<Vector3, RectTransform?>? mBurst;

    protected override void Start()
    {
        gameObject.tag = isCoinMain ? TagMain : TagShop;
        mCoinsLoad = ControlData.inCoin;
        Show();
        isUpdateCoins = true;
    }

    protected override void LateUpdate()
    {
        if (!isUpdateCoins) return;
        if (mCoinsLoad == ControlData.inCoin)
        {
            isUpdateCoins = false;
            if (mTextCoins != null) mTextCoins.transform.localScale = Vector3.One;
            return;
        }
        var d = ControlData.inCoin - mCoinsLoad;
        mCoinsLoad += Math.Abs(d) >= 16 ? d / 15 : Math.Sign(d);
        Show();
        var s = RandomSource.Cosmetic(1.05f, 1.2f);
        if (mTextCoins != null) mTextCoins.transform.localScale = new Vector3(s, s, 1);
    }

    private void Show()
    {
        if (mTextCoins != null) mTextCoins.text = mCoinsLoad.ToString();
    }

    public void runUpdateCoins() => isUpdateCoins = true;

    /// <summary>Shows <paramref name="coins"/> and stays there until told to count, e.g. while a reward is on its way.</summary>
    public void runHoldAt(int coins)
    {
        mCoinsLoad = coins;
        isUpdateCoins = false;
        Show();
    }

    public void runShopShow()
    {
        ControlAudio.mAudio?.mSoundButton();
        runUpdateCoins();
        UIShop.mUIShop?.runShopShow(true);
    }

    public void runCreateParticleEff(Vector3 mPos)
    {
        var layer = transform.parent?.parent;
        for (var i = 0; i < 4; i++)
        {
            if (mEffCoins != null)
            {
                var coin = Instantiate(mEffCoins, mPos, layer);
                coin.transform.localEulerAngles = Vector3.Zero;
                coin.GetComponent<GameEffCoins>()?.runCoinsEff(mPos, isCoinMain);
            }
            mBurst?.Invoke(mPos, layer);
        }
    }

    /// <summary>Tells the counter with this tag, if one is showing, to count to the balance.</summary>
    public static void UpdateTagged(string tag) => GameObject.FindWithTag(tag)?.GetComponent<GameCoinTab>()?.runUpdateCoins();
}
