using System.Numerics;

namespace CrossRace.Modes.Fly;

/// <summary>Stacks of one seat's tokens: forming one on a landing, and reviving hidden members.</summary>
public static class FlyStacks
{
    /// <summary>The seat's shown tokens on the cell become one carrier with the total and a counter; the rest hide.</summary>
    public static void runArrangePlayerInPart(GameControlFly gc, int seat, int cell)
    {
        var total = 0;
        foreach (var t in gc.arrPlayer)
            if (t.mPlayer == seat && t.isShown && t.mIntCurrent == cell && !t.isMoveBack) total += t.mAmount;
        if (total < 2) return;
        GameItemFly? carrier = null;
        foreach (var t in gc.arrPlayer)
        {
            if (t.mPlayer != seat || !t.isShown || t.mIntCurrent != cell || t.isMoveBack) continue;
            if (carrier == null)
            {
                carrier = t;
                t.setAmount(total, ListFlyCount.mLFC?.runGetIDList(total, t.transform.position) ?? -1);
            }
            else t.setItemHidden();
        }
    }

    /// <summary>The first n hidden tokens of the seat show up at the position and fly to their yards.</summary>
    public static void runPlayerDeadHidden(GameControlFly gc, int seat, Vector3 position, int n)
    {
        foreach (var t in gc.arrPlayer)
        {
            if (n <= 0) return;
            if (t.mPlayer != seat || t.isShown) continue;
            t.runPlayerDeadHidden(position);
            n--;
        }
    }

    /// <summary>The first hidden token of the seat reappears on its start cell carrying n tokens.</summary>
    public static void runPlayerBegin(GameControlFly gc, int seat, int n)
    {
        foreach (var t in gc.arrPlayer)
        {
            if (t.mPlayer != seat || t.isShown) continue;
            t.setItemBegin(n);
            return;
        }
    }
}
