using System.Runtime.InteropServices;

namespace CrossRace.Platform;

/// <summary>
/// Keeps the C heap of a long-running window small on Linux (glibc): at most two malloc arenas,
/// so background drawing threads do not each keep one, and freed memory given back to the system
/// after a scene change. Does nothing elsewhere.
/// </summary>
internal static partial class NativeHeap
{
    private const int M_ARENA_MAX = -8;

    /// <summary>Call before background threads start.</summary>
    public static void LimitArenas() => Try(() => mallopt(M_ARENA_MAX, 2));

    /// <summary>A full collection, then the C heap's free pages returned to the system.</summary>
    public static void ReturnFreed()
    {
        // Aggressive: the collector also gives back the memory it keeps for later allocations.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        Try(() => malloc_trim(0));
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    private static void Try(Func<int> call)
    {
        if (!OperatingSystem.IsLinux()) return;
        // musl and other C libraries may lack these: then there is nothing to tune.
        try { call(); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
