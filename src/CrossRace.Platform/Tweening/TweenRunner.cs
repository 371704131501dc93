namespace CrossRace.Platform.Tweening;

/// <summary>Owns and advances the value tweens of one engine; driven once a frame.</summary>
public sealed class TweenRunner
{
    private static readonly Predicate<Tween> IsDone = t => t.IsDone;

    private readonly List<Tween> _tweens = new();
    private Tween[] _snapshot = new Tween[16];
    private bool _updating;

    /// <summary>
    /// While set, looping tweens finish the cycle they are in and then hold still, so a screen
    /// nobody touches can stop drawing; they go on from there once it is cleared.
    /// </summary>
    public bool LoopsResting { get; set; }

    /// <summary>Running tweens.</summary>
    public int Count => _tweens.Count;

    /// <summary>
    /// Starts tweening a value from "from" to "to" on <paramref name="owner"/>; the value reaches
    /// the caller through "onupdate" at every update. Throws ArgumentException on a bad request.
    /// </summary>
    public Tween ValueTo(ITweenOwner owner, TweenArgs args)
    {
        var tween = new Tween(this, owner, args);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// Advances every tween by <paramref name="deltaTime"/> seconds. Tweens of dead owners are
    /// dropped; those of inactive owners wait. Callbacks may start or stop tweens: those started
    /// now first move at the next update.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (!(deltaTime >= 0f) || float.IsInfinity(deltaTime))
            throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "frame time must be a finite number of seconds, 0 or more");
        if (_updating) throw new InvalidOperationException("TweenRunner.Update was called from inside a tween callback");

        int n = _tweens.Count;
        if (_snapshot.Length < n) _snapshot = new Tween[Math.Max(n, _snapshot.Length * 2)];
        _tweens.CopyTo(_snapshot);
        _updating = true;
        try
        {
            for (int i = 0; i < n; i++)
            {
                Tween tween = _snapshot[i];
                if (tween.IsDone) continue;
                if (!tween.Owner.IsAlive) tween.MarkDone();
                else if (tween.Owner.IsActiveInHierarchy) tween.Step(deltaTime, LoopsResting);
            }
        }
        finally
        {
            Array.Clear(_snapshot, 0, n);
            _tweens.RemoveAll(IsDone);
            _updating = false;
        }
    }

    /// <summary>Stops every tween of <paramref name="owner"/> without completing them.</summary>
    public void StopAll(ITweenOwner owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        for (int i = _tweens.Count - 1; i >= 0; i--)
        {
            Tween tween = _tweens[i];
            if (!ReferenceEquals(tween.Owner, owner)) continue;
            tween.MarkDone();
            _tweens.RemoveAt(i);
        }
    }

    internal void Forget(Tween tween) => _tweens.Remove(tween);
}
