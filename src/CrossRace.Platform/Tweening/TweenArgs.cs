namespace CrossRace.Platform.Tweening;

/// <summary>
/// The named parameters of a tween request; keys ignore case ("onUpdate" is "onupdate").
/// Known keys:
/// "from", "to" (Vector2, Vector3 or Color, both the same type);
/// "time" (seconds, default 1) or "speed" (units per second; when given it decides the duration);
/// "delay" (seconds, default 0);
/// "easeType" (EaseType or its name, default <see cref="DefaultEase"/>);
/// "loopType" (LoopType or its name, default none);
/// "onupdate" (Action&lt;object&gt;, a typed Action of the value, or the name of a method on
/// "onupdatetarget", which defaults to the owner); "oncomplete" (Action).
/// Other keys are ignored.
/// </summary>
public sealed class TweenArgs
{
    public const float DefaultTime = 1f;
    public const EaseType DefaultEase = EaseType.easeOutExpo;

    private readonly Dictionary<string, object> _values = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The value under <paramref name="key"/>, or null when absent.</summary>
    public object? this[string key]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(key);
            return _values.TryGetValue(key, out object? value) ? value : null;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(key);
            if (value is null) _values.Remove(key);
            else _values[key] = value;
        }
    }

    public TweenArgs Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value, $"value of \"{key}\"");
        _values[key] = value;
        return this;
    }

    public bool Contains(string key) => _values.ContainsKey(key);

    public int Count => _values.Count;
}
