/*
 * Turns the loosely typed entries of a TweenArgs into checked values, throwing ArgumentException
 * for a missing endpoint, a wrong type or a number out of range. Values has to come first, because
 * Duration needs the two packed endpoints it returns to measure a distance. The numeric readers
 * share Number for conversion, while Ease and Loop share one enum parser. Nothing is stored here,
 * so each call reads the arguments afresh.
 */
using System.Numerics;

namespace CrossRace.Platform.Tweening;

/// <summary>Reads and checks the named parameters, so a bad request fails when it is made.</summary>
internal static class TweenArgsReader
{
    public static (TweenValueKind Kind, Vector4 From, Vector4 To) Values(TweenArgs args)
    {
        object from = args["from"] ?? throw new ArgumentException("tween needs a \"from\" value (Vector2, Vector3 or Color)");
        object to = args["to"] ?? throw new ArgumentException("tween needs a \"to\" value (Vector2, Vector3 or Color)");
        if (!TweenValue.TryUnpack(from, out var kind, out var a))
            throw new ArgumentException($"\"from\" is a {from.GetType().Name}; a tween animates a Vector2, Vector3 or Color");
        if (!TweenValue.TryUnpack(to, out var toKind, out var b))
            throw new ArgumentException($"\"to\" is a {to.GetType().Name}; a tween animates a Vector2, Vector3 or Color");
        // Both endpoints are packed as Vector4, so a Vector2 and a Vector3 would interpolate
        // without complaint; the kinds are compared here because nothing in the packed form tells
        // them apart.
        if (kind != toKind)
            throw new ArgumentException($"\"from\" is a {from.GetType().Name} but \"to\" is a {to.GetType().Name}; both must be the same type");
        return (kind, a, b);
    }

    /// <summary>The duration: distance over "speed" when a speed is given, else "time".</summary>
    public static float Duration(TweenArgs args, Vector4 from, Vector4 to)
    {
        // A speed takes precedence, and "time" is then not even validated. From (0, 0) to (300,
        // 400) at speed 250 the distance is 500, so the tween lasts 2 seconds. For colours the
        // distance spans all four channels, alpha included. Equal endpoints give a duration of 0.
        if (args["speed"] is { } speedValue)
        {
            float speed = Number(speedValue, "speed");
            // Written as a negated comparison so that NaN, which compares false with everything,
            // is rejected too.
            if (!(speed > 0f)) throw new ArgumentException($"\"speed\" must be above 0, not {speed}");
            return Vector4.Distance(from, to) / speed;
        }
        return args["time"] is { } time ? NonNegative(time, "time") : TweenArgs.DefaultTime;
    }

    public static float Delay(TweenArgs args) => args["delay"] is { } delay ? NonNegative(delay, "delay") : 0f;

    public static EaseType Ease(TweenArgs args) => Enum<EaseType>(args["easeType"], "easeType", TweenArgs.DefaultEase);

    public static LoopType Loop(TweenArgs args) => Enum<LoopType>(args["loopType"], "loopType", LoopType.none);

    public static Action? OnComplete(TweenArgs args) => args["oncomplete"] switch
    {
        null => null,
        Action a => a,
        var other => throw new ArgumentException($"\"oncomplete\" must be an Action, not {other.GetType().Name}"),
    };

    private static float NonNegative(object value, string key)
    {
        float f = Number(value, key);
        if (!(f >= 0f) || float.IsInfinity(f)) throw new ArgumentException($"\"{key}\" must be a finite number of seconds, 0 or more, not {f}");
        return f;
    }

    /// <summary>
    /// Only these boxed types count as numbers; the string "2" or a boxed uint throws. Double and
    /// decimal values are narrowed to float.
    /// </summary>
    private static float Number(object value, string key) => value switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        decimal m => (float)m,
        _ => throw new ArgumentException($"\"{key}\" must be a number, not {value.GetType().Name}"),
    };

    private static T Enum<T>(object? value, string key, T fallback) where T : struct, Enum
    {
        switch (value)
        {
            case null: return fallback;
            // An enum value cast from an undefined number fails this guard and falls through to
            // the default case, as does a plain boxed int.
            case T e when System.Enum.IsDefined(e): return e;
            case string name:
                // Names only: Enum.TryParse alone would also take "7" or "1,2".
                foreach (T candidate in System.Enum.GetValues<T>())
                    if (string.Equals(candidate.ToString(), name, StringComparison.OrdinalIgnoreCase)) return candidate;
                throw new ArgumentException($"\"{key}\" \"{name}\" is not a {typeof(T).Name}");
            default:
                throw new ArgumentException($"\"{key}\" must be a {typeof(T).Name} or its name, not {value}");
        }
    }
}
