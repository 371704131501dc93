using System.Numerics;

namespace CrossRace.Platform.Tweening;

/// <summary>One running value tween, made by <see cref="TweenRunner.ValueTo"/>.</summary>
public sealed class Tween
{
    private readonly TweenRunner _runner;
    private readonly TweenValueKind _kind;
    private readonly Vector4 _from;
    private readonly Vector4 _to;
    private readonly TweenCallback _onUpdate;
    private readonly Action? _onComplete;
    private float _delayLeft;
    private Vector4 _current;
    private bool _resting;

    internal Tween(TweenRunner runner, ITweenOwner owner, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(args);
        _runner = runner;
        Owner = owner;
        (_kind, _from, _to) = TweenArgsReader.Values(args);
        Duration = TweenArgsReader.Duration(args, _from, _to);
        _delayLeft = TweenArgsReader.Delay(args);
        Ease = TweenArgsReader.Ease(args);
        Loop = TweenArgsReader.Loop(args);
        _onComplete = TweenArgsReader.OnComplete(args);
        _onUpdate = TweenCallback.Bind(args["onupdate"], args["onupdatetarget"], owner, _kind);
        _current = _from;
    }

    public ITweenOwner Owner { get; }

    public float Duration { get; }

    public EaseType Ease { get; }

    public LoopType Loop { get; }

    /// <summary>Seconds into the current run (after the delay); loops count from their last restart.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Finished, stopped, or dropped with its dead owner.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The current value, boxed as the Vector2, Vector3 or Color the tween was made with.</summary>
    public object Value => TweenValue.Box(_kind, _current);

    /// <summary>Ends the tween without calling "oncomplete".</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _runner.Forget(this);
    }

    internal void MarkDone() => IsDone = true;

    internal void Step(float deltaTime, bool loopsResting = false)
    {
        if (Loop != LoopType.none && Duration > 0f)
        {
            if (!loopsResting) _resting = false;
            else if (_resting) return;
            else
            {
                // Run up to the end of this cycle, where the value is back at its start, and hold.
                var cycle = Loop == LoopType.pingPong ? 2f * Duration : Duration;
                if (deltaTime >= cycle - Elapsed + _delayLeft)
                {
                    _resting = true;
                    _delayLeft = 0f;
                    Elapsed = 0f;
                    _current = _from;
                    _onUpdate.Invoke(_kind, _current);
                    return;
                }
            }
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0f) return;
            deltaTime = -_delayLeft;
            _delayLeft = 0f;
        }

        Elapsed += deltaTime;
        float t = Progress(out bool finished);
        _current = finished ? _to : _from + (_to - _from) * Easing.Evaluate(Ease, t);
        _onUpdate.Invoke(_kind, _current);

        // The callback may have stopped this tween; a stopped tween does not complete.
        if (!finished || IsDone) return;
        IsDone = true;
        _onComplete?.Invoke();
    }

    private float Progress(out bool finished)
    {
        finished = false;
        if (Duration <= 0f)
        {
            finished = Loop == LoopType.none;
            return 1f;
        }
        switch (Loop)
        {
            case LoopType.loop:
                // Elapsed is kept within one run so long-running loops keep their float precision.
                if (Elapsed >= Duration) Elapsed %= Duration;
                return Elapsed / Duration;
            case LoopType.pingPong:
                if (Elapsed >= 2f * Duration) Elapsed %= 2f * Duration;
                return Elapsed <= Duration ? Elapsed / Duration : 2f - Elapsed / Duration;
            default:
                if (Elapsed < Duration) return Elapsed / Duration;
                Elapsed = Duration;
                finished = true;
                return 1f;
        }
    }
}
