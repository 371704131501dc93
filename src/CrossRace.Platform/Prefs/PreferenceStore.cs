using System.Globalization;
using CrossRace.Platform.Logging;

namespace CrossRace.Platform.Prefs;

/// <summary>
/// A typed int/text key-value store backed by one JSON file. Writes change memory at once;
/// <see cref="Flush"/> makes them durable by writing a temporary file, syncing it and renaming it
/// over the old one, so the real file is never truncated in place and a kill at any moment leaves
/// either the old or the new content. A damaged file is set aside and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    public const string FormatMarker = "crossrace-prefs";
    public const int FormatVersion = 1;
    public const long MaxFileBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly string _tempPath;
    private readonly bool _inMemory;
    private readonly EngineLog _log;
    private readonly Func<DateTime> _clock;
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private bool _dirty;

    public PreferenceStore(string filePath, EngineLog log) : this(filePath, log, () => DateTime.Now) { }

    internal PreferenceStore(string filePath, EngineLog log, Func<DateTime> clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        _path = Path.GetFullPath(filePath);
        _tempPath = DurableFile.TempPath(_path);
        _log = log;
        _clock = clock;
        Load();
    }

    /// <summary>A store that never reads or writes a file (simulations: many engines, nothing to keep).</summary>
    public static PreferenceStore InMemory(EngineLog log) => new(log);

    private PreferenceStore(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _path = _tempPath = "";
        _inMemory = true;
        _log = log;
        _clock = () => DateTime.Now;
    }

    /// <summary>The backing file; empty for an in-memory store.</summary>
    public string FilePath => _path;

    /// <summary>True while some write has not yet reached the file.</summary>
    public bool IsDirty
    {
        get { lock (_gate) return _dirty; }
    }

    public bool HasKey(string key)
    {
        CheckKey(key);
        lock (_gate) return _ints.ContainsKey(key) || _strings.ContainsKey(key);
    }

    /// <summary>The stored int, or <paramref name="defaultValue"/> when absent or stored as text.</summary>
    public int GetInt(string key, int defaultValue)
    {
        CheckKey(key);
        lock (_gate) return _ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    /// <summary>The stored text, or <paramref name="defaultValue"/> when absent or stored as an int.</summary>
    public string GetString(string key, string defaultValue)
    {
        CheckKey(key);
        lock (_gate) return _strings.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        CheckKey(key);
        lock (_gate)
        {
            if (_ints.TryGetValue(key, out int old) && old == value) return;
            _strings.Remove(key);
            _ints[key] = value;
            _dirty = true;
        }
    }

    public void SetString(string key, string value)
    {
        CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            if (_strings.TryGetValue(key, out string? old) && old == value) return;
            _ints.Remove(key);
            _strings[key] = value;
            _dirty = true;
        }
    }

    /// <summary>
    /// Writes all changes durably when there are any. On failure one line is logged and the changes
    /// stay in memory (still dirty) for the next attempt; this never throws.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (!_dirty || _inMemory) return;
            try
            {
                DurableFile.Write(_path, stream => PreferenceFile.Write(stream, _ints, _strings));
                _dirty = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _log.Info($"prefs: could not save {_path}: {ex.Message}; changes kept in memory");
            }
        }
    }

    private void Load()
    {
        // A temp file only exists when a flush was interrupted; the real file is still intact.
        DurableFile.TryDelete(_tempPath);
        if (!File.Exists(_path)) return;

        string? problem;
        try
        {
            long length = new FileInfo(_path).Length;
            problem = length > MaxFileBytes
                ? $"larger than {MaxFileBytes} bytes"
                : PreferenceFile.TryRead(File.ReadAllBytes(_path), _ints, _strings);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not proven damage: leave the file where it is.
            _log.Info($"prefs: cannot read {_path}: {ex.Message}; starting from defaults");
            return;
        }
        if (problem is null) return;

        _ints.Clear();
        _strings.Clear();
        SetAside(problem);
    }

    private void SetAside(string problem)
    {
        if (DurableFile.SetAside(_path, _clock(), out var error) is { } target)
            _log.Info($"prefs: damaged preference file ({problem}) set aside as {target}; starting from defaults");
        else
            _log.Info($"prefs: damaged preference file {_path} ({problem}) could not be set aside ({error}); starting from defaults");
    }

    private static void CheckKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
    }

}
