using System.Runtime;
using System.Runtime.CompilerServices;

namespace CrossRace.Platform;

/// <summary>
/// Records which methods start-up compiles, in a file of the data folder, so that the next start
/// compiles them ahead on another core while the window opens. Nothing to do for native code.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Begin(string folder)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The engine reports an unusable data folder; start-up is only slower without the profile.
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
