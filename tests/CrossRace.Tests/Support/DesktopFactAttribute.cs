using System.Runtime.CompilerServices;

namespace CrossRace.Tests.Support;

/// <summary>
/// A test that needs a real window: skipped where no X server can start, with the reason in the
/// test's name too, so the default console output says why.
/// </summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute([CallerMemberName] string test = "")
    {
        if (DesktopSession.CanStart(out var why)) return;
        Skip = why;
        DisplayName = $"{test} (skipped: {why})";
    }
}
