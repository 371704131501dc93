using System.Globalization;
using System.Text.Json;

namespace CrossRace.Platform.Analytics;

/// <summary>
/// Appends each event as one JSON object a line: {"time":…,"event":…,"params":{…}}. Each event
/// writes the file anew, so a kill loses at most that line; past <see cref="MaxFileBytes"/> the
/// file moves to ".1", keeping one previous file.
/// </summary>
public sealed class JsonLinesSink : IAnalyticsSink
{
    public const long MaxFileBytes = 1024 * 1024;

    private readonly string _path;
    private readonly Action<string> _log;
    private bool _failed;

    public JsonLinesSink(string path, Action<string> log)
    {
        _path = path;
        _log = log;
    }

    public string FilePath => _path;

    public void Write(AnalyticsEvent e)
    {
        try
        {
            Prefs.DurableFile.AppendLine(_path, ToLine(e), MaxFileBytes);
            _failed = false;
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures, not one per event.
            if (!_failed) _log($"analytics: cannot write {_path}: {x.Message}");
            _failed = true;
        }
    }

    public static string ToLine(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        // Plain "+" and quotes in the file: it is read by people, never put in a web page.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("time", e.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffK", CultureInfo.InvariantCulture));
            json.WriteString("event", e.Name);
            json.WriteStartObject("params");
            foreach (var p in e.Parameters)
            {
                if (p.Number is { } n) json.WriteNumber(p.Name, n);
                else json.WriteString(p.Name, p.Text);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
