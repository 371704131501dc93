namespace CrossRace.Platform;

/// <summary>The local date and time, injectable so tests can move the calendar.</summary>
public static class WallClock
{
    public static DateTime Now => Engine.Current.Options.Now();
}
