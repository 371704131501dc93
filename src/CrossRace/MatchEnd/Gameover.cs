using System.Globalization;
using CrossRace.Effects;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.MatchEnd;

/// <summary>
/// The board that ends every match: seats by rank with names, badges and the coins this window's seat
/// (seat 0 offline) was paid in a match against bots (the paying is <see cref="MatchRewards"/>'s); offers play again, menu and rate.
/// </summary>
public sealed class Gameover : Component
{
    [ThreadStatic] public static Gameover? mGO;

    public Image mImgGameoverTitle = null!;
    public Sprite? mSpriteLose;
    public List<Text> arrTextName = new();
    public List<Text> arrTextCost = new();
    public List<int> arrRank = new() { 0, 0, 0, 0 };
    public List<Image> arrRankImg = new();
    public List<Sprite?> arrRankSpri = new();
    public List<GameObject> arrObjTab = new();
    public GameObject mObjPar = null!;

    /// <summary>The words on the title ribbon; the pictures carry no text.</summary>
    public Text? mTextTitle;

    /// <summary>Under the title: the person's place in words, against bots.</summary>
    public Text? mTextPlace;

    /// <summary>Each seat's rolls of the match that just ended.</summary>
    public RollChart? mRollChart;

    /// <summary>The coin icon of each row, where a reward sets off.</summary>
    public List<Image> arrImgCoin = new();

    /// <summary>The balance above the board, which the reward's coins fly to.</summary>
    public GameCoinTab? mCoinTab;

    /// <summary>Seconds after the board opens when the reward's coins set off, once the rows have popped in.</summary>
    public const float CoinsDelay = 1.1f;

    private int _balanceBefore = -1, _rewardRow = -1;

    /// <summary>Set once the board has been filled; the reward is never paid twice.</summary>
    public bool isShown { get; private set; }

    internal static void ResetStatics() => mGO = null;

    protected override void Start()
    {
        mGO = this;
        gameObject.SetActive(false);
    }

    public static int Reward(int rank) => 24 - 8 * rank;

    /// <summary>Seat 0's place in words; between people the ranks speak for each of them.</summary>
    public static string PlaceLine(bool bots, int rank) => bots ? "You finished " + PlaceWords.Ordinal(rank) : "";

    public void runGameoverShow()
    {
        if (isShown) return;
        Engine.Current.FramePart = "gameover";
        isShown = true;
        var n = ControlData.mPlayer;
        // The reward is already in the balance; the counter shows it arrive with the coins.
        _balanceBefore = ControlData.inCoin - MatchOutcome.Paid;
        gameObject.SetActive(true);
        GameStatus.runStatusLose();
        for (var i = n; i < 4; i++)
        {
            arrTextName[i].text = "-------";
            arrTextCost[i].text = "-----";
            arrRankImg[i].gameObject.SetActive(false);
        }
        var order = new List<int>();
        for (var r = 0; r < n; r++)
            for (var j = 0; j < n; j++)
                if (arrRank[j] == r) order.Add(j);
        var bots = SceneSetting.isBot;
        // Online, this window's person may sit in any seat.
        var me = Online.OnlineMatch.OwnSeat;
        for (var i = 0; i < n && i < order.Count; i++)
        {
            var j = order[i];
            var r = arrRank[j];
            var reward = Reward(r);
            arrTextName[i].text = ControlObject.mCO?.arrObjName[j] ?? "";
            if (bots && j == me)
            {
                mObjPar.transform.anchoredPosition = arrObjTab[i].transform.anchoredPosition;
                if (reward > 0) _rewardRow = i;
            }
            arrTextCost[i].text = !bots ? "---" : j == me ? reward.ToString(CultureInfo.InvariantCulture) : "----";
            arrRankImg[i].sprite = arrRankSpri[r];
        }
        if (!bots)
        {
            ControlAudio.mAudio?.mSoundGameover();
            mObjPar.transform.anchoredPosition = arrObjTab[0].transform.anchoredPosition;
        }
        mRollChart?.runShow();
        var won = arrRank[me] == 0;
        if (!won)
        {
            mImgGameoverTitle.sprite = mSpriteLose;
            mImgGameoverTitle.SetNativeSize();
            ControlAudio.mAudio?.mSoundComLose();
        }
        else ControlAudio.mAudio?.mSoundComWin();
        if (mTextTitle != null)
            mTextTitle.text = !bots ? (order.Count > 0 ? ControlObject.mCO?.arrObjName[order[0]] + " WINS!" : "GAME OVER") : won ? "YOU WIN!" : "YOU LOSE";
        if (mTextPlace != null) mTextPlace.text = PlaceLine(bots, arrRank[me]);
        // Nothing is paid between people, so there is no balance to show.
        mCoinTab?.gameObject.SetActive(bots);
        foreach (var pop in gameObject.GetComponentsInChildren<EffImgScale>()) pop.runAnimations();
        if (_rewardRow >= 0) Invoke("runRewardCoins", CoinsDelay);
    }

    protected override void Update()
    {
        // The counter takes the new balance at its first frame: it shows the old one until the coins set off.
        if (_balanceBefore >= 0 && _rewardRow >= 0) mCoinTab?.runHoldAt(_balanceBefore);
    }

    private void runRewardCoins()
    {
        _balanceBefore = -1;
        if (mCoinTab == null || _rewardRow < 0 || _rewardRow >= arrImgCoin.Count) return;
        mCoinTab.runCreateParticleEff(arrImgCoin[_rewardRow].transform.position);
        ControlAudio.mAudio?.mSoundScoreReiceved();
    }

    public void runReplay()
    {
        ControlAudio.mAudio?.mSoundButton();
        // Online, playing again means finding a room again.
        if (Online.OnlineMatch.Current != null)
        {
            Online.OnlinePanel.ShowOnNextMenu();
            MatchExit.runLeave("SceneSetting");
            return;
        }
        MatchExit.runLeave("SceneGames");
    }

    public void runSetting()
    {
        ControlAudio.mAudio?.mSoundButton();
        MatchExit.runLeave("SceneSetting");
    }

    public void runRate()
    {
        ControlAudio.mAudio?.mSoundButton();
        StorePage.Rate((_, _) => GameTextNotify.mGTN?.runShow(StorePage.ThanksLine));
    }

    protected override void OnDestroy()
    {
        arrTextName.Clear();
        arrTextCost.Clear();
        arrRank.Clear();
        arrRankImg.Clear();
        arrRankSpri.Clear();
        arrObjTab.Clear();
        arrImgCoin.Clear();
    }
}
