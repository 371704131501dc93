using System.Numerics;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Modes.Classic;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules.Rush;

namespace CrossRace.Modes.Rush;

/// <summary>
/// One Rush token as the board shows it: loops round its seat's path hop by hop, pulses while it may
/// be picked, shares a cell by sliding into a stack slot and, when captured, pauses and walks back to
/// its begin cell. Where it may go is the rules engine's to say.
/// </summary>
public sealed class GameItemRush : SlotTokenView
{
    // The timings the rules also count a turn by, so a match without a scene runs its clock as this one does.
    public const float HopArrive = RushPace.HopArrive, StackSpeed = RushPace.StackSpeed, EatDelay = RushPace.EatDelay, ScaleNear = RushPace.ScaleNear;

    /// <summary>Lowest speed of a move or walk back, so a zero-length first hop cannot stall the rest.</summary>
    public const float MinSpeed = RushPace.MinSpeed;

    public int mMa;
    public int mMaBegin;
    public float mSpeed;
    public float mScaleSpeed = RushPace.ScaleSpeed;
    public float mTimeEatDelay = EatDelay;

    private static GameControlRush GC => GameControlRush.mGCR!;
    private List<int> Path => GC.arrWay[mPlayer].arrPoint;
    private static Vector2 CellPosition(int cell) => GC.arrPosRT[cell];

    protected override Vector2 RestPoint => CellPosition(mMa);

    public void runBegin(int mPlayerX, int mColorX, int mMaBeginX, int mTypeChessX)
    {
        BeginAs(mPlayerX, mColorX, mTypeChessX);
        mMaBegin = mMaBeginX;
        // Placed at once so the layout of set-up step 8 finds every token on its cell.
        mMa = mMaBegin;
        mStep = Path.IndexOf(mMa);
        Position = CellPosition(mMa);
    }

    protected override void Start()
    {
        isMove = isMoveBack = isScale = false;
        mTimeSel = 0;
        mScaleRatio = 100;
        mScaleSpeed = RushPace.ScaleSpeed;
        mMa = mMaBegin;
        runLoadStep();
        mStep = mStepNext;
        Position = CellPosition(mMaBegin);
        mScaleTo = new Vector3(1, 1, 0);
        ShowSkin();
    }

    private void runLoadStep()
    {
        mStepNext = Path.IndexOf(mMa);
        if (mStepNext < 0) GC.runArrangePlayerInPartNext(mMa);
    }

    private int Wrap(int step) => step >= Path.Count ? step - Path.Count : step < 0 ? step + Path.Count : step;

    /// <summary>Puts the token at rest on a step of its path (below 0: off it, on its begin cell), as a resumed match or a test sets it.</summary>
    public void runPlace(int step)
    {
        mStep = mStepNext = step;
        mMa = step < 0 ? mMaBegin : Path[step];
        isMove = isMoveBack = isScale = false;
        mScaleTo = Vector3.One;
        Position = CellPosition(mMa);
    }

    public void runMove()
    {
        isMove = true;
        ControlAudio.mAudio?.mSoundMoveBegin();
        if (mMa == mMaBegin && !GC.isAutoSeat(mPlayer)) MatchHints.runHint(MatchHints.HINT_OUT);
        mRTBegin = Position;
        var left = mMa;
        mStep = Wrap(mStep + 1);
        mMa = Path[mStep];
        mPosTo = CellPosition(mMa);
        GC.runArrangePlayerInPart(left);
        GC.runArrangePlayerInPartNext(mMa);
        mSpeed = MathF.Max(MinSpeed, RushPace.HopSpeedPerUnit * Vector2.Distance(Position, mPosTo));
        GC.runPlayerActiveAfter();
    }

    public void runPlayerDead()
    {
        ControlAudio.mAudio?.mSoundDead();
        isMoveBack = true;
        isCanSelMove = false;
        mTimeEatDelay = EatDelay;
        mRTBegin = Position;
        var left = mMa;
        mMa = mMaBegin;
        runLoadStep();
        mStep = Wrap(mStep - 1);
        mMa = Path[mStep];
        mPosTo = CellPosition(mMa);
        GC.runArrangePlayerInPart(left);
        GC.runArrangePlayerInPartNext(mMa);
        mSpeed = MathF.Max(MinSpeed, RushPace.BackSpeed + RushPace.BackSpeedPerStep * mStep);
        GC.runPlayerActiveAfter();
        GC.runDeadEff(transform.position);
        GameCanvasShake.mGCS?.runCanvasShake();
    }

    protected override void runUpdateMoveBack(float dt)
    {
        if (!StrideBack(ref mTimeEatDelay, mSpeed, dt)) return;
        if (mStep == mStepNext)
        {
            GC.runObjMoveFinish(transform.position);
            isMoveBack = false;
            return;
        }
        var left = mMa;
        mStep = Wrap(mStep - 1);
        mMa = Path[mStep];
        mRTBegin = Position;
        mPosTo = CellPosition(mMa);
        GC.runArrangePlayerInPart(left);
        GC.runArrangePlayerInPartNext(mMa);
    }

    protected override void runUpdateMove(float dt)
    {
        Position = Steps.MoveTowards(Position, mPosTo, mSpeed * dt);
        var d = Vector2.Distance(Position, mPosTo);
        if (d >= HopArrive)
        {
            ShowBounce(d);
            return;
        }
        Position = mPosTo;
        if (mStep == mStepNext)
        {
            isMove = false;
            ControlAudio.mAudio?.mSoundMoveFinish();
            GC.runObjMoveFinish(transform.position);
            GC.runSendGP3();
            return;
        }
        ControlAudio.mAudio?.mSoundMove();
        mStep = Wrap(mStep + 1);
        mPosTo = CellPosition(Path[mStep]);
        GC.runStepEff(mColor, transform.position);
        mRTBegin = Position;
        var left = mMa;
        mMa = Path[mStep];
        GC.runArrangePlayerInPart(left);
        GC.runArrangePlayerInPartNext(mMa);
    }

    protected override void runUpdateScale(float dt) => SlideIntoSlot(dt, mScaleSpeed, StackSpeed, static d => d < ScaleNear);
}
