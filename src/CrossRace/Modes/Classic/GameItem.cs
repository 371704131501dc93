using System.Numerics;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Modes.Classic;

/// <summary>
/// One Classic or Bomb token as the board shows it: walks its path hop by hop with a bounce, walks
/// back to its yard when sent back, pulses while it may be picked and shares a cell by sliding into
/// a stack slot. Where it may go is the rules engine's to say.
/// </summary>
public sealed class GameItem : SlotTokenView<Vector2>
{
    public const float HopArrive = 2f, StackSpeed = 300f, EatDelay = 0.8f;

    public bool isWin;
    public float mScaleSpeed = 4;

    private static GameControl GC => GameControl.mGC!;
    protected override List<Vector2> Path => GC.arrWay[mPlayer].arrPoint;
    protected override ISlotBoard<Vector2> Board => GC;
    protected override Vector2 PointOf(Vector2 cell) => ControlMatrix.mCM!.runConvertToPoint(cell);

    public void runBegin(int mPlayerX, int mColorX, Vector2 mMaBeginX, int mTypeChessX)
    {
        BeginAs(mPlayerX, mColorX, mTypeChessX);
        mMaBegin = mMaBeginX;
        // Placed at once so the stack and drawing-order passes of the first turn see the yard spot.
        mMa = mMaBegin;
        if (ControlMatrix.mCM != null) mRT.anchoredPosition = PointOf(mMaBegin);
    }

    protected override void Start()
    {
        isWin = isMove = isMoveBack = isScale = false;
        mTimeSel = 0;
        mScaleRatio = 100;
        mMa = mMaBegin;
        ShowSkin();
        mStep = mStepNext = -1;
        mScaleSpeed = 4;
        mBackDistance = 0;
        Position = PointOf(mMaBegin);
        mScaleTo = new Vector3(1, 1, 0);
    }

    /// <summary>Puts the token at rest on a step of its path (−1: its yard), as a resumed match or a test sets it.</summary>
    public void runPlace(int step)
    {
        mStep = mStepNext = step;
        mMa = step < 0 ? mMaBegin : Path[step];
        isWin = step == Path.Count - 1;
        isMove = isMoveBack = isScale = false;
        mScaleTo = Vector3.One;
        if (ControlMatrix.mCM != null) Position = PointOf(mMa);
    }

    public void runMove()
    {
        isMove = true;
        ControlAudio.mAudio?.mSoundMoveBegin();
        mRTBegin = Position;
        if (mStep < 0)
        {
            if (!GC.isAutoSeat(mPlayer)) MatchHints.runHint(MatchHints.HINT_OUT);
            mStep = mStepNext = 0;
            mMa = Path[0];
            mPosTo = PointOf(mMa);
            GC.runArrangePlayerInPartNext(mMa);
        }
        else GoTo(mStep + 1);
        mSpeed = 8 * Vector2.Distance(Position, mPosTo);
        GC.runPlayerActiveAfter();
    }

    public void runCheckWin()
    {
        if (mStep + 1 == Path.Count) isWin = true;
    }

    public void runPlayerDead()
    {
        ControlAudio.mAudio?.mSoundDead();
        isMoveBack = true;
        mTimeEatDelay = EatDelay;
        StepBack();
        mStepNext = -1;
        mSpeed = 1000 + 40 * mStep;
        GC.runPlayerActiveAfter();
        GC.runDeadEff(transform.position);
        GameCanvasShake.mGCS?.runCanvasShake();
    }

    // The pulse holds still once nobody has touched the game for a while, so a screen at rest can stop drawing.
    protected override bool Pulsing => Engine.Current.KeepLooping();

    protected override void Strode() => GC.runArrangePlayerRT();

    protected override void runUpdateMove(float dt)
    {
        Position = Steps.MoveTowards(Position, mPosTo, mSpeed * dt);
        if (Vector2.Distance(Position, mPosTo) < HopArrive)
        {
            Position = mPosTo;
            if (mStep < mStepNext) StepOn();
            else
            {
                ControlAudio.mAudio?.mSoundMoveFinish();
                isMove = false;
                GC.runObjMoveFinish(transform.position);
                GC.runSendGP3();
                if (mStep < 0)
                {
                    mMa = mMaBegin;
                    mStepNext = -1;
                    GC.runArrangePlayerInPartNext(mMa);
                }
                else runCheckWin();
            }
            return;
        }
        ShowBounce(Vector2.Distance(Position, mPosTo));
        GC.runArrangePlayerRT();
    }

    protected override void runUpdateScale(float dt) => SlideIntoSlot(dt, mScaleSpeed, StackSpeed, static d => d <= 0.3f);
}
