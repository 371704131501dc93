using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>Grid geometry of the running board and the grid-to-board conversions.</summary>
public sealed class ControlMatrix : Component
{
    [ThreadStatic] public static ControlMatrix? mCM;

    public int mStartX = -476;
    public int mStartY = -476;
    public int mSizeX = 68;
    public int mSizeY = 68;

    internal static void ResetStatics() => mCM = null;

    /// <summary>The grid of the board that just started.</summary>
    public void SetGrid(int startX, int startY, int sizeX, int sizeY)
    {
        mStartX = startX;
        mStartY = startY;
        mSizeX = sizeX;
        mSizeY = sizeY;
    }

    protected override void Awake()
    {
        if (!ClaimPersistent(ref mCM)) return;
    }

    public Vector2 runConvertToPoint(Vector2 mMa) =>
        new(mStartX + mMa.X * mSizeX, mStartY + mMa.Y * mSizeY);

    public Vector2 runConvertToMa(Vector2 mPos) =>
        new(ToCell(mPos.X, mSizeX, mStartX), ToCell(mPos.Y, mSizeY, mStartY));

    // Truncation, not floor: a negative exact multiple lands one cell lower than floor would.
    private static int ToCell(float value, int size, int start)
    {
        var t = value + size / 2 - start;
        var cell = (int)t / size;
        return t < 0 ? cell - 1 : cell;
    }
}
