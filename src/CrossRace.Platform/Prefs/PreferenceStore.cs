using System.Globalization;
using CrossRace.Platform.Logging;

namespace CrossRace.Platform.Prefs;

/// <summary>
/// A typed int/text key-value store backed by one JSON file. Writes change memory at once;
/// <see cref="Flush"/> makes them durable by writing a temporary file, syncing it and renaming it
/// over the old one, so the real file is never truncated in place and a kill at any moment leaves
/// either the old or the new content. A damaged file is set aside and the store starts empty; a
/// file that exists but cannot be read is never written over.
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
    private readonly Func<string, Stream>? _openRead;
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _keepOff;
    private bool _refusalLogged;

    public PreferenceStore(string filePath, EngineLog log) : this(filePath, log, () => DateTime.Now) { }

    /// <param name="openRead">Opens the file for reading; tests put a failing one here.</param>
    internal PreferenceStore(string filePath, EngineLog log, Func<DateTime> clock, Func<string, Stream>? openRead = null)
    {
        _openRead = openRead;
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

    /// <summary>Where a damaged file (or a copy of a partly sound one) was set aside at load; null when none was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>True when the file held entries that were left out and the sound rest was kept.</summary>
    public bool KeptPartly { get; private set; }

    /// <summary>
    /// True when the file exists but could not be read (or a damaged one could not be set aside):
    /// nothing is written, so the player's file is never replaced by a fresh one.
    /// </summary>
    public bool IsWriteProtected => _keepOff;

    /// <summary>Called after each flush that reached the disk; tests look at every state the file passes through.</summary>
    internal Action? Flushed;

    /// <summary>How many flushes have failed so far (the data stays in memory for the next one).</summary>
    public int FailedFlushes { get; private set; }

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
            if (_keepOff)
            {
                FailedFlushes++;
                if (!_refusalLogged) _log.Info($"prefs: not saving over {_path}, which could not be read; changes kept in memory");
                _refusalLogged = true;
                return;
            }
            try
            {
                DurableFile.Write(_path, stream => PreferenceFile.Write(stream, _ints, _strings));
                _dirty = false;
                Flushed?.Invoke();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                FailedFlushes++;
                _log.Info($"prefs: could not save {_path}: {ex.Message}; changes kept in memory");
            }
        }
    }

    private void Load()
    {
        // A temp file only exists when a flush was interrupted; the real file is still intact.
        TryDelete(_tempPath);
        var info = new FileInfo(_path);
        if (!info.Exists && info.LinkTarget == null && !Directory.Exists(_path)) return;

        var dropped = new List<string>();
        string? problem;
        try
        {
            byte[]? bytes = DurableFile.ReadBounded(_path, MaxFileBytes, out problem, _openRead);
            if (bytes != null) problem = PreferenceFile.TryRead(bytes, _ints, _strings, dropped);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not proven damage: leave the file where it is and never write over it.
            _ints.Clear();
            _strings.Clear();
            _keepOff = true;
            _log.Info($"prefs: cannot read {_path}: {ex.Message}; starting from defaults, and progress will not be saved over it");
            return;
        }
        if (problem is null)
        {
            if (dropped.Count > 0) KeepCopyOfPartlySound(dropped);
            return;
        }

        _ints.Clear();
        _strings.Clear();
        SetAside(problem);
    }

    private void KeepCopyOfPartlySound(List<string> dropped)
    {
        KeptPartly = true;
        string target = FreeAsideName();
        try
        {
            File.Copy(_path, target);
            SetAsidePath = target;
            _log.Info($"prefs: left out {string.Join("; ", dropped)}; kept the rest, and a copy of the file as {target}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without a copy the next save would lose the left-out entries' original bytes.
            _keepOff = true;
            _log.Info($"prefs: left out {string.Join("; ", dropped)}; kept the rest, but no copy could be made ({ex.Message}), so progress will not be saved over it");
        }
    }

    private string FreeAsideName() => DurableFile.FreeAsideName(_path, _clock());

    private void SetAside(string problem)
    {
        // Moves a link, a folder or a special file itself, never what a link points to.
        if (DurableFile.SetAside(_path, _clock(), out var error) is { } target)
        {
            SetAsidePath = target;
            _log.Info($"prefs: damaged preference file ({problem}) set aside as {target}; starting from defaults");
            return;
        }
        _keepOff = true;
        _log.Info($"prefs: damaged preference file {_path} ({problem}) could not be set aside ({error}); starting from defaults, and progress will not be saved over it");
    }

    private static void CheckKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
    }

    private static void TryDelete(string path) => DurableFile.TryDelete(path);
}
