namespace CrossRace.Match;

/// <summary>Where the match layer finds the controller of the match that is running.</summary>
public static class RunningMode
{
    [ThreadStatic] private static IMatchControl? t_control;

    public static IMatchControl? Control => t_control;

    internal static void ResetStatics() => t_control = null;

    /// <summary>A controller takes the match over when it starts.</summary>
    public static void Attach(IMatchControl control) => t_control = control;

    /// <summary>A controller leaving (its scene unloaded) lets go only of itself.</summary>
    public static void Detach(IMatchControl control)
    {
        if (ReferenceEquals(t_control, control)) t_control = null;
    }
}
