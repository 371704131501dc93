using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace CrossRace.Platform.Rendering;

/// <summary>
/// Draws an engine's current frame into a picture without a display, through SDL's dummy video
/// driver and software renderer. SDL's video state is process-wide, so pictures are taken one at a time.
/// </summary>
public static unsafe class OffscreenRenderer
{
    [SharedAcrossEngines]
    private static readonly object s_lock = new();

    /// <summary>The frame as a picture of the engine's viewport size, or null with the reason.</summary>
    public static SKBitmap? Capture(Engine engine, out string error) => Capture(engine, 0, null, out error, out _);

    /// <summary>
    /// Like a window: <paramref name="frames"/> frames drawn one after another by one renderer, with
    /// <paramref name="step"/> run before each, so what stays still is drawn as a window draws it;
    /// the last frame as a picture, and how many of its graphics came from the still layer.
    /// </summary>
    public static SKBitmap? Capture(Engine engine, int frames, Action? step, out string error, out int stillGraphics)
    {
        var still = 0;
        var picture = With(engine, draw =>
        {
            draw.Draw(engine);
            for (var i = 0; i < frames; i++)
            {
                step?.Invoke();
                draw.Collect(engine);
                draw.Draw(engine);
            }
            still = draw.StillGraphics;
        }, out error);
        stillGraphics = still;
        return picture;
    }

    /// <summary>
    /// Runs <paramref name="body"/> with a renderer that waits for every picture, drawing offscreen at
    /// the engine's viewport size; returns what it drew last as a picture, or null with the reason.
    /// </summary>
    public static SKBitmap? With(Engine engine, Action<SdlRenderer> body, out string error)
    {
        lock (s_lock)
        {
            error = "";
            var vp = engine.Viewport;
            if (Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER") == null) SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "dummy");
            SDL_SetHint(SDL_HINT_RENDER_DRIVER, "software");
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO)) { error = SDL_GetError() ?? "unknown SDL error"; return null; }
            var window = SDL_CreateWindow("offscreen", vp.PixelWidth, vp.PixelHeight, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
            if (window == null) { error = SDL_GetError() ?? "unknown SDL error"; SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO); return null; }
            var renderer = SDL_CreateRenderer(window, "software");
            SDL_Texture* target = null;
            try
            {
                if (renderer == null) { error = SDL_GetError() ?? "unknown SDL error"; return null; }
                // A target texture keeps the picture independent of the hidden window's size.
                target = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, vp.PixelWidth, vp.PixelHeight);
                if (target == null) { error = SDL_GetError() ?? "unknown SDL error"; return null; }
                SDL_SetRenderTarget(renderer, target);
                using (var draw = new SdlRenderer(renderer) { WaitForPictures = true }) body(draw);
                var surface = SDL_RenderReadPixels(renderer, null);
                if (surface == null) { error = SDL_GetError() ?? "unknown SDL error"; return null; }
                try { return SurfacePixels.ToBitmap(surface); }
                finally { SDL_DestroySurface(surface); }
            }
            finally
            {
                if (target != null) SDL_DestroyTexture(target);
                if (renderer != null) SDL_DestroyRenderer(renderer);
                SDL_DestroyWindow(window);
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            }
        }
    }

    public static bool SavePng(Engine engine, string path, out string error)
    {
        using var bitmap = Capture(engine, out error);
        if (bitmap == null) return false;
        SurfacePixels.SavePng(bitmap, path);
        return true;
    }
}
