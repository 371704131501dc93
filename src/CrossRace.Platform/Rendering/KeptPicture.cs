using CrossRace.Platform.Prefs;
using SDL;
using static SDL.SDL3;

namespace CrossRace.Platform.Rendering;

/// <summary>
/// The first whole picture of a start, kept as a file in the data folder so that the next start
/// can show it with SDL alone, before any art is drawn or any text is laid out.
/// </summary>
internal static unsafe class KeptPicture
{
    /// <summary>Enough for a picture of a large screen at four bytes a pixel.</summary>
    private const int MaxBytes = 64 << 20;

    /// <summary>Room for a picture file's headers beside its pixels.</summary>
    private const int HeaderRoom = 1024;

    /// <summary>Shows the kept picture if there is one the size of the window; false otherwise.</summary>
    public static bool Show(SDL_Renderer* renderer, string path)
    {
        // Read as every file of the game is: bounded, never a pipe or a device, which would stall the start.
        byte[]? bytes;
        try { bytes = DurableFile.ReadBounded(path, MaxBytes, out _); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        if (bytes == null) return false;
        SDL_Surface* surface;
        fixed (byte* data = bytes) surface = SDL_LoadBMP_IO(SDL_IOFromConstMem((IntPtr)data, (nuint)bytes.Length), closeio: true);
        if (surface == null) return false;
        try
        {
            int w, h;
            if (!SDL_GetCurrentRenderOutputSize(renderer, &w, &h) || surface->w != w || surface->h != h) return false;
            var texture = SDL_CreateTextureFromSurface(renderer, surface);
            if (texture == null) return false;
            SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
            SDL_RenderTexture(renderer, texture, null, null);
            SDL_RenderPresent(renderer);
            SDL_DestroyTexture(texture);
            return true;
        }
        finally { SDL_DestroySurface(surface); }
    }

    /// <summary>Keeps what the renderer has drawn, before it is presented; null, or why it could not.</summary>
    public static string? Save(SDL_Renderer* renderer, string path)
    {
        var surface = SDL_RenderReadPixels(renderer, null);
        if (surface == null) return SDL_GetError() ?? "the window could not be read";
        try
        {
            // Made in memory, then written whole through the game's one writer, never through a link.
            var bytes = new byte[(long)surface->w * surface->h * 4 + HeaderRoom];
            long length;
            fixed (byte* data = bytes)
            {
                var io = SDL_IOFromMem((IntPtr)data, (nuint)bytes.Length);
                if (io == null) return SDL_GetError() ?? "the picture could not be made";
                var saved = SDL_SaveBMP_IO(surface, io, closeio: false);
                length = SDL_TellIO(io);
                SDL_CloseIO(io);
                if (!saved || length <= 0) return SDL_GetError() ?? "the picture could not be made";
            }
            DurableFile.Write(path, stream => stream.Write(bytes, 0, (int)length));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
        finally { SDL_DestroySurface(surface); }
    }
}
