namespace CrossRace.Match;

/// <summary>A place as people say it: 0 is "1st".</summary>
public static class PlaceWords
{
    public static string Ordinal(int place)
    {
        var n = place + 1;
        var suffix = (n % 100) is >= 11 and <= 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return n.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }
}
