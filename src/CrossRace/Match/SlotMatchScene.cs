using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>
/// A scene whose tokens share a cell in slots round its centre (Classic, Bomb and Rush): a cell's
/// stack is laid out again whenever a token leaves or enters it, and own stacks are numbered.
/// </summary>
public abstract class SlotMatchScene<TToken, TCell> : MatchScene<TToken>, ISlotBoard<TCell>
    where TToken : SlotTokenView<TCell>
    where TCell : struct, IEquatable<TCell>
{
    /// <summary>The board's cell grid on the canvas, as its template sets it.</summary>
    public int mStartX, mStartY, mSizeX, mSizeY;
    public RectTransform mRT = null!;

    /// <summary>The numbers over own stacks on the board, once it is built.</summary>
    public StackCounts? Stacks { get; protected set; }

    /// <summary>Puts this board's grid on the cell matrix, which every token's cell-to-canvas lookup reads.</summary>
    protected void TakeGrid()
    {
        ControlMatrix.mCM?.SetGrid(mStartX, mStartY, mSizeX, mSizeY);
        mRT = rectTransform;
    }

    public void runArrangePlayerInPart(TCell c)
    {
        var n = CountOn(c);
        if (n <= 0) return;
        var slot = 0;
        foreach (var t in arrPlayer)
            if (t.mMa.Equals(c)) t.runScalePos(n, slot++);
        ShowStackCounts(c);
    }

    public void runArrangePlayerInPartNext(TCell c)
    {
        var n = CountOn(c);
        if (n <= 0) return;
        var slot = 0;
        for (var i = 0; i < arrPlayer.Count; i++)
        {
            if (i == mPosMove && TakesTargetSlot(arrPlayer[i])) arrPlayer[i].runScaleForMove(n, slot++);
            else if (arrPlayer[i].mMa.Equals(c)) arrPlayer[i].runScalePos(n, slot++);
        }
        ShowStackCounts(c);
    }

    /// <summary>Whether the token of the move under way takes its slot round its target rather than where it rests.</summary>
    protected virtual bool TakesTargetSlot(TToken mover) => true;

    /// <summary>Every cell a token stands on, laid out again, as after a resume.</summary>
    protected void ArrangeEveryCell()
    {
        foreach (var cell in arrPlayer.Select(t => t.mMa).Distinct().ToList()) runArrangePlayerInPart(cell);
    }

    /// <summary>The numbers over a cell's stack, where the board shows them.</summary>
    protected abstract void ShowStackCounts(TCell c);

    protected override void ShowChoices() => ShowChoicesBy(static t => t.mMa);

    private int CountOn(TCell c)
    {
        var n = 0;
        foreach (var t in arrPlayer)
            if (t.mMa.Equals(c)) n++;
        return n;
    }
}
