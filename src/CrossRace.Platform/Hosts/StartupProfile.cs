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
        ClearPlace(Path.Combine(folder, FileName));
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Far above any profile of the game's start-up (a few kilobytes).</summary>
    public const long MaxBytes = 16 << 20;

    /// <summary>
    /// The runtime reads and writes the profile itself, following a link and opening a pipe or a
    /// device: whatever holds its name and is not a plain file of a plausible size goes first (a
    /// link itself, never its target; a folder is set aside).
    /// </summary>
    public static void ClearPlace(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null || (info.Exists && info.Length is 0 or > MaxBytes)) Prefs.DurableFile.TryDelete(path);
        else if (Directory.Exists(path)) Prefs.DurableFile.SetAside(path, DateTime.UtcNow, out _);
    }
}
