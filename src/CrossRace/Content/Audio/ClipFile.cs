using System.Buffers.Binary;
using System.Runtime.InteropServices;
using CrossRace.Platform.Audio;
using CrossRace.Platform.Prefs;

namespace CrossRace.Content.Audio;

/// <summary>
/// A synthesised clip kept as a file (a short header, 16-bit samples, a checksum), so a start after
/// the first reads it instead of making it again. A damaged or foreign file reads as none.
/// </summary>
internal static class ClipFile
{
    private const uint Magic = 0x36315243; // "CR16"
    private const int HeaderBytes = 16;

    /// <summary>Far above any clip the game makes (the music is a few megabytes).</summary>
    public const int MaxBytes = 64 << 20;

    public static AudioClip? TryRead(string path, string name)
    {
        try
        {
            // Bounded and never a pipe or a device, as whatever holds the name is read at start-up.
            if (DurableFile.ReadBounded(path, MaxBytes, out _) is not { } bytes) return null;
            if (bytes.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic) return null;
            var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
            var count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
            var sum = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(12));
            if (rate <= 0 || count <= 0 || bytes.Length != HeaderBytes + 2L * count) return null;
            var body = bytes.AsSpan(HeaderBytes);
            if (Checksum(body) != sum) return null;
            return AudioClip.FromPcm16(name, MemoryMarshal.Cast<byte, short>(body).ToArray(), rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }

    /// <summary>Writes the clip whole, as every file of the game is; false when the folder refuses it.</summary>
    public static bool TryWrite(string path, AudioClip clip)
    {
        try
        {
            var body = MemoryMarshal.AsBytes(clip.Pcm16);
            var bytes = new byte[HeaderBytes + body.Length];
            BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), clip.SampleCount);
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(12), Checksum(body));
            body.CopyTo(bytes.AsSpan(HeaderBytes));
            DurableFile.Write(path, stream => stream.Write(bytes));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    // FNV-1a over the bytes: enough to tell a torn or foreign file.
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var h = 2166136261u;
        foreach (var b in bytes) h = (h ^ b) * 16777619u;
        return h;
    }
}
