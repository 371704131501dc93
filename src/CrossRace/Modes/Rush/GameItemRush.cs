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
public sealed class GameItemRush : SlotTokenView<int>
{
    // The timings the rules also count a turn by, so a match without a scene runs its clock as this one does.
    public const float HopArrive = RushPace.HopArrive, StackSpeed = RushPace.StackSpeed, EatDelay = RushPace.EatDelay, ScaleNear = RushPace.ScaleNear;

    /// <summary>Lowest speed of a move or walk back, so a zero-length first hop cannot stall the rest.</summary>
    public const float MinSpeed = RushPace.MinSpeed;

    public float mScaleSpeed = RushPace.ScaleSpeed;

    private static GameControlRush GC => GameControlRush.mGCR!;
    protected override List<int> Path => GC.arrWay[mPlayer].arrPoint;
    protected override ISlotBoard<int> Board => GC;
    protected override Vector2 PointOf(int cell) => GC.arrPosRT[cell];

    public void runBegin(int mPlayerX, int mColorX, int mMaBeginX, int mTypeChessX)
    {
        BeginAs(mPlayerX, mColorX, mTypeChessX);
        mMaBegin = mMaBeginX;
        // Placed at once so the layout of set-up step 8 finds every token on its cell.
        mMa = mMaBegin;
        mStep = Path.IndexOf(mMa);
        Position = PointOf(mMa);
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
        Position = PointOf(mMaBegin);
        mScaleTo = new Vector3(1, 1, 0);
        ShowSkin();
    }

    /// <summary>The walk back ends on the begin cell's step.</summary>
    private void runLoadStep()
    {
        mStepNext = Path.IndexOf(mMaBegin);
        if (mStepNext < 0) GC.runArrangePlayerInPartNext(mMaBegin);
    }

    protected override int Wrap(int step) => step >= Path.Count ? step - Path.Count : step < 0 ? step + Path.Count : step;

    /// <summary>Puts the token at rest on a step of its path (below 0: off it, on its begin cell), as a resumed match or a test sets it.</summary>
    public void runPlace(int step)
    {
        mStep = mStepNext = step;
        mMa = step < 0 ? mMaBegin : Path[step];
        isMove = isMoveBack = isScale = false;
        mScaleTo = Vector3.One;
        Position = PointOf(mMa);
    }

    public void runMove()
    {
        isMove = true;
        ControlAudio.mAudio?.mSoundMoveBegin();
        if (mMa == mMaBegin && !GC.isAutoSeat(mPlayer)) MatchHints.runHint(MatchHints.HINT_OUT);
        mRTBegin = Position;
        GoTo(Wrap(mStep + 1));
        mSpeed = MathF.Max(MinSpeed, RushPace.HopSpeedPerUnit * Vector2.Distance(Position, mPosTo));
        GC.runPlayerActiveAfter();
    }

    public void runPlayerDead()
    {
        ControlAudio.mAudio?.mSoundDead();
        isMoveBack = true;
        isCanSelMove = false;
        mTimeEatDelay = EatDelay;
        runLoadStep();
        StepBack();
        mSpeed = MathF.Max(MinSpeed, RushPace.BackSpeed + RushPace.BackSpeedPerStep * mStep);
        GC.runPlayerActiveAfter();
        GC.runDeadEff(transform.position);
        GameCanvasShake.mGCS?.runCanvasShake();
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
        StepOn();
    }

    protected override void runUpdateScale(float dt) => SlideIntoSlot(dt, mScaleSpeed, StackSpeed, static d => d < ScaleNear);
}
