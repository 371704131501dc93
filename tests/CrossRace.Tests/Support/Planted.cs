using System.Runtime.InteropServices;

namespace CrossRace.Tests.Support;

/// <summary>Something that is no file of ours, put where the game keeps one of its files.</summary>
internal static partial class Planted
{
    /// <summary>
    /// Makes "fifo", "folder" (holding a file) or "link:TARGET" at <paramref name="path"/>; false,
    /// doing nothing, for any other word, which names content the caller writes itself.
    /// </summary>
    public static bool Make(string path, string what)
    {
        if (what == "fifo") Assert.Equal(0, mkfifo(path, 0x180));
        else if (what == "folder") Directory.CreateDirectory(Path.Combine(path, "inside"));
        else if (what.StartsWith("link:", StringComparison.Ordinal)) File.CreateSymbolicLink(path, what[5..]);
        else return false;
        return true;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int mkfifo(string path, uint mode);
}
