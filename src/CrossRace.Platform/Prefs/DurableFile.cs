using System.Globalization;

namespace CrossRace.Platform.Prefs;

/// <summary>
/// Files that are either wholly the old or wholly the new content: written to a temporary file,
/// synced, then renamed over the old one. A damaged file is moved aside under a dated name.
/// </summary>
public static class DurableFile
{
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Writes the file whole; throws IOException or UnauthorizedAccessException, leaving the old file.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temp = TempPath(path);
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Moves the file to path + ".damaged-" + date (and a number if taken); the new name, or null and why not.</summary>
    public static string? SetAside(string path, DateTime now, out string? error)
    {
        var target = FreeAsideName(path, now);
        try
        {
            File.Move(path, target);
            error = null;
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return null;
        }
    }

    /// <summary>path + ".damaged-" + date, with a number when that name (file, folder or link) is taken.</summary>
    public static string FreeAsideName(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + ".damaged-" + stamp;
        for (var n = 1; File.Exists(target) || Directory.Exists(target) || new FileInfo(target).LinkTarget != null; n++)
            target = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
