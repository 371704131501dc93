using static SDL.SDL3;

namespace CrossRace.Platform;

/// <summary>Per-user folders of the desktop.</summary>
public static class DesktopPaths
{
    /// <summary>SDL's per-user preference folder for the application (created if missing).</summary>
    public static string UserData(string organisation, string application)
    {
        var path = SDL_GetPrefPath(organisation, application);
        if (!string.IsNullOrEmpty(path)) return path;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), application);
    }
}
