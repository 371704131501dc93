using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>Per-seat scoring weights, colours and names, and the effect and panel templates of every match.</summary>
public sealed class ControlObject : Component
{
    [ThreadStatic] public static ControlObject? mCO;

    public List<int> arrPointWin = new() { 6, 6, 6, 6 };
    public List<int> arrPointKill = new() { 12, 12, 12, 12 };
    public List<int> arrPointCanEat = new() { 1, 1, 1, 1 };
    public List<int> arrPointSafePos = new() { 4, 4, 4, 4 };
    public List<int> arrPointPosbegin = new() { 3, 3, 3, 3 };
    /// <summary>Per seat: the strength it plays with, 0–3 or <see cref="BotLevel.ExpertStrength"/>; shown on bots' panels.</summary>
    public List<int> arrStrength = new() { 3, 3, 3, 3 };
    /// <summary>Per seat: the token skin it plays with, for the marks that stand for the seat.</summary>
    public List<int> arrSkin = new() { 0, 0, 0, 0 };
    public List<int> arObjColor = new() { 0, 1, 2, 3 };
    public List<string> arrObjName = new() { "YOU", "BOT 1", "BOT 2", "BOT 3" };

    /// <summary>A seat's name: "YOU" and "BOT n" against bots, "PLAYER n" among people.</summary>
    public static string SeatName(int seat, bool bots) => bots ? (seat == 0 ? "YOU" : "BOT " + seat) : "PLAYER " + (seat + 1);
    public List<Template?> arrStepEff = new();
    public Template? mEatEff;
    public Template? mDeadEff;
    public Template? mWinEff;
    public Template? mWinPerfectEff;
    public Template? mBroadPlayerInGames;
    public Template? mObjMoveFinish;
    public GameObject? mYourturn;
    public Template? mBombEffFly;
    public Template? mEffCoins;

    internal static void ResetStatics() => mCO = null;

    protected override void Start()
    {
        if (!ClaimPersistent(ref mCO)) return;
    }

    public void runEffCoins(Vector3 position)
    {
        if (mEffCoins != null) Instantiate(mEffCoins, position, null);
    }
}
