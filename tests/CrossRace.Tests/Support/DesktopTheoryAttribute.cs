using System.Runtime.CompilerServices;

namespace CrossRace.Tests.Support;

/// <summary>A table of cases that need a real window: skipped as <see cref="DesktopFactAttribute"/> is.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute([CallerMemberName] string test = "") => DesktopFactAttribute.SkipWithoutDesktop(this, test);
}
