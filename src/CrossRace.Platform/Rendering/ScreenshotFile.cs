using System.Globalization;
using SkiaSharp;

namespace CrossRace.Platform.Rendering;

/// <summary>F12's pictures: a PNG in the data folder's screenshots folder, never through a link out of it.</summary>
public static class ScreenshotFile
{
    /// <summary>True with the file written, or false with why not; never throws for a disk fault.</summary>
    public static bool TrySave(SKBitmap bitmap, string dataFolder, DateTime now, out string pathOrError)
    {
        var folder = Path.Combine(dataFolder, "screenshots");
        var path = Path.Combine(folder, "crossrace-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
        try
        {
            if (new DirectoryInfo(folder).LinkTarget != null)
            {
                pathOrError = $"{folder} is a link; screenshots stay inside the data folder";
                return false;
            }
            Directory.CreateDirectory(folder);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            if (data == null)
            {
                pathOrError = "the picture could not be encoded";
                return false;
            }
            // CreateNew never opens an existing name, so a link planted there is not written through.
            using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                data.SaveTo(file);
            pathOrError = path;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            pathOrError = e.Message;
            return false;
        }
    }
}
