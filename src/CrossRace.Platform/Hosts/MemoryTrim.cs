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
    // glibc's mallopt parameters.
    private const int MmapThresholdOption = -3;
    private const int ArenaMaxOption = -8;

    /// <summary>A block this big or bigger gets pages of its own, returned to the system when freed.</summary>
    public const int MmapThresholdBytes = 128 * 1024;

    /// <summary>
    /// Call first thing. Pixels are drawn on background threads, each with a glibc arena of its own
    /// once the runtime's threads have fixed the arena limit (before Main, so the limit set here only
    /// counts where the runtime has not yet made one); freed pixel blocks inside an arena stay resident.
    /// A fixed mmap threshold gives every picture-sized block its own pages instead, returned on free;
    /// without it glibc raises the threshold after the first freed picture and keeps later ones.
    /// </summary>
    public static void TuneMalloc()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(ArenaMaxOption, 2);
            mallopt(MmapThresholdOption, MmapThresholdBytes);
        }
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
