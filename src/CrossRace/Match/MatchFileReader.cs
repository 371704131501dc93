using System.Text;
using System.Text.Json;
using CrossRace.Platform;
using CrossRace.Platform.Prefs;

namespace CrossRace.Match;

/// <summary>
/// Reads the match file as the profile is read: bounded, never a pipe or a device, and a
/// duplicate key or any other damage is reported as such rather than thrown.
/// </summary>
public static class MatchFileReader
{
    public const int MaxFileBytes = 1 << 20;

    [SharedAcrossEngines]
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public enum Outcome { None, Read, Unreadable, Damaged }

    /// <summary>The match in the file; else none there, unreadable for now (<paramref name="why"/>), or damaged (<paramref name="why"/>).</summary>
    public static Outcome Read(string path, out SavedMatch? match, out string why)
    {
        match = null;
        why = "";
        var info = new FileInfo(path);
        if (!info.Exists && info.LinkTarget == null && !Directory.Exists(path)) return Outcome.None;
        byte[]? bytes;
        string? problem;
        try
        {
            bytes = DurableFile.ReadBounded(path, MaxFileBytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return Outcome.Unreadable;
        }
        if (bytes == null)
        {
            why = problem ?? "unreadable";
            return Outcome.Damaged;
        }
        try
        {
            var body = DurableFile.WithoutByteOrderMark(bytes);
            // A repeated key would otherwise be an exception deep in the reading.
            using (JsonDocument.Parse(body, new JsonDocumentOptions { AllowDuplicateProperties = false })) { }
            match = SavedMatch.Parse(StrictUtf8.GetString(body.Span), out why);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or DecoderFallbackException or InvalidOperationException or FormatException)
        {
            match = null;
            why = "unreadable: " + e.Message;
        }
        return match != null ? Outcome.Read : Outcome.Damaged;
    }
}
