using CrossRace.Platform;

namespace CrossRace.Cli;

/// <summary>Where the profile and the log live: the per-user preference folder unless told otherwise.</summary>
internal static class DataFolder
{
    public static string Resolve(string? requested) =>
        !string.IsNullOrWhiteSpace(requested) ? Path.GetFullPath(requested) : DesktopPaths.UserData("CrossRace", "CrossRace");
}
