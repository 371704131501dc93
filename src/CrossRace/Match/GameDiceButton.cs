using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;

namespace CrossRace.Match;

/// <summary>
/// The one die of a match: decides each face (weighted against repeated sixes, or the exact step a
/// last token needs), tumbles for 1 s, shows the face for 1 s and hands it to the mode's controller.
/// The fair die gives every face the same chance on every roll and forces none. Each delivered face
/// is counted for the seat the match says rolled it.
/// </summary>
public sealed class GameDiceButton : Component, IMatchListener
{
    public const int ID_ROLL = 0, ID_IDLE = 7;

    [ThreadStatic] public static GameDiceButton? mGDB;

    public bool isCanRoll;
    public Animator mAni = null!;
    public float mTimeUpdate;
    public int mID;
    public int mDiceFaceGuess;
    public int mRandomCount;
    public float mPerFaceSix, mPerFaceFive, mPerFaceFour, mPerFaceThree, mPerFaceTow;

    /// <summary>This match rolls the fair die; fixed when the die is created, so a switch waits for the next match.</summary>
    public bool isFair;

    /// <summary>The faces of this match, per seat.</summary>
    public RollStats mStats = new();

    private RollKind _kind;

    /// <summary>The house die's chance of a face on a seat's random roll number <paramref name="row"/> + 1 of its turn (3: any later one).</summary>
    public static double HouseChance(int row, int face) => HouseDie.Chance(row, face);

    /// <summary>Faces a test wants rolled next; each is taken instead of a draw.</summary>
    internal readonly Queue<int> ScriptedFaces = new();

    internal static void ResetStatics() => mGDB = null;

    protected override void Start()
    {
        mGDB = this;
        mAni ??= GetComponent<Animator>()!;
        mID = ID_IDLE;
        mAni?.SetInteger("id", ID_IDLE);
        isFair = Online.OnlineMatch.FairDie ?? MatchLaunch.FairDiceForMatch();
        MatchEvents.Listen(this);
        runPlayerNewRatio();
    }

    protected override void OnDestroy() => MatchEvents.Stop(this);

    /// <summary>The match took the face this die delivered: counted with how the die came to it.</summary>
    public void Rolled(int seat, int face) => mStats.Record(seat, face, _kind);

    public void runPlayerNewRatio() => SyncOdds(0);

    /// <summary>Shows the house odds of a turn's random roll number <paramref name="row"/> + 1, as the rules engine has them.</summary>
    public void SyncOdds(int row)
    {
        mPerFaceSix = (float)Math.Round(HouseDie.Chance(row, 6) * 100);
        mPerFaceFive = (float)Math.Round(HouseDie.Chance(row, 5) * 100);
        mPerFaceFour = (float)Math.Round(HouseDie.Chance(row, 4) * 100);
        mPerFaceThree = (float)Math.Round(HouseDie.Chance(row, 3) * 100);
        mPerFaceTow = (float)Math.Round(HouseDie.Chance(row, 2) * 100);
        mRandomCount = row;
    }

    public void runDiceRollBot(int mStepWin) => RollFor(mStepWin);

    public void runShowDice(int mStepWin) => RollFor(mStepWin);

    public void runShowGuess(int mFaceDiceGuessX)
    {
        if (!isCanRoll || GameStatus.inS == GameStatus.GAME_LOSE) return;
        isCanRoll = false;
        // A scripted face stands in for a draw only; the house die shows the asked face without one.
        if (!isFair) runRoll(mFaceDiceGuessX, RollKind.Forced);
        else runRoll(ScriptedFaces.Count > 0 ? ScriptedFaces.Dequeue() : runDrawFair(), RollKind.Even);
    }

    public void runBtn() => RunningMode.Control?.runDiceShow();

    /// <summary>Shows a face decided elsewhere (the match server's): the die tumbles, then hands it on as its own.</summary>
    public void runShowFace(int face, RollKind kind)
    {
        isCanRoll = false;
        runRoll(face, kind);
    }

    private void RollFor(int mStepWin)
    {
        if (!isCanRoll || GameStatus.inS == GameStatus.GAME_LOSE) return;
        isCanRoll = false;
        var engine = RunningMode.Control?.Engine;
        // A face the rules force comes before a scripted one, as the house die shows it without a draw.
        if (ScriptedFaces.Count > 0 && engine?.TakeForcedFace() is > 0 and var forced) runRoll(forced, RollKind.Forced);
        else if (ScriptedFaces.Count > 0) runRoll(ScriptedFaces.Dequeue(), RollKind.Even);
        else if (engine != null)
        {
            var face = engine.RollFace(mStepWin, out var kind);
            SyncOdds(engine.State.DieRow);
            runRoll(face, kind);
        }
        else if (isFair) runRoll(runDrawFair(), RollKind.Even);
        else if (mStepWin is >= 1 and <= 6) runRoll(mStepWin, RollKind.Forced);
        else runRoll(runDrawFace(RandomSource.Range(0, 100)), RollKind.Biased);
    }

    /// <summary>A face of the fair die: 1–6, each with the same chance, whatever came before.</summary>
    public static int runDrawFair() => RandomSource.Range(1, 7);

    /// <summary>The face for a draw r in 0..99 under the current odds; moves the odds to the next row.</summary>
    public int runDrawFace(int r)
    {
        var face = 1;
        var sum = mPerFaceSix;
        if (sum > r) face = 6;
        else if ((sum += mPerFaceFive) > r) face = 5;
        else if ((sum += mPerFaceFour) > r) face = 4;
        else if ((sum += mPerFaceThree) > r) face = 3;
        else if (sum + mPerFaceTow > r) face = 2;
        switch (mRandomCount)
        {
            case 0: mPerFaceSix = 20; mPerFaceThree = mPerFaceTow = 15; break;
            case 1: mPerFaceSix = 7; mPerFaceThree = mPerFaceTow = 18; break;
            case 2: mPerFaceSix = 4; mPerFaceThree = mPerFaceTow = 20; break;
        }
        mRandomCount++;
        return face;
    }

    private void runRoll(int face, RollKind kind)
    {
        mDiceFaceGuess = face;
        _kind = kind;
        mTimeUpdate = 1;
        mID = ID_ROLL;
        mAni?.SetInteger("id", ID_ROLL);
        GameDice.mGD?.runHidden();
        ControlAudio.mAudio?.mSoundDiceRoll();
    }

    protected override void Update()
    {
        if (GameStatus.inS == GameStatus.GAME_LOSE || mTimeUpdate <= 0) return;
        mTimeUpdate -= Time.deltaTime;
        if (mTimeUpdate > 0) return;
        if (mID == ID_ROLL)
        {
            mTimeUpdate = 1;
            mID = mDiceFaceGuess;
            mAni?.SetInteger("id", mID);
        }
        else
        {
            RunningMode.Control?.runSendGP1(mDiceFaceGuess);
        }
    }
}
