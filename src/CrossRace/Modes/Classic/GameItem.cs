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
public sealed class GameItem : Component
{
    public const float HopArrive = 2f, StackSpeed = 300f, SelPeriod = 0.5f, EatDelay = 0.8f;

    public Image mImg = null!;
    public int mPlayer;
    public int mColor;
    public int mTypeChess = 1;
    public Vector2 mMa;
    public Vector2 mMaBegin;
    public Vector2 mPosTo;
    public RectTransform mRT = null!;
    public bool isMove;
    public bool isMoveBack;
    public int mStep = -1;
    public int mStepNext = -1;
    public float mSpeed;
    public float mTimeSel;
    public bool isCanSelMove;
    public bool isWin;
    public bool isScale;
    public Vector3 mScaleTo = new(1, 1, 0);
    public float mScaleSpeed = 4;
    public Vector2 mRTBegin;
    public float mScaleRatio = 100;
    public float mTimeEatDelay = EatDelay;
    public float mBackDistance;

    private static GameControl GC => GameControl.mGC!;
    private List<Vector2> Path => GC.arrWay[mPlayer].arrPoint;
    private static Vector2 ToBoard(Vector2 cell) => ControlMatrix.mCM!.runConvertToPoint(cell);

    private Vector2 Position
    {
        get => mRT.anchoredPosition;
        set => mRT.anchoredPosition = value;
    }

    protected override void Awake() => mRT = rectTransform;

    public void runBegin(int mPlayerX, int mColorX, Vector2 mMaBeginX, int mTypeChessX)
    {
        mPlayer = mPlayerX;
        mColor = mColorX;
        mMaBegin = mMaBeginX;
        mTypeChess = mTypeChessX;
        // Placed at once so the stack and drawing-order passes of the first turn see the yard spot.
        mMa = mMaBegin;
        if (ControlMatrix.mCM != null) mRT.anchoredPosition = ToBoard(mMaBegin);
    }

    protected override void Start()
    {
        isWin = isMove = isMoveBack = isScale = false;
        mTimeSel = 0;
        mScaleRatio = 100;
        mMa = mMaBegin;
        mImg.sprite = Resources.LoadSprite("chess/c" + mTypeChess + "i" + mColor);
        mStep = mStepNext = -1;
        mScaleSpeed = 4;
        mBackDistance = 0;
        Position = ToBoard(mMaBegin);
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
        if (ControlMatrix.mCM != null) Position = ToBoard(mMa);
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
        mRTBegin = Position;
        if (mStep < 0)
        {
            if (!GC.isAutoSeat(mPlayer)) MatchHints.runHint(MatchHints.HINT_OUT);
            mStep = mStepNext = 0;
            mMa = Path[0];
            mPosTo = ToBoard(mMa);
            GC.runArrangePlayerInPartNext(mMa);
        }
        else
        {
            var left = mMa;
            mStep++;
            mMa = Path[mStep];
            mPosTo = ToBoard(mMa);
            GC.runArrangePlayerInPart(left);
            GC.runArrangePlayerInPartNext(mMa);
        }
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
        mRTBegin = Position;
        var left = mMa;
        mStep--;
        mMa = mStep < 0 ? mMaBegin : Path[mStep];
        mStepNext = -1;
        mPosTo = ToBoard(mMa);
        GC.runArrangePlayerInPart(left);
        GC.runArrangePlayerInPartNext(mMa);
        mSpeed = 1000 + 40 * mStep;
        GC.runPlayerActiveAfter();
        GC.runDeadEff(transform.position);
        GameCanvasShake.mGCS?.runCanvasShake();
    }

    public void runScalePos(int mAmount, int mPosPlayerX)
    {
        isScale = true;
        PlaceInSlot(ToBoard(mMa), mAmount, mPosPlayerX);
    }

    public void runScaleForMove(int mAmount, int mPosPlayerX) => PlaceInSlot(mPosTo, mAmount, mPosPlayerX);

    public void runArrangeRT(int mIndex) => mRT.SetSiblingIndex(mIndex);

    /// <summary>Offset of stack slot i in a cell of size (sx, sy); halves and quarters truncate.</summary>
    public static Vector2 SlotOffset(int slot, int sx, int sy) => slot switch
    {
        0 => new(-(sx / 4), -(sy / 4)),
        1 => new(sx / 4, sy / 4),
        2 => new(sx / 4, -(sy / 4)),
        3 => new(-(sx / 4), sy / 4),
        5 => new(0, -(sy / 2)),
        6 => new(0, sy / 2),
        7 => new(sx / 2, 0),
        8 => new(-(sx / 2), 0),
        9 => new(-(sx / 2), -(sy / 2)),
        10 => new(-(sx / 2), sy / 2),
        11 => new(sx / 2, -(sy / 2)),
        12 => new(sx / 2, sy / 2),
        _ => Vector2.Zero,
    };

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
        mPosTo = centre + SlotOffset(slot, cm.mSizeX, cm.mSizeY);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (isMoveBack) runUpdateMoveBack(dt);
        else if (isMove) runUpdateMove(dt);
        else if (isScale) runUpdateScale(dt);
        else if (isCanSelMove && Engine.Current.KeepLooping())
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
        if (d <= mBackDistance)
        {
            mBackDistance -= d;
            Position = mPosTo;
            if (mStep == mStepNext)
            {
                GC.runObjMoveFinish(transform.position);
                isMoveBack = false;
                return;
            }
            var left = mMa;
            mStep--;
            mMa = mStep < 0 ? mMaBegin : Path[mStep];
            mRTBegin = Position;
            mPosTo = ToBoard(mMa);
            GC.runArrangePlayerInPart(left);
            GC.runArrangePlayerInPartNext(mMa);
            return;
        }
        Position = Steps.MoveTowards(Position, mPosTo, mBackDistance);
        mBackDistance = 0;
        mRT.localScale = mScaleTo;
        GC.runArrangePlayerRT();
    }

    private void runUpdateMove(float dt)
    {
        Position = Steps.MoveTowards(Position, mPosTo, mSpeed * dt);
        if (Vector2.Distance(Position, mPosTo) < HopArrive)
        {
            Position = mPosTo;
            if (mStep < mStepNext)
            {
                ControlAudio.mAudio?.mSoundMove();
                mStep++;
                mPosTo = ToBoard(Path[mStep]);
                GC.runStepEff(mColor, transform.position);
                mRTBegin = Position;
                var left = mMa;
                mMa = Path[mStep];
                GC.runArrangePlayerInPart(left);
                GC.runArrangePlayerInPartNext(mMa);
            }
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
        var m = MathF.Min(Vector2.Distance(mRTBegin, Position), Vector2.Distance(Position, mPosTo));
        mRT.localScale = new Vector3(mScaleTo.X + m / mScaleRatio, mScaleTo.Y + m / mScaleRatio, mScaleTo.Z);
        GC.runArrangePlayerRT();
    }

    private void runUpdateScale(float dt)
    {
        var scale = Steps.MoveTowards(mRT.localScale, mScaleTo, mScaleSpeed * dt);
        var near = Vector3.Distance(scale, mScaleTo) <= 0.3f;
        if (near) scale = mScaleTo;
        mRT.localScale = scale;
        if (Position == mPosTo)
        {
            if (near) isScale = false;
        }
        else Position = Steps.MoveTowards(Position, mPosTo, StackSpeed * dt);
    }
}
