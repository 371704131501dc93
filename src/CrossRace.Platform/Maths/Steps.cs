using System.Numerics;

namespace CrossRace.Platform;

/// <summary>Moving a point toward another by at most a step, as frame-by-frame motion needs.</summary>
public static class Steps
{
    /// <summary>The point <paramref name="maxStep"/> closer to <paramref name="to"/>, or <paramref name="to"/> itself once within reach (never divides by 0).</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length == 0 ? to : from + d / length * maxStep;
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length == 0 ? to : from + d / length * maxStep;
    }
}
