using System.Globalization;

namespace CrossRace.Platform;

/// <summary>
/// How long the window took to draw and present each frame, gathered per stretch of the run (a
/// scene, or a part of one the game names) and summed up as percentiles for the log, with the rate
/// at which frames came while they came one after another.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>A frame slower than this misses a 60 Hz display's refresh.</summary>
    public const double SlowMilliseconds = 1000.0 / 60.0;

    /// <summary>Frames further apart than this had a rest between them: their gap is no frame rate.</summary>
    public const double RestGapSeconds = 0.1;

    /// <summary>Set to 1 in the environment, a window writes its frame times to the log.</summary>
    public const string Variable = "CROSSRACE_FRAME_TIMES";

    private readonly List<double> _times = new();
    private readonly List<double> _gaps = new();
    private double _lastAt = double.NaN;

    public string Stretch { get; private set; } = "";

    public int Count => _times.Count;

    public static bool Requested() => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>A frame that took <paramref name="milliseconds"/> and began <paramref name="atSeconds"/> into the run.</summary>
    public void Add(double milliseconds, double atSeconds)
    {
        _times.Add(milliseconds);
        if (atSeconds - _lastAt <= RestGapSeconds) _gaps.Add(atSeconds - _lastAt);
        _lastAt = atSeconds;
    }

    /// <summary>Starts a new stretch; returns the summary of the one that ended, or null when it drew nothing.</summary>
    public string? Begin(string stretch)
    {
        var summary = Summary();
        Stretch = stretch;
        _times.Clear();
        _gaps.Clear();
        _lastAt = double.NaN;
        return summary;
    }

    /// <summary>"frames NAME p50 A p95 B p99 C over16 D% (N frames, R a second)", or null without frames.</summary>
    public string? Summary()
    {
        if (_times.Count == 0) return null;
        var sorted = _times.ToArray();
        Array.Sort(sorted);
        var slow = sorted.Count(t => t > SlowMilliseconds);
        var gaps = _gaps.ToArray();
        Array.Sort(gaps);
        var rate = gaps.Length == 0 ? "no two frames in a row" : string.Create(CultureInfo.InvariantCulture, $"{1 / Percentile(gaps, 50):0} a second");
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"frames {Stretch} p50 {Percentile(sorted, 50):0.0} p95 {Percentile(sorted, 95):0.0} p99 {Percentile(sorted, 99):0.0} over16 {100.0 * slow / sorted.Length:0.00}% ({sorted.Length} frames, {rate})");
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double percent)
    {
        if (sorted.Length == 0) return 0;
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
