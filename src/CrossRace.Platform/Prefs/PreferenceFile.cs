/*
 * Turns the preference store's two maps into JSON bytes and back. Writing emits a marker, a
 * version and one object for each map; reading checks the marker and version before it takes any
 * entry. Problems come at two levels: a wrong overall shape gives a reason string, on which the
 * store sets the file aside, while a bad single entry only goes into the dropped list. The caller
 * owns the maps and must clear them after a reason, since they may already be partly filled.
 */
using System.Text.Json;

namespace CrossRace.Platform.Prefs;

/// <summary>The on-disk form of the preference store: one JSON object with a format marker.</summary>
internal static class PreferenceFile
{
    public static void Write(Stream stream, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        // The writer buffers, so it must be disposed before the caller syncs the stream to disk;
        // disposing it here pushes out the last bytes and leaves the stream open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("format", PreferenceStore.FormatMarker);
        json.WriteNumber("version", PreferenceStore.FormatVersion);
        json.WriteStartObject("ints");
        foreach (var (key, value) in ints) json.WriteNumber(key, value);
        json.WriteEndObject();
        json.WriteStartObject("strings");
        foreach (var (key, value) in strings) json.WriteString(key, value);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>
    /// Fills the maps from the file bytes; returns null when the file is ours, else why it is not.
    /// A single entry that is not sound (wrong type, bad text) is left out alone and named in
    /// <paramref name="dropped"/>, so one bad key does not cost the whole profile.
    /// </summary>
    public static string? TryRead(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings, List<string> dropped)
    {
        try
        {
            using var doc = JsonDocument.Parse(DurableFile.WithoutByteOrderMark(bytes));
            return Read(doc.RootElement, ints, strings, dropped);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return "not valid JSON: " + ex.Message;
        }
    }

    private static string? Read(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> strings, List<string> dropped)
    {
        if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || !format.ValueEquals(PreferenceStore.FormatMarker))
            return "missing or wrong format marker";
        // Only the exact number passes: with FormatVersion 1, both 2 and the text "1" are refused,
        // and the store then starts empty.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int v) || v != PreferenceStore.FormatVersion)
            return "unsupported version";

        // A missing section counts as an empty one, here and for the strings below.
        if (root.TryGetProperty("ints", out var intsElement))
        {
            if (intsElement.ValueKind != JsonValueKind.Object) return "\"ints\" is not an object";
            foreach (var p in intsElement.EnumerateObject())
            {
                if (!TryName(p, out var name)) { dropped.Add("an int whose name is not valid text"); continue; }
                // TryGetInt32 fails rather than rounds or wraps, so 1.5 and 2147483648 are
                // dropped. If a name repeats, the later sound value wins.
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int value))
                    dropped.Add($"int \"{name}\" is not a 32-bit integer");
                else ints[name] = value;
            }
        }
        if (root.TryGetProperty("strings", out var stringsElement))
        {
            if (stringsElement.ValueKind != JsonValueKind.Object) return "\"strings\" is not an object";
            foreach (var p in stringsElement.EnumerateObject())
            {
                if (!TryName(p, out var name)) { dropped.Add("a text whose name is not valid text"); continue; }
                // The ints are read first, so an int wins over a text of the same key. If that int
                // was itself dropped, the text is kept.
                if (p.Value.ValueKind != JsonValueKind.String) dropped.Add($"text \"{name}\" is not a string");
                else if (ints.ContainsKey(name)) dropped.Add($"key \"{name}\" is both int and text");
                else if (!TryText(p.Value, out var text)) dropped.Add($"text \"{name}\" is not valid text");
                else strings[name] = text;
            }
        }
        return null;
    }

    // Invalid UTF-8 inside a name or a text only shows when it is decoded.
    private static bool TryName(JsonProperty p, out string name)
    {
        try
        {
            name = p.Name;
            // An empty name is refused too, because the store's CheckKey throws on an empty key
            // and the entry could never be reached.
            return name.Length > 0;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    /// <summary>
    /// Call only for a JSON string: GetString gives null for a JSON null. Catching the decoding
    /// failure here costs one entry; in TryRead it would reject the whole file.
    /// </summary>
    private static bool TryText(JsonElement e, out string text)
    {
        try
        {
            text = e.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }
}
