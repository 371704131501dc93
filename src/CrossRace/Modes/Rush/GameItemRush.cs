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
public sealed class GameItemRush : Component
{
    // The timings the rules also count a turn by, so a match without a scene runs its clock as this one does.
    public const float HopArrive = RushPace.HopArrive, StackSpeed = RushPace.StackSpeed, SelPeriod = 0.5f, EatDelay = RushPace.EatDelay, ScaleNear = RushPace.ScaleNear;

    /// <summary>Lowest speed of a move or walk back, so a zero-length first hop cannot stall the rest.</summary>
    public const float MinSpeed = RushPace.MinSpeed;

    public Image mImg = null!;
    public int mPlayer;
    public int mColor;
    public int mTypeChess = 1;
    public int mMa;
    public int mMaBegin;
    public Vector2 mPosTo;
    public RectTransform mRT = null!;
    public bool isMove;
    public bool isMoveBack;
    public int mStep = -1;
    public int mStepNext = -1;
    public float mSpeed;
    public float mTimeSel;
    public bool isCanSelMove;
    public bool isScale;
    public Vector3 mScaleTo = new(1, 1, 0);
    public float mScaleSpeed = RushPace.ScaleSpeed;
    public Vector2 mRTBegin;
    public float mScaleRatio = 100;
    public float mTimeEatDelay = EatDelay;
    public float mBackDistance;

    private static GameControlRush GC => GameControlRush.mGCR!;
    private List<int> Path => GC.arrWay[mPlayer].arrPoint;
    private static Vector2 CellPosition(int cell) => GC.arrPosRT[cell];

    private Vector2 Position
    {
        get => mRT.anchoredPosition;
        set => mRT.anchoredPosition = value;
    }

    protected override void Awake() => mRT = rectTransform;

    public void runBegin(int mPlayerX, int mColorX, int mMaBeginX, int mTypeChessX)
    {
        mPlayer = mPlayerX;
        mColor = mColorX;
        mMaBegin = mMaBeginX;
        mTypeChess = mTypeChessX;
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
        mImg.sprite = Resources.LoadSprite("chess/c" + mTypeChess + "i" + mColor);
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

    public void runUnactive()
    {
        if (isMove || isMoveBack) return;
        mRT.localScale = mScaleTo;
        isCanSelMove = false;
        mStepNext = mStep;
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

    public void runScalePos(int mAmount, int mPosPlayerX)
    {
        isScale = true;
        PlaceInSlot(CellPosition(mMa), mAmount, mPosPlayerX);
    }

    public void runScaleForMove(int mAmount, int mPosPlayerX) => PlaceInSlot(mPosTo, mAmount, mPosPlayerX);

    private void PlaceInSlot(Vector2 centre, int n, int slot)
    {
        if (n <= 1)
        {
            mScaleTo = Vector3.One;
            mPosTo = centre;
            return;
        }
        mScaleTo = new Vector3(0.5f, 0.5f, 0.5f);
        var cm = ControlMatrix.mCM!;
        mPosTo = centre + GameItem.SlotOffset(slot, cm.mSizeX, cm.mSizeY);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (isMoveBack) runUpdateMoveBack(dt);
        else if (isMove) runUpdateMove(dt);
        else if (isScale) runUpdateScale(dt);
        else if (isCanSelMove)
        {
            mTimeSel += dt;
            if (mTimeSel >= SelPeriod) mTimeSel -= SelPeriod;
            var b = MathF.Min(mTimeSel, SelPeriod - mTimeSel);
            mRT.localScale = mScaleTo + new Vector3(b, b, 0);
        }
    }

    private void runUpdateMoveBack(float dt)
    {
        if (mTimeEatDelay > 0)
        {
            mTimeEatDelay -= dt;
            return;
        }
        mBackDistance += mSpeed * dt;
        var d = Vector2.Distance(Position, mPosTo);
        if (mBackDistance < d)
        {
            Position = Steps.MoveTowards(Position, mPosTo, mBackDistance);
            mBackDistance = 0;
            mRT.localScale = mScaleTo;
            return;
        }
        Position = mPosTo;
        mBackDistance -= d;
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

    private void runUpdateMove(float dt)
    {
        Position = Steps.MoveTowards(Position, mPosTo, mSpeed * dt);
        var d = Vector2.Distance(Position, mPosTo);
        if (d >= HopArrive)
        {
            var m = MathF.Min(Vector2.Distance(mRTBegin, Position), d);
            mRT.localScale = new Vector3(mScaleTo.X + m / mScaleRatio, mScaleTo.Y + m / mScaleRatio, mScaleTo.Z);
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

    private void runUpdateScale(float dt)
    {
        var scale = Steps.MoveTowards(mRT.localScale, mScaleTo, mScaleSpeed * dt);
        var exact = Vector3.Distance(scale, mScaleTo) < ScaleNear;
        if (exact) scale = mScaleTo;
        mRT.localScale = scale;
        if (Position != mPosTo) Position = Steps.MoveTowards(Position, mPosTo, StackSpeed * dt);
        else if (exact) isScale = false;
    }
}
