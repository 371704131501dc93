using CrossRace.Platform;
using CrossRace.Rules.Fly;

namespace CrossRace.Modes.Fly;

/// <summary>Where the four Fly bombs go: bomb b stays in its zone of the ring, on a free cell.</summary>
public static class FlyBombs
{
    /// <summary>The ring cells of bomb b's zone: bomb 0 holds 50, 51 and 0–10; bombs 1–3 the next thirteen each.</summary>
    public static int[] Zone(int b)
    {
        var cells = new int[FlyRules.ZoneCells];
        for (var r = 0; r < cells.Length; r++) cells[r] = FlyRules.ZoneCell(b, r);
        return cells;
    }

    /// <summary>
    /// A cell for bomb b: drawn from the zone's cells that hold no bomb and no shown token; when every
    /// one holds a token, from those holding no bomb. A draw, never a loop.
    /// </summary>
    public static int mBombID(GameControlFly gc, int b)
    {
        var zone = Zone(b);
        Span<int> free = stackalloc int[13];
        var n = 0;
        foreach (var c in zone)
            if (!isBomb(gc, c) && !TokenOn(gc, c)) free[n++] = c;
        if (n == 0)
            foreach (var c in zone)
                if (!isBomb(gc, c)) free[n++] = c;
        return free[RandomSource.Range(0, n)];
    }

    public static void runBombNew(GameControlFly gc, int cell)
    {
        for (var b = 0; b < gc.arrBomb.Count; b++)
        {
            if (gc.arrBomb[b].mIntCurr != cell) continue;
            var next = mBombID(gc, b);
            gc.arrBomb[b].runBombSet(next, gc.arrPosRT[next]);
            return;
        }
    }

    /// <summary>A bomb lies on the cell, whether it shows yet or not.</summary>
    public static bool isBomb(GameControlFly gc, int cell)
    {
        foreach (var bomb in gc.arrBomb)
            if (bomb.mIntCurr == cell) return true;
        return false;
    }

    private static bool TokenOn(GameControlFly gc, int cell)
    {
        foreach (var t in gc.arrPlayer)
            if (t.isShown && t.mIntCurrent == cell) return true;
        return false;
    }
}
