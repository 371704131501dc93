namespace CrossRace.Platform;

/// <summary>
/// When the window gives memory back (see <see cref="MemoryTrim"/>): once a new scene has settled,
/// its pictures drawn, and each time the screen comes to rest: after a short rest pictures of earlier
/// scenes also give up their textures, after a long one every picture not on screen does. A
/// collection takes a few milliseconds, so it never runs mid-animation unless a scene change has
/// just made a pause anyway.
/// </summary>
public sealed class TrimSchedule
{
    /// <summary>Seconds after a scene load, and after the last picture still being drawn, before the trim.</summary>
    public const double SettleSeconds = 1.5;

    /// <summary>Seconds the screen must have rested before pictures of earlier scenes are let go.</summary>
    public const double RestSeconds = 1.0;

    /// <summary>
    /// Seconds of rest after which every picture off screen is let go: longer than a bot's pause in
    /// a match, whose next move would draw them again.
    /// </summary>
    public const double LongRestSeconds = 5.0;

    public enum Action { None, Collect, ReleaseAndCollect, ReleaseAllAndCollect }

    private int _seenLoads = -1;
    private double _loadAt;
    private double _pendingAt = double.NegativeInfinity;
    private bool _sceneTrimmed = true;
    private double _restSince = -1;
    private bool _restTrimmed;
    private bool _longRestTrimmed;

    /// <summary>What to do after a frame at <paramref name="now"/> seconds; each trim is asked for once.</summary>
    public Action Next(double now, int sceneLoads, bool resting, bool picturesPending)
    {
        if (sceneLoads != _seenLoads)
        {
            _seenLoads = sceneLoads;
            _loadAt = now;
            _sceneTrimmed = false;
        }
        if (picturesPending) _pendingAt = now;
        if (!resting)
        {
            _restSince = -1;
            _restTrimmed = false;
            _longRestTrimmed = false;
        }
        else if (_restSince < 0) _restSince = now;

        if (resting && !_longRestTrimmed && now - _restSince >= LongRestSeconds)
        {
            _longRestTrimmed = _restTrimmed = _sceneTrimmed = true;
            return Action.ReleaseAllAndCollect;
        }
        if (resting && !_restTrimmed && now - _restSince >= RestSeconds)
        {
            _restTrimmed = true;
            _sceneTrimmed = true;
            return Action.ReleaseAndCollect;
        }
        if (!_sceneTrimmed && now - _loadAt >= SettleSeconds && now - _pendingAt >= SettleSeconds)
        {
            _sceneTrimmed = true;
            return Action.Collect;
        }
        return Action.None;
    }
}
