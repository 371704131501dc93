using CrossRace.MatchEnd;
using CrossRace.Modes;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Match;

/// <summary>
/// Writes the match to its file at every turn start, and removes the file once the match is over
/// and its coins are paid. Coins are paid once: the match's id goes into the profile with the
/// payment, and a save with that id is never offered again.
/// </summary>
public sealed class MatchSaver : Component, IMatchListener
{
    [ThreadStatic] public static MatchSaver? mMS;

    public int mId;
    private bool _over;
    private bool _removed;

    internal static void ResetStatics() => mMS = null;

    protected override void Start()
    {
        mMS = this;
        MatchEvents.Listen(this);
        // A match left for the menu stays resumable until another one starts: this one.
        if (!MatchResume.isPending) MatchSave.runRemove();
    }

    protected override void OnDestroy()
    {
        MatchEvents.Stop(this);
        if (mMS == this) mMS = null;
    }

    /// <summary>Every player panel of the match scene.</summary>
    public static IEnumerable<GameBroadPlayer> Panels() => Engine.Current.Roots.SelectMany(r => r.GetComponentsInChildren<GameBroadPlayer>());

    void IMatchListener.TurnStarted(int seat)
    {
        if (_over || !MatchSave.isEnabled || Online.OnlineMatch.Current != null || ModeTable.Find(GameStatus.mMode)?.Save is not { } save || RunningMode.Control is not { } control) return;
        if (mId == 0) mId = MatchResume.mResumed?.Id ?? Random.Shared.Next(1, int.MaxValue);
        var co = ControlObject.mCO;
        var panels = Panels().ToList();
        var match = new SavedMatch
        {
            Id = mId,
            Mode = GameStatus.mMode,
            Seats = ControlData.mPlayer,
            Bots = Menu.SceneSetting.isBot,
            ColourChoice = ControlData.mColorPlayer,
            SavedAtUtc = WallClock.Now.ToUniversalTime(),
            TurnSeat = seat,
            RandomState = control.Engine?.State.Random ?? Engine.Current.RandomState,
            State = save.Write(),
            PlayOn = control.Engine?.Setup.PlayOn ?? false,
            Places = control.Engine?.State is { } state && state.Ranks.Length == state.Seats ? (int[])state.Ranks.Clone() : [],
        };
        if (GameDiceButton.mGDB is { } die)
        {
            match.Fair = die.isFair;
            match.Rolls = die.mStats;
            match.DieOdds = new[] { die.mPerFaceSix, die.mPerFaceFive, die.mPerFaceFour, die.mPerFaceThree, die.mPerFaceTow };
            match.DieCount = die.mRandomCount;
        }
        for (var s = 0; s < 4; s++)
        {
            var panel = panels.FirstOrDefault(p => p.inP == s);
            match.SeatList.Add(new SavedMatch.Seat(co?.arObjColor[s] ?? s, co?.arrObjName[s] ?? "", s > 0 && s < match.Seats && control.isAutoSeat(s), co?.arrStrength[s] ?? 3,
                co == null ? new int[5] : new[] { co.arrPointWin[s], co.arrPointKill[s], co.arrPointCanEat[s], co.arrPointSafePos[s], co.arrPointPosbegin[s] },
                panel?.inAvatar ?? 0, panel?.mFrame ?? 0));
        }
        MatchSave.runWrite(match);
    }

    void IMatchListener.MatchEnded()
    {
        _over = true;
        // Flushed with the payment the board makes next, so the coins and the mark land together.
        if (mId != 0) PlayerPrefs.SetInt(MatchSave.TEXT_PAID, mId);
    }

    protected override void Update()
    {
        if (!_over || _removed || GameStatus.inS != GameStatus.GAME_LOSE) return;
        _removed = true;
        PlayerPrefs.Save();
        MatchSave.runRemove();
    }
}
