using System.Numerics;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Match;

/// <summary>One seat's panel at a board corner: colour plate, avatar, frame and the die spot.</summary>
public sealed class GameBroadPlayer : Component
{
    public int inP;
    public bool isBots;
    public Image mImgIconPlayer = null!;
    public Image mImgIconFrame = null!;
    public Image mImg = null!;
    public GameObject mDicePos = null!;
    public Text? mTextName;

    /// <summary>The frame the panel shows (its avatar is <see cref="inAvatar"/>), kept so a saved match shows it again.</summary>
    public int mFrame;

    /// <summary>A bot's strength, on the panel's outer edge; hidden for people.</summary>
    public GameObject? mLevelBadge;

    /// <summary>Where the die stands: the medal of the place this seat finished in while the others play on.</summary>
    public Image? mImgPlace;
    public Text? mTextLevel;

    /// <summary>How far the badge sits from the panel's centre, towards the screen edge.</summary>
    public const float BadgeOffset = 124;

    /// <summary>Seat 0 bottom left, 1 top right, 2 bottom right, 3 top left.</summary>
    public static Vector2 SeatPosition(int seat) => seat switch
    {
        0 => new(-360, -660),
        1 => new(360, 660),
        2 => new(360, -660),
        _ => new(-360, 660),
    };

    public static bool IsMirrored(int seat) => seat is 1 or 2;

    public const int BotAvatars = 11;

    /// <summary>The avatar this panel shows, once it has started; -1 before.</summary>
    public int inAvatar = -1;

    /// <summary>A random bot avatar that neither the player nor another panel already wears.</summary>
    private int DrawFreeAvatar()
    {
        var taken = new HashSet<int> { ControlData.inAvatar };
        var parent = transform.parent;
        for (var i = 0; parent != null && i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.GetComponent<GameBroadPlayer>() is { inAvatar: >= 0 } other && other != this) taken.Add(other.inAvatar);
        var free = Enumerable.Range(0, BotAvatars).Where(a => !taken.Contains(a)).ToList();
        return free.Count > 0 ? free[RandomSource.Range(0, free.Count)] : RandomSource.Range(0, BotAvatars);
    }

    public void runBroadBegin(bool isBotsX, int inPX)
    {
        isBots = isBotsX;
        inP = inPX;
    }

    protected override void Start()
    {
        mImg.fillAmount = 0;
        var co = ControlObject.mCO;
        var colour = co != null && inP is >= 0 and <= 3 ? co.arObjColor[inP] : 0;
        if (colour != 0 && GetComponent<Image>() is { } plate) plate.sprite = Resources.LoadSprite("img/ppt" + colour);
        if (inP is >= 0 and <= 3)
        {
            rectTransform.anchoredPosition = SeatPosition(inP);
            if (IsMirrored(inP)) rectTransform.localScale = new Vector3(-1, 1, 1);
        }
        if (inP == 0 && Online.OnlineMatch.Current == null) runIcons(ControlData.inAvatar, ControlData.inFrame);
        else if (RunningMode.Control?.Setup is { } setup && inP < setup.Seats) runIcons(setup.SeatList[inP].Avatar, setup.SeatList[inP].Frame);
        else
        {
            var avatar = DrawFreeAvatar();
            runIcons(avatar, RandomSource.Range(0, 15));
        }
        if (mTextName != null && co != null && inP is >= 0 and <= 3) mTextName.text = co.arrObjName[inP];
        runLevelBadge();
    }

    /// <summary>Shows a bot's level, drawn or chosen, so no strength is secret.</summary>
    public void runLevelBadge()
    {
        if (mLevelBadge == null) return;
        var co = ControlObject.mCO;
        var label = isBots && co != null && inP is >= 0 and <= 3 ? BotLevel.Badge(co.arrStrength[inP]) : "";
        mLevelBadge.SetActive(label.Length > 0);
        if (label.Length == 0) return;
        if (mTextLevel != null) mTextLevel.text = label;
        // Top-row seats (1 and 3) carry it above the panel, the others below, away from the board.
        mLevelBadge.transform.anchoredPosition = new Vector2(0, inP is 1 or 3 ? BadgeOffset : -BadgeOffset);
    }

    public void runIcons(int avatar, int frame)
    {
        inAvatar = avatar;
        mFrame = frame;
        mImgIconPlayer.sprite = Resources.LoadSprite("ava/ava" + avatar);
        mImgIconFrame.sprite = Resources.LoadSprite("ava/icfra" + frame);
        mImgIconFrame.SetNativeSize();
    }

    public void runDicePos(bool isAuto)
    {
        var p = mDicePos.transform.position;
        if (GameDiceButton.mGDB != null) GameDiceButton.mGDB.transform.position = p;
        GameDice.mGD?.runShowWithPos(p);
    }

    public void runDiceHidden() => mImg.fillAmount = 0;

    /// <summary>The seat has finished in this place (0 first) and plays no more turns.</summary>
    public void runPlace(int place)
    {
        if (mImgPlace == null || place is < 0 or > 3) return;
        mImgPlace.sprite = Resources.LoadSprite("ui/rank" + place);
        // The plate may be mirrored; the medal's number must not be.
        mImgPlace.transform.localScale = new Vector3(IsMirrored(inP) ? -1 : 1, 1, 1);
        mImgPlace.gameObject.SetActive(true);
    }
}
