using SDL;
using static SDL.SDL3;

namespace CrossRace.Platform;

/// <summary>The desktop's clipboard, where there is one.</summary>
public static class Clipboard
{
    /// <summary>Puts text on the clipboard; false where there is none (no display, a dummy driver).</summary>
    public static bool Set(string text)
    {
        try
        {
            return SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO) != 0 && SDL_SetClipboardText(text);
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }
}
