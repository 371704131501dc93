namespace CrossRace.Platform;

/// <summary>
/// When the window gives memory back (see <see cref="MemoryTrim"/>): once a new scene has settled,
/// its pictures drawn, and once each time the screen comes to rest, when pictures not on screen
/// also give up their textures. A collection takes a few milliseconds, so it never runs mid-animation
/// unless a scene change has just made a pause anyway.
/// </summary>
public sealed class TrimSchedule
{
    /// <summary>Seconds after a scene load, and after the last picture still being drawn, before the trim.</summary>
    public const double SettleSeconds = 1.5;

    /// <summary>Seconds the screen must have rested before pictures off screen are let go.</summary>
    public const double RestSeconds = 1.0;

    public enum Action { None, Collect, ReleaseAndCollect }

    private int _seenLoads = -1;
    private double _loadAt;
    private double _pendingAt = double.NegativeInfinity;
    private bool _sceneTrimmed = true;
    private double _restSince = -1;
    private bool _restTrimmed;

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
        }
        else if (_restSince < 0) _restSince = now;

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
