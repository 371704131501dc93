using System.Globalization;
using System.Text;

namespace CrossRace.Platform.Logging;

/// <summary>
/// The engine's diagnostic log: time-stamped lines to a file (flushed per line so a crash loses
/// nothing), optionally echoed to stderr, and the last lines kept in memory. Logging never throws:
/// when the file cannot be opened or written, lines keep going to memory (and stderr).
/// </summary>
public sealed class EngineLog : IDisposable
{
    public const int RecentCapacity = 500;

    private readonly object _gate = new();
    private readonly string?[] _recent = new string?[RecentCapacity];
    private readonly bool _echo;
    private int _recentStart;
    private int _recentCount;
    private StreamWriter? _writer;
    private bool _hasErrors;

    /// <param name="filePath">
    /// The log file, made new at each start; the previous run's is kept beside it with ".1" added.
    /// Null keeps the log in memory only.
    /// </param>
    /// <param name="echoToStderr">Also write every line to stderr (the --verbose switch).</param>
    public EngineLog(string? filePath, bool echoToStderr)
    {
        _echo = echoToStderr;
        if (filePath is null) return;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            KeepPrevious(filePath);
            // CreateNew fails on any name already there, a link included, so the log never writes through one.
            var stream = new FileStream(filePath, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Without a file the log still serves memory and stderr; say so where someone will see it.
            string note = $"log: cannot open {filePath}: {ex.Message}; logging to memory only";
            Remember(note);
            TryStderr(Stamp() + note);
        }
    }

    /// <summary>Moves the last run's log (or whatever took its name: renaming moves a link, not its target) to ".1".</summary>
    private static void KeepPrevious(string filePath)
    {
        var info = new FileInfo(filePath);
        if (!info.Exists && info.LinkTarget == null) return;
        try
        {
            File.Move(filePath, filePath + ".1", overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // ".1" is taken by something that cannot be replaced (a folder): start afresh instead.
            File.Delete(filePath);
        }
    }

    /// <summary>The last <see cref="RecentCapacity"/> lines, oldest first, without time stamps.</summary>
    public IReadOnlyList<string> RecentLines
    {
        get
        {
            lock (_gate)
            {
                var copy = new string[_recentCount];
                for (int i = 0; i < _recentCount; i++)
                    copy[i] = _recent[(_recentStart + i) % RecentCapacity]!;
                return copy;
            }
        }
    }

    public bool HasErrors
    {
        get { lock (_gate) return _hasErrors; }
    }

    public void Info(string line) => Write(line ?? string.Empty);

    /// <summary>Logs an error line, prefixed "ERROR ".</summary>
    public void Error(string line)
    {
        lock (_gate)
        {
            _hasErrors = true;
            Write("ERROR " + (line ?? string.Empty));
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer?.Dispose(); }
            catch (IOException) { }
            _writer = null;
        }
    }

    private void Write(string line)
    {
        lock (_gate)
        {
            Remember(line);
            string stamped = Stamp() + line;
            if (_writer is not null)
            {
                try
                {
                    _writer.WriteLine(stamped);
                }
                catch (Exception ex) when (ex is IOException or ObjectDisposedException)
                {
                    // A full or vanished disk must not take the game down with it.
                    try { _writer.Dispose(); } catch (IOException) { }
                    _writer = null;
                    string note = $"log: file write failed: {ex.Message}; logging to memory only";
                    Remember(note);
                    TryStderr(Stamp() + note);
                }
            }
            if (_echo) TryStderr(stamped);
        }
    }

    private void Remember(string line)
    {
        if (_recentCount < RecentCapacity)
        {
            _recent[(_recentStart + _recentCount) % RecentCapacity] = line;
            _recentCount++;
        }
        else
        {
            _recent[_recentStart] = line;
            _recentStart = (_recentStart + 1) % RecentCapacity;
        }
    }

    private static string Stamp() =>
        "[" + DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + "] ";

    private static void TryStderr(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }
}
