/*
 * Fills and shows a shared notice panel, and on closing a reward notice starts a coin flight from
 * its OK button. The flight is only an effect: no balance changes here.
 */
using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>The one notice dialog of the menu; closing a reward notice sends coins to a counter.</summary>
public sealed class ControlNotify : Component
{
    public const string TitleComingSoon = "Coming Soon";
    public const string TextComingSoon = "We will update in the near future.";

    [ThreadStatic] public static ControlNotify? mCN;

    public GameObject? mPanel;
    public Text? mTextTitle, mTextDes;
    public GameObject? mButtonOk;
    public bool isCoins;

    internal static void ResetStatics() => mCN = null;

    protected override void Awake() => mCN = this;

    protected override void Start() => PanelView.Hide(mPanel);

    public bool isShowing => PanelView.IsShowing(mPanel);

    public void runShow(string mTitle, string mDes, bool isCoinsX)
    {
        if (mTextTitle != null) mTextTitle.text = mTitle;
        if (mTextDes != null) mTextDes.text = mDes;
        // Overwritten on every show, so a plain notice does not inherit the coins of an earlier
        // reward.
        isCoins = isCoinsX;
        PanelView.Show(mPanel);
    }

    public void runClose()
    {
        PanelView.Hide(mPanel);
        if (!isCoins) return;
        // These are the tags GameCoinTab gives its shop and main counters; an open shop gets the
        // coins.
        var target = UIShop.mUIShop is { isShowing: true } ? "cs" : "cm";
        var counter = GameObject.FindWithTag(target)?.GetComponent<GameCoinTab>();
        if (counter != null && mButtonOk != null) counter.runCreateParticleEff(mButtonOk.transform.position);
    }
}
