/*
 * Builds, composes and inverts the 2-D maps that place rectangles on the canvas. Local makes an
 * object's map relative to its parent, Then chains it under the parent's, and Inverse leads canvas
 * points back into local units.
 */
using System.Numerics;

namespace CrossRace.Platform;

/// <summary>A 2-D affine map in canvas units: (x, y) → (a·x + c·y + tx, b·x + d·y + ty).</summary>
public readonly record struct Affine(float a, float b, float c, float d, float tx, float ty)
{
    public static readonly Affine identity = new(1, 0, 0, 1, 0, 0);

    public static Affine Local(Vector2 position, float rotationDegrees, Vector2 scale)
    {
        var rad = rotationDegrees * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        // Scale acts first, then rotation, then the move, so the position is neither scaled nor
        // turned by the object's own values.
        return new(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
    }

    /// <summary>This map applied after <paramref name="inner"/>.</summary>
    public Affine Then(Affine inner) => new(
        a * inner.a + c * inner.b, b * inner.a + d * inner.b,
        a * inner.c + c * inner.d, b * inner.c + d * inner.d,
        a * inner.tx + c * inner.ty + tx, b * inner.tx + d * inner.ty + ty);

    public Vector2 Apply(Vector2 p) => new(a * p.X + c * p.Y + tx, b * p.X + d * p.Y + ty);

    public Affine Inverse()
    {
        var det = a * d - b * c;
        // A map flattened by a zero scale has no inverse; identity avoids dividing by zero, and
        // Apply then returns points unchanged.
        if (MathF.Abs(det) < 1e-12f) return identity;
        var ia = d / det; var ib = -b / det; var ic = -c / det; var id = a / det;
        return new(ia, ib, ic, id, -(ia * tx + ic * ty), -(ib * tx + id * ty));
    }

    public float RotationDegrees => MathF.Atan2(b, a) * 180f / MathF.PI;
}
