using CrossRace.Rules.Fly;

namespace CrossRace.Modes.Fly;

/// <summary>Where the four Fly bombs may lie: bomb b stays in its zone of the ring.</summary>
public static class FlyBombs
{
    /// <summary>The ring cells of bomb b's zone: bomb 0 holds 50, 51 and 0–10; bombs 1–3 the next thirteen each.</summary>
    public static int[] Zone(int b)
    {
        var cells = new int[FlyRules.ZoneCells];
        for (var r = 0; r < cells.Length; r++) cells[r] = FlyRules.ZoneCell(b, r);
        return cells;
    }
}
