namespace CrossRace.Platform.Analytics;

/// <summary>
/// The engine's analytics service: events with their parameters go to a sink on this machine (a
/// JSON-lines file in the data folder, or memory). The dependency check answers 0 when the sink's
/// folder is writable.
/// </summary>
public sealed class AnalyticsService
{
    public const int StatusAvailable = 0, StatusUnavailableOther = 1, StatusUnavailableFolder = 2;
    public const string EventAppOpen = "app_open";
    public const string ParameterCharacter = "character";

    private readonly Func<DateTime> _now;
    private readonly string? _folder;
    private Task<int>? _check;
    private Action<int>? _checkDone;

    internal AnalyticsService(IAnalyticsSink sink, string? folder, Func<DateTime> now)
    {
        Sink = sink;
        _folder = folder;
        _now = now;
    }

    public IAnalyticsSink Sink { get; }
    public bool CollectionEnabled { get; private set; }
    public bool HasDefaultInstance { get; private set; }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    /// <summary>Checks in the background; the continuation runs on the main thread in a later frame.</summary>
    public void CheckAndFixDependenciesAsync(Action<int> continuation)
    {
        _checkDone = continuation;
        var folder = _folder;
        _check = folder == null ? Task.FromResult(StatusAvailable) : Task.Run(() => Probe(folder));
    }

    /// <summary>The service's default application instance; there is one per engine.</summary>
    public void ObtainDefaultInstance() => HasDefaultInstance = true;

    public void LogEvent(string name, string parameter, long value) => LogEvent(name, AnalyticsParameter.Of(parameter, value));

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!CollectionEnabled) return;
        Sink.Write(new AnalyticsEvent(_now(), name, parameters));
    }

    internal void Update()
    {
        if (_check is not { IsCompleted: true } check) return;
        var done = _checkDone;
        _check = null;
        _checkDone = null;
        done?.Invoke(check.IsCompletedSuccessfully ? check.Result : StatusUnavailableOther);
    }

    private static int Probe(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".analytics-probe-" + Guid.NewGuid().ToString("N"));
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return StatusAvailable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StatusUnavailableFolder;
        }
    }
}
