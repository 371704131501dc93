/*
 * Turns an SDL surface into a Skia bitmap with its own pixels, which the caller then owns, and
 * encodes a bitmap as a PNG file.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace CrossRace.Platform.Rendering;

/// <summary>Pixels read back from SDL as pictures, and pictures as PNG files.</summary>
internal static unsafe class SurfacePixels
{
    public static SKBitmap? ToBitmap(SDL_Surface* surface)
    {
        // On a little-endian machine ABGR8888 lies in memory as R, G, B, A, matching Skia's
        // Rgba8888, so rows copy unchanged.
        var rgba = SDL_ConvertSurface(surface, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        if (rgba == null) return null;
        try
        {
            var bitmap = new SKBitmap(new SKImageInfo(rgba->w, rgba->h, SKColorType.Rgba8888, SKAlphaType.Premul));
            // Goes row by row since either side may pad its rows: 3 pixels are 12 bytes, whatever
            // the pitch.
            for (var y = 0; y < rgba->h; y++)
                Buffer.MemoryCopy((byte*)rgba->pixels + y * rgba->pitch, (byte*)bitmap.GetPixels() + y * bitmap.RowBytes, bitmap.RowBytes, rgba->w * 4);
            return bitmap;
        }
        finally { SDL_DestroySurface(rgba); }
    }

    public static void SavePng(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Prefs.DurableFile.Write(Path.GetFullPath(path), data.SaveTo);
    }
}
