using System.Globalization;
using System.Text;

namespace CrossRace.Platform.Prefs;

/// <summary>
/// The one way the game writes its files: whole or not at all, through a temporary file created
/// fresh and exclusively (so never through a link planted in its place), synced, then renamed over
/// the old one, which replaces a link rather than writing into its target. Reads are bounded and
/// never open a pipe or a device. A damaged file is moved aside under a dated name.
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
            // A stale temporary, or whatever took its name, goes first; CreateNew then refuses any name still there.
            TryDelete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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

    /// <summary>
    /// Adds one line at the end of a text file, by writing the file anew as <see cref="Write"/> does.
    /// Past <paramref name="maxBytes"/> the file becomes path + ".1" (replacing the one before) and
    /// a new file starts. Whatever is not a regular file of ours in its place (a link, a pipe) is
    /// not read and is replaced. Throws IOException or UnauthorizedAccessException.
    /// </summary>
    public static void AppendLine(string path, string line, long maxBytes)
    {
        var add = Encoding.UTF8.GetBytes(line + "\n");
        var info = new FileInfo(path);
        byte[] old = [];
        if (info.LinkTarget == null && info.Exists && info.Length > 0)
        {
            if (info.Length + add.Length > maxBytes) File.Move(path, path + ".1", overwrite: true);
            else old = ReadBounded(path, maxBytes, out _) ?? [];
        }
        Write(path, stream =>
        {
            stream.Write(old);
            stream.Write(add);
        });
    }

    /// <summary>
    /// The file's bytes, read no further than <paramref name="maxBytes"/>, or null with the reason
    /// when it is not a regular file of a plausible size. Special files are never opened: a pipe
    /// would wait for a writer and a device would never end. A link is followed to a regular file
    /// only. Throws IOException or UnauthorizedAccessException when the file cannot be read.
    /// </summary>
    public static byte[]? ReadBounded(string path, long maxBytes, out string? problem, Func<string, Stream>? open = null)
    {
        problem = null;
        var info = new FileInfo(path);
        if (info.LinkTarget == null && Directory.Exists(path))
        {
            problem = "a folder, not a file";
            return null;
        }
        var target = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) : info;
        if (target is not FileInfo file || !file.Exists)
        {
            problem = "a link to no regular file";
            return null;
        }
        // Pipes and devices report no length; an empty file holds nothing either.
        if (file.Length == 0)
        {
            problem = "empty, or not a regular file";
            return null;
        }
        if (file.Length > maxBytes)
        {
            problem = $"larger than {maxBytes} bytes";
            return null;
        }
        using var stream = (open ?? OpenRead)(file.FullName);
        // Sized by the file, grown only if it grows while read, never past the bound.
        var buffer = new byte[file.Length + 1];
        int total = 0, read;
        while ((read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
            if (total == buffer.Length && total <= maxBytes) Array.Resize(ref buffer, (int)Math.Min(2L * total, maxBytes + 1));
            else if (total > maxBytes) break;
        }
        if (total > maxBytes)
        {
            problem = $"larger than {maxBytes} bytes";
            return null;
        }
        return buffer[..total];
    }

    /// <summary>The bytes without a UTF-8 byte-order mark, as a text editor may save it.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    private static Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);

    /// <summary>
    /// Moves the file (or a link or a folder in its place, never what a link points to) to path +
    /// ".damaged-" + date (and a number if taken); the new name, or null and why not.
    /// </summary>
    public static string? SetAside(string path, DateTime now, out string? error)
    {
        var target = FreeAsideName(path, now);
        try
        {
            if (new FileInfo(path).LinkTarget == null && Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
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
