using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CrossRace.Platform.Audio;

/// <summary>
/// Without a sound card, libasound prints its own error lines on standard error while SDL looks
/// for a device; the game already says it plays silently in one log line. This hands the library
/// an error handler that drops them, before SDL loads it (the same loaded copy is shared).
/// </summary>
public static unsafe class AlsaQuiet
{
    /// <summary>True when libasound took the quiet handler; false where there is no libasound.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return false;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export;
        return setHandler(&Drop) == 0;
    }

    // The library calls it with a format and variable arguments; nothing of them is read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
