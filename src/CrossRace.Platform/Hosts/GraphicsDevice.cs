namespace CrossRace.Platform;

/// <summary>
/// Whether the machine has a graphics device to draw with. Without one, OpenGL is itself emulated on
/// the processor (Mesa's llvmpipe), and SDL's own software renderer draws the same pictures with about
/// half the processor time and a fraction of the memory, and opens the window sooner.
/// </summary>
public static class GraphicsDevice
{
    /// <summary>
    /// True on Linux when no GPU device node exists (none under <paramref name="devices"/>/dri, no
    /// NVIDIA or WSL node) or Mesa is told to draw in software; false elsewhere, where the system's
    /// renderer is always the better choice.
    /// </summary>
    public static bool OnlySoftware(string devices = "/dev", Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux()) return false;
        environment ??= Environment.GetEnvironmentVariable;
        if (environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        var dri = Path.Combine(devices, "dri");
        var gpu = Directory.Exists(dri) && Directory.EnumerateFileSystemEntries(dri).Any(p => Path.GetFileName(p) is var n && (n.StartsWith("card") || n.StartsWith("renderD")));
        // NVIDIA's own driver has nodes of its own; WSL reaches the Windows GPU through dxg.
        return !gpu && !File.Exists(Path.Combine(devices, "nvidia0")) && !File.Exists(Path.Combine(devices, "dxg"));
    }
}
