using System.Runtime.CompilerServices;

namespace CrossRace.Tests.Support;

/// <summary>
/// A test that needs a real window: skipped where no X server can start, with the reason in the
/// test's name too, so the default console output says why.
/// </summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute([CallerMemberName] string test = "") => SkipWithoutDesktop(this, test);

    /// <summary>Marks a window test (a fact or a table of cases) skipped, and why, where no X server can start.</summary>
    internal static void SkipWithoutDesktop(FactAttribute test, string name)
    {
        if (DesktopSession.CanStart(out var why)) return;
        test.Skip = why;
        test.DisplayName = $"{name} (skipped: {why})";
    }
}
