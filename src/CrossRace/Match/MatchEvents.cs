/*
 * Passes match events to the registered listeners synchronously, on the raising thread and in the
 * order they registered; with no list on that thread an event does nothing.
 */
namespace CrossRace.Match;

/// <summary>
/// The events a match raises for whoever watches it (the simulator, the screenshots); the modes
/// raise them, nothing in a match depends on who listens.
/// </summary>
public static class MatchEvents
{
    /// <summary>
    /// Each thread has its own list, so a listener hears only events raised on the thread it
    /// registered on. A field initialiser would run for one thread only, hence the creation in
    /// Listen.
    /// </summary>
    [ThreadStatic] private static List<IMatchListener>? t_listeners;

    internal static void ResetStatics() => t_listeners = null;

    public static void Listen(IMatchListener listener) => (t_listeners ??= new()).Add(listener);

    /// <summary>
    /// Removes one registration: a listener added twice is still told once.
    /// </summary>
    public static void Stop(IMatchListener listener) => t_listeners?.Remove(listener);

    public static void TurnStarted(int seat)
    {
        if (t_listeners == null) return;
        // A listener must not add or remove listeners from inside its callback: changing the list
        // during this loop makes the foreach throw.
        foreach (var l in t_listeners) l.TurnStarted(seat);
    }

    public static void Rolled(int seat, int face)
    {
        if (t_listeners == null) return;
        foreach (var l in t_listeners) l.Rolled(seat, face);
    }

    public static void Picked(int seat, int token)
    {
        if (t_listeners == null) return;
        foreach (var l in t_listeners) l.Picked(seat, token);
    }

    public static void Arrived()
    {
        if (t_listeners == null) return;
        foreach (var l in t_listeners) l.Arrived();
    }

    public static void Captured(int seat, int victim)
    {
        if (t_listeners == null) return;
        foreach (var l in t_listeners) l.Captured(seat, victim);
    }

    public static void Bombed(int seat)
    {
        if (t_listeners == null) return;
        foreach (var l in t_listeners) l.Bombed(seat);
    }

    public static void MatchEnded()
    {
        if (t_listeners == null) return;
        foreach (var l in t_listeners) l.MatchEnded();
    }
}
