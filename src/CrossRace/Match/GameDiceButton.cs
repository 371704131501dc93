using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Match;

/// <summary>
/// The one die of a match: decides each face (weighted against repeated sixes, or the exact step a
/// last token needs), tumbles for 1 s, shows the face for 1 s and hands it to the mode's controller.
/// </summary>
public sealed class GameDiceButton : Component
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

    /// <summary>Faces a test wants rolled next; each is taken instead of a draw.</summary>
    internal readonly Queue<int> ScriptedFaces = new();

    internal static void ResetStatics() => mGDB = null;

    protected override void Start()
    {
        mGDB = this;
        mAni ??= GetComponent<Animator>()!;
        mID = ID_IDLE;
        mAni?.SetInteger("id", ID_IDLE);
        runPlayerNewRatio();
    }

    public void runPlayerNewRatio()
    {
        mPerFaceSix = 30;
        mPerFaceFive = 18;
        mPerFaceFour = 18;
        mPerFaceThree = 12;
        mPerFaceTow = 12;
        mRandomCount = 0;
    }

    public void runDiceRollBot(int mStepWin) => RollFor(mStepWin);

    public void runShowDice(int mStepWin) => RollFor(mStepWin);

    public void runShowGuess(int mFaceDiceGuessX)
    {
        if (!isCanRoll || GameStatus.inS == GameStatus.GAME_LOSE) return;
        isCanRoll = false;
        runRoll(mFaceDiceGuessX);
    }

    public void runBtn() => RunningMode.Control?.runDiceShow();

    private void RollFor(int mStepWin)
    {
        if (!isCanRoll || GameStatus.inS == GameStatus.GAME_LOSE) return;
        isCanRoll = false;
        int face;
        if (ScriptedFaces.Count > 0) face = ScriptedFaces.Dequeue();
        else if (mStepWin is >= 1 and <= 6) face = mStepWin;
        else face = runDrawFace(RandomSource.Range(0, 100));
        runRoll(face);
    }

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

    private void runRoll(int face)
    {
        mDiceFaceGuess = face;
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
