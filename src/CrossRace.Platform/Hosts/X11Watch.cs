using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace CrossRace.Platform;

/// <summary>
/// Under X11, Xlib ends the process at once on any X error (a window destroyed from outside gives
/// one) and when the display goes away, so the game would skip its clean shutdown. The first
/// becomes a quit request; on the second the shutdown runs before Xlib ends the process.
/// </summary>
internal static unsafe class X11Watch
{
    // Xlib calls the handlers on the thread whose call failed: the window's.
    [ThreadStatic] private static SdlHost? t_host;
    [ThreadStatic] private static Action<string>? t_displayLost;

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    /// <summary>Installs the handlers when the window is on X11; <paramref name="displayLost"/> must finish the shutdown itself.</summary>
    public static void Install(SdlHost host, Action<string> displayLost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || SDL_GetCurrentVideoDriver() != "x11") return;
        t_host = host;
        t_displayLost = displayLost;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnDisplayLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* e)
    {
        try { t_host?.RequestQuit($"X error {e->ErrorCode} (request {e->RequestCode}.{e->MinorCode}); the window may be gone"); }
        catch (Exception) { }
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnDisplayLost(IntPtr display)
    {
        var lost = t_displayLost;
        t_displayLost = null;
        try { lost?.Invoke("the display went away"); }
        catch (Exception) { }
        // Xlib ends the process when this returns.
        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
