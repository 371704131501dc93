namespace CrossRace.Modes;

/// <summary>The rules a mode's match state must keep; one per match, so it may remember the start.</summary>
public interface IModeInvariants
{
    /// <summary>Looks at the running match and reports each broken rule in plain words.</summary>
    void Check(Action<string> report);
}
