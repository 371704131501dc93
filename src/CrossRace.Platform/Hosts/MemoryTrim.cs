using System.Runtime;
using System.Runtime.InteropServices;

namespace CrossRace.Platform;

/// <summary>
/// Hands memory back to the system at moments a player cannot see a pause: after a scene has settled
/// and when a still screen rests. The collector alone runs too seldom in a game that allocates little
/// per frame, and glibc keeps what its per-thread arenas once held until asked to let it go.
/// </summary>
public static partial class MemoryTrim
{
    // glibc's mallopt parameter for the most arenas it may create.
    private const int ArenaMaxOption = -8;

    /// <summary>
    /// Keeps glibc to two malloc arenas; call first thing, before threads start drawing. Each background
    /// drawing thread would otherwise get an arena of its own that stays at its high-water mark.
    /// </summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { mallopt(ArenaMaxOption, 2); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>A full compacting collection that returns freed regions, then glibc's free pages.</summary>
    public static void Collect()
    {
        // Glyphs and decoded images Skia keeps for reuse; texts are rasterised once per string anyway.
        SkiaSharp.SKGraphics.PurgeAllCaches();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, true, true);
        // Finalizers free native pictures and paints; their memory is returned by the second pass.
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Aggressive, true, true);
        if (!OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Resident memory of this process in bytes (VmRSS on Linux, the working set elsewhere).</summary>
    public static long ResidentBytes()
    {
        try
        {
            if (OperatingSystem.IsLinux())
                foreach (var line in File.ReadLines("/proc/self/status"))
                    if (line.StartsWith("VmRSS:", StringComparison.Ordinal)
                        && long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), out var kb))
                        return kb * 1024;
        }
        catch (IOException) { }
        return Environment.WorkingSet;
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
