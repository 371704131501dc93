/*
 * Converts points between screen pixels and world units by way of canvas units: the viewport maps
 * screen to canvas, and one constant scales canvas to world.
 */
using System.Numerics;

namespace CrossRace.Platform;

/// <summary>The main camera: screen pixels to world units through the letterbox.</summary>
public sealed class Camera
{
    private readonly Viewport _viewport;

    internal Camera(Viewport viewport) => _viewport = viewport;

    public static Camera main => Engine.Current.MainCamera;

    /// <summary>
    /// The input's Z is ignored and the result's Z is 0.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        new(_viewport.ScreenToCanvas(new Vector2(screen.X, screen.Y)) / RectTransform.CanvasUnitsPerWorldUnit, 0);

    public Vector3 WorldToScreenPoint(Vector3 world) =>
        new(_viewport.CanvasToScreen(new Vector2(world.X, world.Y) * RectTransform.CanvasUnitsPerWorldUnit), 0);
}
