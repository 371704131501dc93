using System.Text.Json;

namespace CrossRace.Platform.Prefs;

/// <summary>The on-disk form of the preference store: one JSON object with a format marker.</summary>
internal static class PreferenceFile
{
    public static void Write(Stream stream, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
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

    /// <summary>Fills the maps from the file bytes; returns null when valid, else what is wrong.</summary>
    public static string? TryRead(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException ex)
        {
            return "not valid JSON: " + ex.Message;
        }
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
                || format.GetString() != PreferenceStore.FormatMarker)
                return "missing or wrong format marker";
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v)
                || v != PreferenceStore.FormatVersion)
                return "unsupported version";

            if (root.TryGetProperty("ints", out var intsElement))
            {
                if (intsElement.ValueKind != JsonValueKind.Object) return "\"ints\" is not an object";
                foreach (var p in intsElement.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int value))
                        return $"int \"{p.Name}\" is not a 32-bit integer";
                    ints[p.Name] = value;
                }
            }
            if (root.TryGetProperty("strings", out var stringsElement))
            {
                if (stringsElement.ValueKind != JsonValueKind.Object) return "\"strings\" is not an object";
                foreach (var p in stringsElement.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String) return $"text \"{p.Name}\" is not a string";
                    if (ints.ContainsKey(p.Name)) return $"key \"{p.Name}\" is both int and text";
                    strings[p.Name] = p.Value.GetString()!;
                }
            }
            return null;
        }
    }
}
