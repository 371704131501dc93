/*
 * Packs the three tweenable types into a Vector4 and back, with the kind recording which type to
 * rebuild. Channels a type lacks are filled with 0 on the way in and dropped on the way out.
 */
using System.Numerics;

namespace CrossRace.Platform.Tweening;

internal enum TweenValueKind
{
    Vector2,
    Vector3,
    Color,
}

/// <summary>Every tweenable value travels as a Vector4 so one code path interpolates them all.</summary>
internal static class TweenValue
{
    public static bool TryUnpack(object? value, out TweenValueKind kind, out Vector4 packed)
    {
        switch (value)
        {
            case Vector2 v: kind = TweenValueKind.Vector2; packed = new Vector4(v.X, v.Y, 0, 0); return true;
            case Vector3 v: kind = TweenValueKind.Vector3; packed = new Vector4(v.X, v.Y, v.Z, 0); return true;
            case Color c: kind = TweenValueKind.Color; packed = new Vector4(c.r, c.g, c.b, c.a); return true;
            // On failure the kind is still Vector2, the enum's default, so callers must check the
            // result before using it.
            default: kind = default; packed = default; return false;
        }
    }

    /// <summary>
    /// Color is the fallback arm here and in ClrType, so a new kind needs its own arm in both or it
    /// would be treated as a colour.
    /// </summary>
    public static object Box(TweenValueKind kind, Vector4 v) => kind switch
    {
        TweenValueKind.Vector2 => new Vector2(v.X, v.Y),
        TweenValueKind.Vector3 => new Vector3(v.X, v.Y, v.Z),
        _ => new Color(v.X, v.Y, v.Z, v.W),
    };

    public static Type ClrType(TweenValueKind kind) => kind switch
    {
        TweenValueKind.Vector2 => typeof(Vector2),
        TweenValueKind.Vector3 => typeof(Vector3),
        _ => typeof(Color),
    };
}
