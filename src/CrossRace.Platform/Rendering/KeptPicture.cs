using SDL;
using static SDL.SDL3;

namespace CrossRace.Platform.Rendering;

/// <summary>
/// The first whole picture of a start, kept as a file in the data folder so that the next start
/// can show it with SDL alone, before any art is drawn or any text is laid out.
/// </summary>
internal static unsafe class KeptPicture
{
    /// <summary>Shows the kept picture if there is one the size of the window; false otherwise.</summary>
    public static bool Show(SDL_Renderer* renderer, string path)
    {
        if (!File.Exists(path)) return false;
        var surface = SDL_LoadBMP(path);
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
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written aside and moved, so a start never reads half a file.
            var part = path + ".part";
            if (!SDL_SaveBMP(surface, part)) return SDL_GetError() ?? "the picture could not be written";
            File.Move(part, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
        finally { SDL_DestroySurface(surface); }
    }
}
