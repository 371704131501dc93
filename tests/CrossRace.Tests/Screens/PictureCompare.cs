using SkiaSharp;

namespace CrossRace.Tests.Screens;

/// <summary>Compares two pictures pixel by pixel with a small tolerance, and draws where they differ.</summary>
public static class PictureCompare
{
    /// <summary>A channel may differ by this much (of 255) before the pixel counts as changed.</summary>
    public const int ChannelTolerance = 24;

    /// <summary>This share of changed pixels still matches (anti-aliased edges, text hinting).</summary>
    public const double ChangedShare = 0.002;

    public sealed record Result(bool Matches, string Why, SKBitmap? Difference);

    public static SKBitmap Half(SKBitmap full) =>
        full.Resize(new SKImageInfo(full.Width / 2, full.Height / 2, SKColorType.Rgba8888, SKAlphaType.Premul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));

    public static Result Compare(SKBitmap? expected, SKBitmap actual)
    {
        if (expected == null) return new Result(false, "the reference picture cannot be read", null);
        if (expected.Width != actual.Width || expected.Height != actual.Height)
            return new Result(false, $"size {actual.Width}×{actual.Height}, reference {expected.Width}×{expected.Height}", null);
        var diff = new SKBitmap(actual.Width, actual.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var changed = 0;
        for (var y = 0; y < actual.Height; y++)
            for (var x = 0; x < actual.Width; x++)
            {
                SKColor a = actual.GetPixel(x, y), e = expected.GetPixel(x, y);
                var d = Math.Max(Math.Max(Math.Abs(a.Red - e.Red), Math.Abs(a.Green - e.Green)), Math.Max(Math.Abs(a.Blue - e.Blue), Math.Abs(a.Alpha - e.Alpha)));
                if (d > ChannelTolerance)
                {
                    changed++;
                    diff.SetPixel(x, y, new SKColor(255, 0, 255));
                }
                else
                {
                    // The unchanged picture, faded, so the changes stand out where they are.
                    byte g = (byte)(200 + (a.Red + a.Green + a.Blue) / 3 / 5);
                    diff.SetPixel(x, y, new SKColor(g, g, g));
                }
            }
        var share = (double)changed / (actual.Width * actual.Height);
        if (share <= ChangedShare)
        {
            diff.Dispose();
            return new Result(true, "", null);
        }
        return new Result(false, $"{changed} pixels ({share:P2}) differ by more than {ChannelTolerance}", diff);
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
