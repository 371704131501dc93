using System.Buffers.Binary;
using System.Text;
using CrossRace.Platform.Prefs;

namespace CrossRace.Platform.Rendering;

/// <summary>
/// Pictures as a window showed them (shrunk to its size), kept in a file of the data folder so the
/// next start of the same size uploads them as they are instead of drawing and shrinking them again.
/// A file that does not read whole is no file: its pictures are drawn as on a first start.
/// </summary>
public sealed class FittedPictures
{
    /// <summary>One picture: its pixels (premultiplied RGBA, rows packed) and the size it was drawn at.</summary>
    public sealed record Picture(int Width, int Height, int NativeWidth, int NativeHeight, bool Opaque, ReadOnlyMemory<byte> Pixels);

    private static ReadOnlySpan<byte> Magic => "CRFIT1\n"u8;

    /// <summary>Far more than a menu's pictures at any window size.</summary>
    private const int MaxBytes = 256 << 20;

    private const int MaxPictures = 4096;

    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);

    /// <summary>Window pixels per canvas unit the pictures were shrunk for.</summary>
    public float Scale { get; }

    public FittedPictures(float scale) => Scale = scale;

    public IReadOnlyCollection<string> Paths => _pictures.Keys;

    public int Count => _pictures.Count;

    public void Add(string path, Picture picture) => _pictures[path] = picture;

    /// <summary>The picture of this path, given once.</summary>
    public Picture? Take(string path) => _pictures.Remove(path, out var p) ? p : null;

    /// <summary>The file's pictures, or null, with why, when there is none or it does not read whole.</summary>
    public static FittedPictures? Read(string path, out string? problem)
    {
        byte[]? bytes;
        try { bytes = DurableFile.ReadBounded(path, MaxBytes, out problem); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        if (bytes == null) return null;
        var read = Parse(bytes);
        problem = read == null ? "not a file of kept pictures" : null;
        return read;
    }

    internal static FittedPictures? Parse(byte[] file)
    {
        ReadOnlySpan<byte> bytes = file;
        if (!bytes.StartsWith(Magic) || bytes.Length < Magic.Length + 8) return null;
        var at = Magic.Length;
        var scale = BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
        at += 8;
        if (!(scale > 0 && scale <= 1) || count is < 0 or > MaxPictures) return null;
        var kept = new FittedPictures(scale);
        Span<int> size = stackalloc int[4];
        for (var i = 0; i < count; i++)
        {
            if (bytes.Length - at < 2) return null;
            var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);
            at += 2;
            if (bytes.Length - at < nameLength + 17) return null;
            var name = Encoding.UTF8.GetString(bytes.Slice(at, nameLength));
            at += nameLength;
            for (var k = 0; k < 4; k++) size[k] = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4 * k)..]);
            var opaque = bytes[at + 16] != 0;
            at += 17;
            if (size[0] is <= 0 or > 16384 || size[1] is <= 0 or > 16384 || size[2] <= 0 || size[3] <= 0) return null;
            var length = (long)size[0] * size[1] * 4;
            if (bytes.Length - at < length) return null;
            kept._pictures[name] = new Picture(size[0], size[1], size[2], size[3], opaque, file.AsMemory(at, (int)length));
            at += (int)length;
        }
        return at == bytes.Length ? kept : null;
    }

    /// <summary>Writes every picture to the file, whole or not at all.</summary>
    public void Write(string path) => DurableFile.Write(path, stream =>
    {
        Span<byte> head = stackalloc byte[17];
        stream.Write(Magic);
        BinaryPrimitives.WriteSingleLittleEndian(head, Scale);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], _pictures.Count);
        stream.Write(head[..8]);
        foreach (var (name, p) in _pictures)
        {
            var nameBytes = Encoding.UTF8.GetBytes(name);
            BinaryPrimitives.WriteUInt16LittleEndian(head, (ushort)nameBytes.Length);
            stream.Write(head[..2]);
            stream.Write(nameBytes);
            BinaryPrimitives.WriteInt32LittleEndian(head, p.Width);
            BinaryPrimitives.WriteInt32LittleEndian(head[4..], p.Height);
            BinaryPrimitives.WriteInt32LittleEndian(head[8..], p.NativeWidth);
            BinaryPrimitives.WriteInt32LittleEndian(head[12..], p.NativeHeight);
            head[16] = p.Opaque ? (byte)1 : (byte)0;
            stream.Write(head);
            stream.Write(p.Pixels.Span);
        }
    });
}
