using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace CrossRace.Platform.Tweening;

/// <summary>The "onupdate" callback bound once at creation, so each update is a plain delegate call.</summary>
internal sealed class TweenCallback
{
    // Method lookups are the same for every tween of a component type; shared by all engine threads.
    [CrossRace.Platform.SharedAcrossEngines]
    private static readonly ConcurrentDictionary<(Type Target, string Name, Type Value), MethodInfo?> Methods = new();

    private readonly Action<object>? _boxed;
    private readonly Action<Vector2>? _vector2;
    private readonly Action<Vector3>? _vector3;
    private readonly Action<Color>? _color;

    private TweenCallback(Delegate? d)
    {
        _boxed = d as Action<object>;
        _vector2 = d as Action<Vector2>;
        _vector3 = d as Action<Vector3>;
        _color = d as Action<Color>;
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "ITweenOwner carries the annotation, which the trimmer applies to every implementing class")]
    public static TweenCallback Bind(object? onUpdate, object? target, ITweenOwner owner, TweenValueKind kind)
    {
        Type valueType = TweenValue.ClrType(kind);
        switch (onUpdate)
        {
            case null:
                return new TweenCallback(null);
            case Action<object> boxed:
                return new TweenCallback(boxed);
            case Delegate d when d.GetType() == ActionOf(valueType):
                return new TweenCallback(d);
            case Delegate d:
                throw new ArgumentException(
                    $"\"onupdate\" is a {d.GetType().Name} but the tween's value is {valueType.Name}; " +
                    $"pass an Action<{valueType.Name}>, an Action<object> or a method name");
            case string name:
                // The target's type is read where it is known to be a component or an owner, whose methods a trimmed build keeps.
                return new TweenCallback(target switch
                {
                    null => BindMethod(owner.GetType(), owner, name, valueType),
                    Component c => BindMethod(c.GetType(), c, name, valueType),
                    ITweenOwner o => BindMethod(o.GetType(), o, name, valueType),
                    _ => throw new ArgumentException($"\"onupdatetarget\" must be a component or a tween owner, not {target.GetType().Name}"),
                });
            default:
                throw new ArgumentException($"\"onupdate\" must be a delegate or a method name, not {onUpdate.GetType().Name}");
        }
    }

    public void Invoke(TweenValueKind kind, Vector4 value)
    {
        switch (kind)
        {
            case TweenValueKind.Vector2: _vector2?.Invoke(new Vector2(value.X, value.Y)); break;
            case TweenValueKind.Vector3: _vector3?.Invoke(new Vector3(value.X, value.Y, value.Z)); break;
            default: _color?.Invoke(new Color(value.X, value.Y, value.Z, value.W)); break;
        }
        _boxed?.Invoke(TweenValue.Box(kind, value));
    }

    // Named once per value type rather than made with MakeGenericType, which ahead-of-time compilation cannot promise.
    private static Type ActionOf(Type valueType) =>
        valueType == typeof(Vector2) ? typeof(Action<Vector2>)
        : valueType == typeof(Vector3) ? typeof(Action<Vector3>)
        : valueType == typeof(Color) ? typeof(Action<Color>)
        : typeof(Action<object>);

    private static Delegate BindMethod([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)] Type targetType, object target, string name, Type valueType)
    {
        if (!Methods.TryGetValue((targetType, name, valueType), out MethodInfo? method))
        {
            method = Find(targetType, name, valueType);
            Methods[(targetType, name, valueType)] = method;
        }
        if (method is null)
            throw new ArgumentException(
                $"\"onupdate\" names {targetType.Name}.{name}, but {targetType.Name} has no instance method " +
                $"{name}({valueType.Name}) or {name}(object) returning void");
        Type actionType = ActionOf(method.GetParameters()[0].ParameterType);
        return Delegate.CreateDelegate(actionType, target, method);
    }

    // The walk reaches base classes, whose methods the trimmer keeps as they are owners too (the
    // annotation of ITweenOwner and Component holds for every class that derives from them).
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "base classes of a tween owner are kept whole by the owner annotation")]
    private static MethodInfo? Find([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name, Type valueType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo? byObject = null;
        // Private methods of base classes are only visible from their declaring type, hence the walk.
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length != 1) continue;
                if (ps[0].ParameterType == valueType) return m;
                if (ps[0].ParameterType == typeof(object)) byObject ??= m;
            }
        }
        return byObject;
    }
}
