using System.Numerics;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Match;

/// <summary>
/// A token that shares its cell with others by sliding, at half size, into a slot round the cell's
/// centre, and bounces larger mid-hop (Classic, Bomb and Rush). A cell is whatever the mode's board
/// names its cells by.
/// </summary>
public abstract class SlotTokenView<TCell> : TokenView where TCell : struct, IEquatable<TCell>
{
    /// <summary>The cell the token stands on or is bound for, and the one it begins on.</summary>
    public TCell mMa;
    public TCell mMaBegin;

    /// <summary>How fast the token hops or walks back, and what is left of its wait before a walk back.</summary>
    public float mSpeed;
    public float mTimeEatDelay;

    public int mStepNext = -1;
    public Vector3 mScaleTo = new(1, 1, 0);
    public Vector2 mRTBegin;
    public float mScaleRatio = 100;
    public float mBackDistance;

    /// <summary>The cells of the token's path, step by step.</summary>
    protected abstract List<TCell> Path { get; }

    /// <summary>The board the token's cells lay out on.</summary>
    protected abstract ISlotBoard<TCell> Board { get; }

    /// <summary>Where a cell is drawn.</summary>
    protected abstract Vector2 PointOf(TCell cell);

    /// <summary>A step counted on from the path's end or back from its start, on a path that loops.</summary>
    protected virtual int Wrap(int step) => step;

    /// <summary>The cell of a step of the path; below 0, the begin cell.</summary>
    protected TCell CellAt(int step) => step < 0 ? mMaBegin : Path[step];

    /// <summary>The token leaves its cell for a step's: both cells lay their stacks out again.</summary>
    protected void GoTo(int step)
    {
        var left = mMa;
        mStep = step;
        mMa = CellAt(step);
        mPosTo = PointOf(mMa);
        Board.runArrangePlayerInPart(left);
        Board.runArrangePlayerInPartNext(mMa);
    }

    /// <summary>A hop under way reached its cell and goes on to the next one.</summary>
    protected void StepOn()
    {
        ControlAudio.mAudio?.mSoundMove();
        Board.runStepEff(mColor, transform.position);
        mRTBegin = Position;
        GoTo(Wrap(mStep + 1));
    }

    /// <summary>A walk back goes on to the previous cell.</summary>
    protected void StepBack()
    {
        mRTBegin = Position;
        GoTo(Wrap(mStep - 1));
    }

    /// <summary>A frame of the walk back: after the delay, stride by stride back to the step it rests on.</summary>
    private void runUpdateMoveBack(float dt)
    {
        if (!StrideBack(dt)) return;
        if (mStep == mStepNext)
        {
            Board.runObjMoveFinish(transform.position);
            isMoveBack = false;
            return;
        }
        StepBack();
    }

    /// <summary>
    /// One frame of a walk back home: the eaten token waits its delay, then goes at its speed towards
    /// the next cell back (<see cref="mPosTo"/>); false while it is on its way, true once there.
    /// </summary>
    private bool StrideBack(float dt)
    {
        if (mTimeEatDelay > 0)
        {
            mTimeEatDelay -= dt;
            return false;
        }
        mBackDistance += mSpeed * dt;
        var d = Vector2.Distance(Position, mPosTo);
        if (mBackDistance < d)
        {
            Position = Steps.MoveTowards(Position, mPosTo, mBackDistance);
            mBackDistance = 0;
            mRT.localScale = mScaleTo;
            Strode();
            return false;
        }
        Position = mPosTo;
        mBackDistance -= d;
        return true;
    }

    /// <summary>What the board redoes after a walking-back token moved part of the way.</summary>
    protected virtual void Strode()
    {
    }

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

    public override void runUnactive()
    {
        if (isMove || isMoveBack) return;
        mRT.localScale = mScaleTo;
        isCanSelMove = false;
        mStepNext = mStep;
    }

    public void runScalePos(int mAmount, int mPosPlayerX)
    {
        isScale = true;
        PlaceInSlot(PointOf(mMa), mAmount, mPosPlayerX);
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
        mPosTo = centre + SlotOffset(slot, cm.mSizeX, cm.mSizeY);
    }

    /// <summary>Walking back first, then hopping, then resizing; at rest, the pulse while it may be picked.</summary>
    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (isMoveBack) runUpdateMoveBack(dt);
        else if (isMove) runUpdateMove(dt);
        else if (isScale) runUpdateScale(dt);
        else if (isCanSelMove && Pulsing) ShowPulse(dt);
    }

    /// <summary>Whether the pick pulse runs this frame.</summary>
    protected virtual bool Pulsing => true;

    protected abstract void runUpdateMove(float dt);
    protected abstract void runUpdateScale(float dt);

    /// <summary>The pick pulse over the resting size.</summary>
    private void ShowPulse(float dt)
    {
        var b = Pulse(dt);
        mRT.localScale = mScaleTo + new Vector3(b, b, 0);
    }

    /// <summary>Mid-hop the token grows with its distance from the nearer end of the hop.</summary>
    protected void ShowBounce(float toTarget)
    {
        var m = MathF.Min(Vector2.Distance(mRTBegin, Position), toTarget);
        mRT.localScale = new Vector3(mScaleTo.X + m / mScaleRatio, mScaleTo.Y + m / mScaleRatio, mScaleTo.Z);
    }

    /// <summary>Resizes towards the slot's size and slides into it; done once both are reached.</summary>
    protected void SlideIntoSlot(float dt, float scaleSpeed, float slideSpeed, Func<float, bool> sizeReached)
    {
        var scale = Steps.MoveTowards(mRT.localScale, mScaleTo, scaleSpeed * dt);
        var near = sizeReached(Vector3.Distance(scale, mScaleTo));
        if (near) scale = mScaleTo;
        mRT.localScale = scale;
        if (Position != mPosTo) Position = Steps.MoveTowards(Position, mPosTo, slideSpeed * dt);
        else if (near) isScale = false;
    }
}
