namespace CrossRace.Tests.Support;

/// <summary>A test that needs a real window: skipped, with the reason, where no X server can start.</summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (!DesktopSession.CanStart(out var why)) Skip = why;
    }
}
