using System.Reflection;

namespace CrossRace;

/// <summary>
/// The game's singletons and shared values are thread-static so each engine has its own. Every class
/// that has such statics declares <c>internal static void ResetStatics()</c> that sets their starting
/// values; an engine calls all of them before it runs anything.
/// </summary>
internal static class GameStatics
{
    // The list of reset methods is the same for every engine; found once.
    [CrossRace.Platform.SharedAcrossEngines]
    private static readonly Lazy<Action[]> s_resets = new(Find);

    public static void ResetAll()
    {
        foreach (var reset in s_resets.Value) reset();
    }

    private static Action[] Find() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Select(t => t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes))
            .Where(m => m != null)
            .Select(m => (Action)Delegate.CreateDelegate(typeof(Action), m!))
            .ToArray();
}
