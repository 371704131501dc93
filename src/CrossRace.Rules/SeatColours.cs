namespace CrossRace.Rules;

/// <summary>Each seat's colour (0 red, 1 green, 2 yellow, 3 blue) for the colour seat 0 chose, per mode's board.</summary>
public static class SeatColours
{
    private static ReadOnlySpan<int> ClassicTable => [0, 1, 2, 3, 1, 0, 3, 2, 2, 3, 1, 0, 3, 2, 0, 1];

    private static ReadOnlySpan<int> FlyTable => [0, 3, 1, 2, 1, 2, 3, 0, 2, 1, 0, 3, 3, 0, 2, 1];

    private static ReadOnlySpan<int> RushTable => [0, 3, 2, 1, 1, 2, 0, 3, 2, 1, 3, 0, 3, 0, 1, 2];

    /// <summary>The mode's table: four seat colours for each colour seat 0 may choose.</summary>
    public static int[] Table(MatchMode mode) => (mode switch
    {
        MatchMode.Fly => FlyTable,
        MatchMode.Rush => RushTable,
        _ => ClassicTable,
    }).ToArray();

    /// <summary>The colour of a seat when seat 0 chose <paramref name="chosen"/> (any other value counts as 0).</summary>
    public static int Colour(MatchMode mode, int chosen, int seat)
    {
        var table = mode switch
        {
            MatchMode.Fly => FlyTable,
            MatchMode.Rush => RushTable,
            _ => ClassicTable,
        };
        return table[(chosen is >= 0 and <= 3 ? chosen : 0) * 4 + seat];
    }
}
