using System.Numerics;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Modes.Fly;

/// <summary>
/// One Fly token as the board shows it: walks its dice move hop by hop with a bounce off the home
/// cell, glides to jump targets, flies home when sent home, carries a stack's label. Where it may go
/// and what its landing does is the rules engine's to say.
/// </summary>
public sealed class GameItemFly : TokenView
{
    public const float HopArrive = 2f, EatDelay = 0.8f;

    /// <summary>A hop or glide of length 0 would never end: no move is slower than this (units a second).</summary>
    public const float MinSpeed = 300f;

    public int mIntBegin;
    public int mIntCurrent;
    public int mStepNext;
    public bool isWin;
    public bool isMoveTeleport;
    public bool isStepAdd = true;
    public int numDiceSave;
    public float mSpeed = 180;
    public int mAmount = 1;
    public int mIDFly = -1;
    public float mTimeEatDelay;

    private static GameControlFly GC => GameControlFly.mGCF!;
    private List<int> Path => GC.arrWay[mPlayer].arrPoint;
    private Vector2 CellPos(int cell) => GC.arrPosRT[cell];

    /// <summary>Shown, not a hidden member of a stack.</summary>
    public bool isShown => gameObject.activeSelf;

    public void runBegin(int mPlayerX, int mColorX, int mMaBeginX, int mTypeChessX)
    {
        BeginAs(mPlayerX, mColorX, mTypeChessX);
        mIntBegin = mMaBeginX;
        // Placed at once so the drawing order and tests of the first turn see the yard cell.
        mIntCurrent = mIntBegin;
        if (GameControlFly.mGCF != null) Position = CellPos(mIntBegin);
    }

    protected override void Start()
    {
        isWin = isMove = isMoveBack = isScale = false;
        numDiceSave = 0;
        mAmount = 1;
        mIDFly = -1;
        mStep = -1;
        mStepNext = 0;
        mSpeed = 180;
        mTimeSel = 0;
        mIntCurrent = mIntBegin;
        ShowSkin();
        Position = CellPos(mIntCurrent);
    }

    /// <summary>Walks a dice move of <paramref name="hops"/> hops that ends on step <paramref name="to"/> (bouncing off home).</summary>
    public void runWalk(int hops, int to)
    {
        mStepNext = to;
        numDiceSave = hops;
        runMove();
    }

    /// <summary>Puts the token at rest and shown on a step of its path (−1: its yard), carrying <paramref name="amount"/>, as a resumed match or a test sets it.</summary>
    public void runPlace(int step, int amount)
    {
        gameObject.SetActive(true);
        mStep = mStepNext = step;
        mIntCurrent = step < 0 ? mIntBegin : Path[step];
        isWin = step == Path.Count - 1;
        isMove = isMoveBack = isMoveTeleport = isScale = isCanSelMove = false;
        Position = CellPos(mIntCurrent);
        setAmount(amount, amount > 1 ? ListFlyCount.mLFC?.runGetIDList(amount, transform.position) ?? -1 : -1);
    }

    public void runMove()
    {
        isStepAdd = true;
        isMove = true;
        numDiceSave--;
        ControlAudio.mAudio?.mSoundMoveBegin();
        var p = Path;
        if (mStep < 0)
        {
            if (!GC.isAutoSeat(mPlayer)) MatchHints.runHint(MatchHints.HINT_OUT);
            mStep = mStepNext = 0;
        }
        else
        {
            // A stack leaving its pad sends this token alone; the rest has shown up there already.
            if (mStep == 0 && mAmount >= 2)
            {
                mAmount = 1;
                ListFlyCount.mLFC?.runIDListHidden(mIDFly);
                mIDFly = -1;
            }
            mStep++;
            if (mStep == p.Count - 1) isStepAdd = false;
        }
        mIntCurrent = p[mStep];
        mPosTo = CellPos(mIntCurrent);
        mSpeed = Math.Max(MinSpeed, 8 * Vector2.Distance(Position, mPosTo));
        GC.runPlayerActiveAfter();
    }

    public void runCheckWin()
    {
        if (mStep == Path.Count - 1) isWin = true;
    }

    public void runTeleport(int mIDNext)
    {
        isMoveTeleport = true;
        // The target must be on this seat's path: IndexOf gives -1 for another cell, which is the
        // yard value.
        mStep = mStepNext = Path.IndexOf(mIDNext);
        mIntCurrent = mIDNext;
        mPosTo = CellPos(mIDNext);
        mSpeed = Math.Max(MinSpeed, 4 * Vector2.Distance(Position, mPosTo));
    }

    public void runPlayerDead()
    {
        ControlAudio.mAudio?.mSoundDead();
        mTimeEatDelay = EatDelay;
        isMoveBack = true;
        isMove = isMoveTeleport = false;
        mIntCurrent = mIntBegin;
        mStep = mStepNext = -1;
        mPosTo = CellPos(mIntBegin);
        ListFlyCount.mLFC?.runIDListHidden(mIDFly);
        mIDFly = -1;
        mAmount = 1;
        mSpeed = Math.Max(MinSpeed, 3 * Vector2.Distance(Position, mPosTo));
        GC.runPlayerActiveAfter();
        GameCanvasShake.mGCS?.runCanvasShake();
    }

    public void runPlayerDeadHidden(Vector3 mPosition)
    {
        isMoveBack = true;
        mTimeEatDelay = 0;
        gameObject.SetActive(true);
        // The position is set before the speed is worked out, since the distance home is measured
        // from there.
        transform.position = mPosition;
        // A member hidden at home is home no more once it flies to its yard.
        isWin = false;
        mIntCurrent = mIntBegin;
        mStep = mStepNext = -1;
        mPosTo = CellPos(mIntBegin);
        mSpeed = Math.Max(MinSpeed, 3 * Vector2.Distance(Position, mPosTo));
        GC.runPlayerActiveAfter();
    }

    public void setAmount(int mAmountX, int mFlyIDX)
    {
        mAmount = mAmountX;
        // Gives the old label back to the pool. The new id must differ from the old one, or the
        // new label would be hidden with it.
        ListFlyCount.mLFC?.runIDListHidden(mIDFly);
        mIDFly = mFlyIDX;
    }

    public void setItemHidden()
    {
        gameObject.SetActive(false);
        ListFlyCount.mLFC?.runIDListHidden(mIDFly);
        mAmount = 1;
        mIDFly = -1;
        isCanSelMove = false;
    }

    public void setItemBegin(int mAmountX)
    {
        mStep = mStepNext = 0;
        isWin = false;
        isMove = isMoveBack = isMoveTeleport = false;
        gameObject.SetActive(true);
        mAmount = mAmountX;
        // Hidden before another label is asked for, so the pool can hand the same one out again.
        ListFlyCount.mLFC?.runIDListHidden(mIDFly);
        mIDFly = -1;
        mIntCurrent = Path[0];
        Position = CellPos(mIntCurrent);
        // Taken where the token now stands, so the label sits over it from the first frame.
        if (mAmountX > 1) mIDFly = ListFlyCount.mLFC?.runGetIDList(mAmountX, transform.position) ?? -1;
    }

    public override bool IsBusy => isShown && (isMove || isMoveBack || isScale || isMoveTeleport);

    public override void runUnactive()
    {
        if (isMove || isMoveBack || isMoveTeleport) return;
        isCanSelMove = false;
        mStepNext = mStep;
    }

    /// <summary>Moves toward the target; true once within the arrival distance (then placed exactly).</summary>
    private bool Step(float dt)
    {
        var to = mPosTo;
        var d = Vector2.Distance(Position, to);
        var step = mSpeed * dt;
        // A frame's step longer than the distance lands on the target instead of passing it; this
        // also keeps a distance of 0 out of the division.
        Position = d <= step ? to : Position + (to - Position) / d * step;
        if (Vector2.Distance(Position, to) >= HopArrive) return false;
        Position = to;
        return true;
    }

    private void FollowCounter()
    {
        if (mAmount >= 2) ListFlyCount.mLFC?.runIDListUpdate(mIDFly, transform.position);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (isMoveTeleport)
        {
            var arrived = Step(dt);
            // The label rides along, so it never stands over an empty cell.
            FollowCounter();
            if (!arrived)
            {
                GC.runArrangePlayerRT();
                return;
            }
            isMoveTeleport = false;
            mStep = mStepNext;
            GC.runObjMoveFinish(transform.position);
            GC.runSendGP3();
            runCheckWin();
        }
        else if (isMoveBack)
        {
            if (mTimeEatDelay > 0)
            {
                mTimeEatDelay -= dt;
                return;
            }
            if (!Step(dt))
            {
                GC.runArrangePlayerRT();
                return;
            }
            isMoveBack = false;
            GC.runObjMoveFinish(transform.position);
        }
        else if (isMove)
        {
            var arrived = Step(dt);
            FollowCounter();
            if (!arrived)
            {
                GC.runArrangePlayerRT();
                return;
            }
            if (numDiceSave <= 0)
            {
                isMove = false;
                GC.runObjMoveFinish(transform.position);
                GC.runSendGP3();
                ControlAudio.mAudio?.mSoundMoveFinish();
                if (mStep >= 0) runCheckWin();
                return;
            }
            numDiceSave--;
            if (isStepAdd)
            {
                mStep++;
                if (mStep == Path.Count - 1) isStepAdd = false;
            }
            else mStep--;
            mPosTo = CellPos(Path[mStep]);
            GC.runStepEff(mColor, transform.position);
            ControlAudio.mAudio?.mSoundMove();
            if (mStep >= 0) mIntCurrent = Path[mStep];
        }
        else if (isCanSelMove)
        {
            var p = Pulse(dt);
            mRT.localScale = new Vector3(1 + p, 1 + p, 1);
        }
    }
}
